using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Cycle.Hints;

/// <summary>
/// A hint placed on a hinted object. It takes part while its object is active; shown, it speaks one of its voices
/// first after the start delay and then every 10 s until hidden. Subclasses add the picture.
/// </summary>
public class BaseTutorialItem : Behaviour
{
    public const float TUTORIAL_VOICE_REPEAT_RATE = 10.0f;

    [Inject]
    protected BaseTutorialController _tutorialController = null!;

    [Inject]
    protected SoundManager _soundManager = null!;

    internal List<string> _tutorialVoice = new();
    internal float _tutorialVoiceStartDelay = 5f;
    protected ITutorialItem? _tutorialItem;

    public virtual bool IsAvailable => _tutorialItem?.IsAvailable ?? false;

    public virtual bool TimeOverride => false;

    public virtual float NewHelpTime => 0f;

    public ITutorialItem? TutorialItem => _tutorialItem;

    /// <summary>The hint voices, one drawn for each time the hint speaks.</summary>
    public List<string> TutorialVoice { get => _tutorialVoice; init => _tutorialVoice = value; }

    /// <summary>The voice played last by any hint of any scene; kept for the whole run.</summary>
    private static string? PreviousTutorialVoice
    {
        get => World.Current.Ambient<VoiceMemory>().Previous;
        set => World.Current.Ambient<VoiceMemory>().Previous = value;
    }

    public virtual void ShowTutorial() => InvokeRepeating(nameof(PlayTutorialVoice), _tutorialVoiceStartDelay, TUTORIAL_VOICE_REPEAT_RATE);

    public virtual void HideTutorial() => CancelInvoke(nameof(PlayTutorialVoice));

    public void SetTutorialVoice(List<string> newVoices) => _tutorialVoice = newVoices;

    public virtual void PlayTutorialVoice()
    {
        if (_tutorialVoice.Count == 0)
        {
            return;
        }

        string? key = _tutorialVoice.Count == 1
            ? _tutorialVoice[0]
            : _tutorialVoice.FindAll(k => !string.Equals(k, PreviousTutorialVoice, StringComparison.Ordinal)).GetRandomItem();
        if (key == null)
        {
            return;
        }

        _soundManager.PlayVoice(key, string.Empty, null);
        PreviousTutorialVoice = key;
    }

    protected override void OnEnable()
    {
        _tutorialItem = SceneObject.GetComponent<ITutorialItem>();
        _tutorialController.RegisterForTutorial(this);
    }

    protected override void OnDisable() => _tutorialController.UnregisterFromTutorial(this);

    private sealed class VoiceMemory
    {
        public string? Previous { get; set; }
    }
}
