using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Analytics;
using PlanetDoctor.Game.Core.Devices;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Game.Cycle.Characters;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Cycle.ChooseMinigame;

/// <summary>
/// A crew member to play with. A free one is chosen at once; one behind an ad is chosen once a rewarded ad with
/// this button's tag has granted its reward and closed. Choosing speaks the crew member's line with input blocked
/// and loads its mini-game 0.5 s after the line; the first choice of the scene is the only one.
/// </summary>
public class ChooseMinigameButton : LevelChangerButton, ITutorialItem
{
    public const string REWARD_TAG_FORMAT = "ChooseMinigame.RewardForMinigame.{0}";
    public const float LOAD_DELAY = 0.5f;
    public const int ORDINARY_VOICE_PRIORITY = TumbloSoundManager.DefaultPriority;
    public const string TALK = "talk";

    [Inject]
    private CycleHolder _cycleHolder = null!;

    [Inject]
    private IInternetConnection _internetConnection = null!;

    [Inject]
    private AdvertismentController _advertismentController = null!;

    [Inject]
    private TumbloAnalyticsAdvanceEventsSender _analyticsAdvanceEventsSender = null!;

    [Inject]
    private ChooseMinigameSceneController _sceneController = null!;

    internal CharacterName _character;
    internal ChooseMinigameIcon? _icons;
    internal Transform? _tutorialTarget;
    internal SceneObject? _figure;
    private bool _rewardRecieved;
    private string _selectionVoice = string.Empty;
    private bool _awaitingVoice;
    private bool _blocking;

    public CharacterName Character { get => _character; init => _character = value; }

    public ChooseMinigameIcon? Icons { get => _icons; init => _icons = value; }

    public Transform? TutorialTarget { get => _tutorialTarget; init => _tutorialTarget = value; }

    /// <summary>Where the crew member's figure is made.</summary>
    public SceneObject? Figure { get => _figure; init => _figure = value; }

    public ContentType ContentType => _cycleHolder.GetContentTypeForMinigame(_character);

    public string RewardTag => string.Format(System.Globalization.CultureInfo.InvariantCulture, REWARD_TAG_FORMAT, _character);

    public bool IsAvailable => Collider?.Enabled == true;

    public Transform? DragTutorialTarget => _tutorialTarget;

    /// <summary>The mini-game, effect and line of a crew member; other characters have none.</summary>
    public static (LevelId Level, string Sound, string Voice) ScenesOf(CharacterName character) => character switch
    {
        CharacterName.Munkel => (LevelId.MunkelMinigame, "Gameplay.Common.Munkel.Khm", "v_Gameplay.ChooseMinigame.SelectCharacter.Munkel"),
        CharacterName.Quibbo => (LevelId.QuibboMinigame, "Gameplay.Common.Quibbo.Wow", "v_Gameplay.ChooseMinigame.SelectCharacter.Quibbo"),
        CharacterName.Flonka => (LevelId.FlonkaMinigame, "Gameplay.Common.Flonka.Mda", "v_Gameplay.ChooseMinigame.SelectCharacter.Flonka"),
        CharacterName.Tumblo => (LevelId.TumbloMinigame, "Gameplay.Common.Tumblo.Ou", "v_Gameplay.ChooseMinigame.SelectCharacter.Tumblo"),
        CharacterName.Ziggit => (LevelId.ZiggitMinigame, "Gameplay.Common.Ziggit.Laugh", "v_Gameplay.ChooseMinigame.SelectCharacter.Ziggit"),
        _ => (LevelId.ChooseMinigame, string.Empty, string.Empty),
    };

    /// <summary>Shows the badge of the content type in play.</summary>
    public void RecalculateState() => _icons?.SetStatus(ContentType);

    protected override void Start() => RecalculateState();

    protected override void OnEnable()
    {
        base.OnEnable();
        _advertismentController.OnRewardRecieved += OnRewardRecieved;
        _advertismentController.OnClosed += OnAdvertismentClose;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _advertismentController.OnRewardRecieved -= OnRewardRecieved;
        _advertismentController.OnClosed -= OnAdvertismentClose;
        ReleaseBlock();
    }

    protected override void ButtonAction()
    {
        switch (ContentType)
        {
            case ContentType.Free:
                PlayForCharacter();
                break;
            case ContentType.Ads:
                if (!_sceneController.ChoiceMade && _internetConnection.IsInternetExists && _advertismentController.IsAvailable(AdType.Rewarded))
                {
                    _advertismentController.Show(AdType.Rewarded, RewardTag);
                }

                break;
        }
    }

    /// <summary>Chooses this crew member's game, unless a choice was made already in this scene.</summary>
    public void PlayForCharacter()
    {
        if (!_sceneController.TryChoose(_character))
        {
            return;
        }

        _analyticsAdvanceEventsSender.ScreenEventsGroup.CompleteScreen();
        (LevelId level, string sound, string voice) = ScenesOf(_character);
        _levelId = level;
        var voices = _soundManager as TumbloSoundManager;
        if (voices is { IsVoicePlaying: true, CurrentVoicePriority: > ORDINARY_VOICE_PRIORITY })
        {
            voices.ForceStopVoice();
        }

        if (_soundManager != null && _soundManager.IsClipExists(voice))
        {
            _blocking = true;
            InputBlockManager.SetInputState(this, false);
            _selectionVoice = voice;
            _awaitingVoice = true;
            SetTalking(true);
            _soundManager.PlayVoice(voice, string.Empty, OnSelectionVoiceEnd);
        }
        else
        {
            base.ButtonAction();
        }

        _soundManager?.PlaySfx(sound, string.Empty, null, false, false);
        _cycleHolder.CurrentCycle.LastGameCharacter = _character;
        _cycleHolder.Save();
    }

    // The line can be cut off or dropped by the voice queue, and then its end never comes: once it is neither
    // playing nor waiting behind another line, the game loads as if it had ended.
    protected override void Update()
    {
        if (!_awaitingVoice || _soundManager == null || _soundManager.IsPlayed(_selectionVoice))
        {
            return;
        }

        if (_soundManager is TumbloSoundManager { IsVoicePlaying: true } or TumbloSoundManager { QueuedVoicesCount: > 0 })
        {
            return;
        }

        OnSelectionVoiceEnd();
    }

    private void OnSelectionVoiceEnd()
    {
        if (!_awaitingVoice)
        {
            return;
        }

        _awaitingVoice = false;
        SetTalking(false);
        Invoke(nameof(LoadLevelDelayed), LOAD_DELAY);
    }

    private void LoadLevelDelayed()
    {
        ReleaseBlock();
        base.ButtonAction();
    }

    private void OnRewardRecieved(string placementId, string rewardTag)
    {
        if (string.Equals(rewardTag, RewardTag, StringComparison.OrdinalIgnoreCase))
        {
            _rewardRecieved = true;
        }
    }

    private void OnAdvertismentClose(string placementId, AdType adType)
    {
        if (adType != AdType.Rewarded || !_rewardRecieved)
        {
            return;
        }

        _rewardRecieved = false;
        PlayForCharacter();
    }

    private void ReleaseBlock()
    {
        if (_blocking)
        {
            _blocking = false;
            InputBlockManager.SetInputState(this, true);
        }
    }

    private void SetTalking(bool talking) => _figure?.GetComponentInChildren<CharacterRig>()?.Animator?.SetBool(TALK, talking);
}
