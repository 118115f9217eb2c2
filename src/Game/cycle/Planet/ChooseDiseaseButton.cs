using System.Numerics;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Analytics;
using PlanetDoctor.Game.Core.Devices;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Cycle.Planet;

/// <summary>
/// A patient's big button in the patients' scene. Tapping it picks the patient (after a rewarded ad for ad-gated
/// patients): the planet turns the patient to the front, the camera flies in, and the flight loads. A patient healed
/// since the last visit is counted and celebrated in the middle of the screen; healed patients can no longer be picked.
/// </summary>
public class ChooseDiseaseButton : LevelChangerButton, ITutorialItem
{
    public const string REWARD_TAG_FORMAT = "ChooseDisease.RewardForCheracter.{0}";
    public const string IS_HEALTHY_TRIGGER = "IsHealthy";
    public const string HEALED_VOICE = "v_Gameplay.ChooseDisease.CharacterHealed";
    public static readonly string[] ChosenVoices = ["v_Gameplay.ChooseDisease.CharacterChoosed_1", "v_Gameplay.ChooseDisease.CharacterChoosed_2"];

    public const float CELEBRATION_SCALE = 2.5f;
    public const float CELEBRATION_Z = -50f;
    public const float SQUASH_DELAY = 3f;
    public const float SQUASH_SECONDS = 0.15f;
    public const float RETURN_DELAY = 3.5f;
    public const float RETURN_SECONDS = 0.5f;
    public const float PULSE_SCALE = 1.1f;
    public const float PULSE_SECONDS = 0.25f;
    public const int PULSE_LOOPS = 4;

    [Inject]
    private CycleHolder _cycleHolder = null!;

    [Inject]
    private AdvertismentController _advertismentController = null!;

    [Inject]
    private AnalyticsAdvanceEventsSender _analyticsAdvanceEventsSender = null!;

    [Inject]
    private IInternetConnection _internetConnection = null!;

    internal Transform? _buttonContent;
    internal CharacterName _character;
    internal Animator? _animator;
    internal Transform? _adsIcon;

    private bool _rewardRecieved;
    private DiseaseID _diseaseId;
    private DiseaseStatus _diseaseStatus;
    private ChooseDiseasePlanet? _planet;
    private ChooseDiseaseSceneController? _sceneController;
    private Tween? _pulseTweener;
    private Vector3 _celebratedFrom;

    public ChooseDiseaseButton() => _levelId = LevelId.FlyToSickCharacter;

    public CharacterName Character { get => _character; init => _character = value; }

    /// <summary>The patient's picture on the button, squashed away in the healed celebration.</summary>
    public Transform? ButtonContent { get => _buttonContent; init => _buttonContent = value; }

    /// <summary>The ad badge, shown while the patient needs a rewarded ad.</summary>
    public Transform? AdsIcon { get => _adsIcon; init => _adsIcon = value; }

    /// <summary>The button's animator, with the trigger "IsHealthy".</summary>
    public Animator? Animator { get => _animator; init => _animator = value; }

    public ContentType ContentType => _cycleHolder.GetContentTypeForCharacter(_character);

    public DiseaseID DiseaseId => _diseaseId;

    public DiseaseStatus DiseaseStatus => _diseaseStatus;

    /// <summary>Whether a reward for this button has arrived and waits for its ad's close.</summary>
    public bool RewardRecieved => _rewardRecieved;

    public bool IsPulsing => _pulseTweener is { IsActive: true };

    public bool IsAvailable => Collider is { Enabled: true } && World.Touch.InputEnabled;

    public Transform? DragTutorialTarget => null;

    private string _rewardTag => string.Format(System.Globalization.CultureInfo.InvariantCulture, REWARD_TAG_FORMAT, _character);

    public void Initialize(ChooseDiseaseSceneController sceneController, ChooseDiseasePlanet planet)
    {
        _sceneController = sceneController;
        _planet = planet;
        CopyEntry();
        RecalculateState();
    }

    /// <summary>Brings the button in line with its patient: the ad badge, and the healed look (counting a fresh healing once).</summary>
    public void RecalculateState()
    {
        _adsIcon?.SceneObject.SetActive(ContentType == ContentType.Ads && _diseaseStatus is not DiseaseStatus.HealJustComplete and not DiseaseStatus.HealComplete);
        CycleSickCharactersConfig? entry = CopyEntry();
        switch (_diseaseStatus)
        {
            case DiseaseStatus.HealComplete:
                _buttonContent?.SceneObject.SetActive(false);
                SetColliderState(false);
                break;
            case DiseaseStatus.HealJustComplete:
                _cycleHolder.HealedCharactersNumber++;
                if (entry != null)
                {
                    entry.DiseaseStatus = DiseaseStatus.HealComplete;
                }

                _diseaseStatus = DiseaseStatus.HealComplete;
                SetColliderState(false);
                _animator?.SetTrigger(IS_HEALTHY_TRIGGER);
                DisableButtonContentAnimation();
                break;
        }
    }

    /// <summary>Picks this patient: a voice, input off, the planet turns and zooms, then the flight loads.</summary>
    public void SelectCharacter()
    {
        if (_sceneController == null || !_sceneController.BeginPick(this))
        {
            return;
        }

        _soundManager?.PlayVoice(ChosenVoices[World.Random.Range(0, ChosenVoices.Length)], string.Empty, null);
        // Taps stay off until the turn is done; held by this button, so leaving the scene mid-turn cannot keep them off.
        InputBlockManager.SetInputState(this, false);
        if (_planet == null)
        {
            OnPlanetShown();
            return;
        }

        _planet.ShowCharacter(_character, OnPlanetShown);
    }

    /// <summary>A short attention pulse; a pulse still playing is not restarted.</summary>
    public void Pulse()
    {
        if (IsPulsing)
        {
            return;
        }

        _pulseTweener = Transform.ScaleTo(PULSE_SCALE, PULSE_SECONDS)
            .SetEase(Ease.InOutCubic)
            .SetLoops(PULSE_LOOPS, LoopType.Yoyo)
            .OnComplete(ClearPulse);
    }

    public void OnRewardRecieved(string placementId, string rewardTag)
    {
        if (string.Equals(rewardTag, _rewardTag, StringComparison.OrdinalIgnoreCase))
        {
            _rewardRecieved = true;
        }
    }

    public void OnClosed(string placementId, AdType adType)
    {
        if (adType == AdType.Rewarded && _rewardRecieved)
        {
            _rewardRecieved = false;
            SelectCharacter();
        }
    }

    protected override void ButtonAction()
    {
        switch (ContentType)
        {
            case ContentType.Free:
                SelectCharacter();
                break;
            case ContentType.Ads when _internetConnection.IsInternetExists && _advertismentController.IsAvailable(AdType.Rewarded):
                _advertismentController.Show(AdType.Rewarded, _rewardTag);
                break;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _advertismentController.OnRewardRecieved += OnRewardRecieved;
        _advertismentController.OnClosed += OnClosed;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _advertismentController.OnRewardRecieved -= OnRewardRecieved;
        _advertismentController.OnClosed -= OnClosed;
    }

    protected override void OnDestroy()
    {
        InputBlockManager.SetInputState(this, true);
        base.OnDestroy();
    }

    private CycleSickCharactersConfig? CopyEntry()
    {
        foreach (CycleSickCharactersConfig patient in _cycleHolder.CurrentCycle.SickCharacters)
        {
            if (patient.CharacterName == _character)
            {
                _diseaseId = patient.DiseaseId;
                _diseaseStatus = patient.DiseaseStatus;
                return patient;
            }
        }

        return null;
    }

    /// <summary>The celebration of a fresh healing: the button jumps to the middle, big, then its picture squashes away and it flies back.</summary>
    private void DisableButtonContentAnimation()
    {
        if (_buttonContent == null || !_buttonContent.SceneObject.ActiveSelf)
        {
            return;
        }

        _soundManager?.PlayVoice(HEALED_VOICE, string.Empty, null);
        _celebratedFrom = Transform.Position;
        Transform.Position = new Vector3(0f, 0f, CELEBRATION_Z);
        Transform.LocalScale = new Vector3(CELEBRATION_SCALE);
        Invoke(nameof(SquashContent), SQUASH_DELAY);
        Invoke(nameof(FlyBack), RETURN_DELAY);
    }

    private void SquashContent()
    {
        if (_buttonContent == null)
        {
            return;
        }

        _buttonContent.ScaleXTo(0.9f, SQUASH_SECONDS).OnComplete(HideContent);
        _buttonContent.ScaleYTo(0f, SQUASH_SECONDS).OnComplete(HideContent);
    }

    private void HideContent() => _buttonContent?.SceneObject.SetActive(false);

    private void FlyBack()
    {
        Transform.MoveTo(new Vector3(_celebratedFrom.X, _celebratedFrom.Y, CELEBRATION_Z), RETURN_SECONDS).SetEase(Ease.InCubic);
        Transform.ScaleTo(1f, RETURN_SECONDS).SetEase(Ease.InCubic);
    }

    private void ClearPulse() => _pulseTweener = null;

    private void OnPlanetShown()
    {
        _cycleHolder.CurrentCycle.CurrentCharacterForHeal = _character;
        InputBlockManager.SetInputState(this, true);
        base.ButtonAction();
        _analyticsAdvanceEventsSender.ScreenEventsGroup.CompleteScreen();
    }
}
