/*
 * Asks one addition from a fixed list and judges a single pick against its sum. PrepareToControl
 * draws the question for a request, and PickNumber reports the outcome through the base class's
 * Result. After a wrong pick a different question is in place before the event goes out, because
 * listeners read Question while handling it.
 */
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Shell.ParentalControl;

/// <summary>The math gate: pick the sum of a small addition. A wrong answer never asks the same question at once.</summary>
public class MathParentalControl : AbstractParentalControl
{
    private readonly List<MathQuestion> _questions =
    [
        new("2 + 3", 5),
        new("4 + 4", 8),
        new("1 + 6", 7),
        new("3 + 6", 9),
    ];

    [Inject]
    private World _world = null!;

    private MathQuestion _currentQuestion;

    public MathParentalControl() => _currentQuestion = _questions[0];

    public IReadOnlyList<MathQuestion> Questions => _questions;

    public MathQuestion CurrentQuestion => _currentQuestion;

    public override string Question => _currentQuestion.Question;

    public override void PrepareToControl() => _currentQuestion = _questions[_world.Random.Range(0, _questions.Count)];

    public override void PickNumber(int number)
    {
        if (number == _currentQuestion.Answer)
        {
            Result(true);
            return;
        }

        int current = _questions.IndexOf(_currentQuestion);
        // The draw covers one value fewer than the list and steps over the current index. With
        // four questions and current 1, draws 0, 1 and 2 become 0, 2 and 3.
        int other = _world.Random.Range(0, _questions.Count - 1);
        _currentQuestion = _questions[other >= current ? other + 1 : other];
        Result(false);
    }

    /// <summary>One addition and its sum.</summary>
    public readonly record struct MathQuestion(string Question, int Answer);
}
