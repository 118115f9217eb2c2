using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Mechanics.Ziggit;

/// <summary>Ziggit with her pencil: draws along while the child joins the dots, and cheers at the end.</summary>
public class ZiggitMinigameZiggit : Behaviour
{
    public const string DRAW_BOOL = "Draw";
    public const string HAPPY_TRIGGER = "Happy";

    internal Animator? _animator;

    public Animator? Animator { get => _animator; init => _animator = value; }

    public void SetDrawingState(bool state) => _animator?.SetBool(DRAW_BOOL, state);

    public void Happy() => _animator?.SetTrigger(HAPPY_TRIGGER);
}
