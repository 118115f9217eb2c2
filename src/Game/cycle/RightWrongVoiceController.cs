using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Cycle;

/// <summary>
/// Praise and correcting voices: never the same line twice in a row, and praise only on every second right action
/// of the whole run. Created when something first asks for it.
/// </summary>
public class RightWrongVoiceController
{
    [Inject]
    private SoundManager _soundManager = null!;

    private readonly List<string> _rightVoices =
    [
        "v_Gameplay.RightAction_1", "v_Gameplay.RightAction_2", "v_Gameplay.RightAction_3", "v_Gameplay.RightAction_4", "v_Gameplay.RightAction_5",
    ];

    private readonly List<string> _wrongVoices =
    [
        "v_Gameplay.WrongAction_1", "v_Gameplay.WrongAction_2", "v_Gameplay.WrongAction_3", "v_Gameplay.WrongAction_4",
    ];

    private string? _previousRightVoice;
    private string? _previousWrongVoice;
    private int _positiveVoiceCounter;

    public void PlayRightVoice()
    {
        _positiveVoiceCounter++;
        if (_positiveVoiceCounter % 2 != 0)
        {
            return;
        }

        _previousRightVoice = Pick(_rightVoices, _previousRightVoice);
        _soundManager.PlayVoice(_previousRightVoice, string.Empty, null);
    }

    public void PlayWrongVoice()
    {
        _previousWrongVoice = Pick(_wrongVoices, _previousWrongVoice);
        _soundManager.PlayVoice(_previousWrongVoice, string.Empty, null);
    }

    private static string Pick(List<string> lines, string? previous) => lines.FindAll(l => l != previous).GetRandomItem()!;
}
