/*
 * Plays a rewarded video under a countdown and then hands over to the gift popup. Show picks the
 * video source, subscribes to the player and starts the timer; the Prepared event starts playback.
 * The end of the video, a player error, the skip button and the back key all lead to EndScreen,
 * which tears the video down and opens the popup through the controller. The timer tween, the skip
 * button's collider and the back key flag change together in StartTimer and TimerCompleted.
 */
using System.Globalization;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Engine.Video;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Remote.Crosspromo.Ads;
using AdsConsts = PlanetDoctor.Game.Ads.Mediation.Consts;

namespace PlanetDoctor.Game.Remote.Crosspromo.View;

/// <summary>
/// The rewarded video with its skip timer (30 s, 1 s in debug builds; time in the background counts), then the end
/// screen: the gift view of the promoted application, whose download raises this ad's click and whose close ends
/// the ad. A video that cannot play goes to the end screen at once.
/// </summary>
public class CrosspromoRewardedView : AbstractAdTypeView
{
    public const float TimerLength = 30f;
    public const float DebugTimerLength = 1f;
    public const string ReadyText = "X";

    [Inject]
    private IDebugService _debugService = null!;

    [Inject]
    private ILocalClock _clock = null!;

    [Inject]
    private World _world = null!;

    internal VideoPlayer? _videoPlayer;
    internal SpriteRenderer? _videoImage;
    internal BoxCollider? _closeVideoButton;
    internal Label? _timerLabel;

    private Tweener? _timerTween;
    private float _timerValue;
    private DateTimeOffset _pauseStart;
    private bool _paused;
    private Sprite? _endScreenIcon;
    private string _description = string.Empty;
    private bool _subscribed;
    /// <summary>
    /// The second last written to the label; -1 matches no countdown value, so it forces the next
    /// write.
    /// </summary>
    private int _shownSeconds = -1;

    public VideoPlayer? VideoPlayer { get => _videoPlayer; init => _videoPlayer = value; }

    public SpriteRenderer? VideoImage { get => _videoImage; init => _videoImage = value; }

    /// <summary>The skip button: it takes taps only once the timer has run out.</summary>
    public SceneObject? CloseVideoButton { get; init; }

    public Label? TimerLabel { get => _timerLabel; init => _timerLabel = value; }

    public override AdType _adType => AdType.Rewarded;

    public float TimerValue => _timerValue;

    /// <summary>
    /// The collider itself holds the skip state; without one this stays false and Skip does
    /// nothing.
    /// </summary>
    public bool CanSkip => _closeVideoButton is { Enabled: true };

    protected override void Awake() => _closeVideoButton = CloseVideoButton?.GetComponent<BoxCollider>();

    public override void Show(MediationNetwork mediationNetwork, CrosspromoViewArgs args)
    {
        base.Show(mediationNetwork, args);
        // Kept in fields because the end screen needs them after the video, when the arguments are
        // no longer at hand.
        _endScreenIcon = args.EndScreenIcon;
        _description = args.Description;
        // Playing needs a player and the source that the flag selects: a clip, or a non-empty path
        // when the video comes from a file.
        if (_videoPlayer == null || (!args.VideoFromFile && args.VideoClip == null) || (args.VideoFromFile && string.IsNullOrEmpty(args.VideoPath)))
        {
            EndScreen();
            return;
        }

        if (args.VideoFromFile)
        {
            _videoPlayer.Url = args.VideoPath;
        }
        else
        {
            _videoPlayer.Clip = args.VideoClip;
        }

        // Handlers are attached before Prepare, so a Prepared event raised early is not missed and
        // playback still starts.
        Subscribe(true);
        _videoPlayer.Prepare();
        StartTimer(_world.Build.IsDebug ? DebugTimerLength : TimerLength);
    }

    /// <summary>
    /// Does not check CanSkip; the lock for this key is _backButtonEnabled, which the timer clears
    /// and sets.
    /// </summary>
    public override void BackButtonAction() => EndScreen();

    /// <summary>The skip button, once it takes taps.</summary>
    public void Skip()
    {
        if (CanSkip)
        {
            EndScreen();
        }
    }

    /// <summary>
    /// Halves round to the even number, so 2.5 gives "02" and 3.5 gives "04".
    /// </summary>
    public static string FormatTimer(float seconds) => MathF.Round(seconds).ToString("00", CultureInfo.InvariantCulture);

    protected override void OnApplicationPause(bool paused)
    {
        // EndScreen sets the tween to null, so pauses during the gift popup are ignored.
        if (!IsShowed || _timerTween == null)
        {
            return;
        }

        if (paused)
        {
            _paused = true;
            _pauseStart = _clock.Now;
            return;
        }

        // A resume with no recorded pause has no valid start time to subtract.
        if (!_paused)
        {
            return;
        }

        _paused = false;
        // Subtracts the time away from the value left at the pause: with 20 s left, 12 s away
        // restarts the timer at 8, while 25 s away gives -5 and completes it.
        float remaining = _timerValue - (float)(_clock.Now - _pauseStart).TotalSeconds;
        if (remaining > 0f)
        {
            StartTimer(remaining);
        }
        else
        {
            _timerTween.Complete();
        }
    }

    private void StartTimer(float length)
    {
        _timerValue = length;
        _shownSeconds = -1;
        SetTimerText(length);
        if (_closeVideoButton != null)
        {
            _closeVideoButton.Enabled = false;
        }

        _backButtonEnabled = false;
        // Two live tweens would both write _timerValue, so the old one goes before a restart.
        _timerTween?.Kill();
        // The duration equals the start value and the ease is linear, so _timerValue falls by one
        // per second and always reads as the seconds left.
        _timerTween = Tweens.To(() => _timerValue, v => _timerValue = v, 0f, length).SetEase(Ease.Linear).SetTarget(this)
            .OnUpdate(() => SetTimerText(_timerValue))
            .OnComplete(TimerCompleted);
    }

    private void TimerCompleted()
    {
        _timerValue = 0f;
        if (_closeVideoButton != null)
        {
            _closeVideoButton.Enabled = true;
        }

        _backButtonEnabled = true;
        _shownSeconds = -1;
        if (_timerLabel != null)
        {
            _timerLabel.Text = ReadyText;
        }
    }

    // The label changes once a second, so a new text is made only then, not at every step of the tween.
    private void SetTimerText(float seconds)
    {
        int shown = (int)MathF.Round(seconds);
        if (_timerLabel == null || shown == _shownSeconds)
        {
            return;
        }

        _shownSeconds = shown;
        _timerLabel.Text = FormatTimer(shown);
    }

    private void Subscribe(bool on)
    {
        // Repeated calls with the same state change nothing, which keeps each handler attached at
        // most once; a double subscription would run the handlers twice per event.
        if (_videoPlayer == null || on == _subscribed)
        {
            return;
        }

        _subscribed = on;
        if (on)
        {
            _videoPlayer.Prepared += PreparedHandler;
            _videoPlayer.EndReached += EndReachedHandler;
            _videoPlayer.Error += ErrorHandler;
        }
        else
        {
            _videoPlayer.Prepared -= PreparedHandler;
            _videoPlayer.EndReached -= EndReachedHandler;
            _videoPlayer.Error -= ErrorHandler;
        }
    }

    private void PreparedHandler(VideoPlayer player) => player.Play();

    private void EndReachedHandler(VideoPlayer player)
    {
        _debugService.Log(AdsConsts.LOG_TAG, "Orvix Rewarded video ended:", CrosspromoLogColors.Fault);
        EndScreen();
    }

    private void ErrorHandler(VideoPlayer player, string message)
    {
        _debugService.Log(AdsConsts.LOG_TAG, string.Format(CultureInfo.InvariantCulture, "Orvix Rewarded video error: {0}", message), CrosspromoLogColors.Fault);
        EndScreen();
    }

    private void EndScreen()
    {
        // Several events can ask for the end screen; once the ad is no longer showing, a late one
        // must not open another popup.
        if (!IsShowed)
        {
            return;
        }

        // Detached before Stop, so an event raised by stopping cannot re-enter this method.
        Subscribe(false);
        _videoPlayer?.Stop();
        _timerTween?.Kill();
        _timerTween = null;
        if (_videoImage != null)
        {
            _videoImage.Sprite = null;
        }

        SceneObject.SetActive(false);
        // Click and Hide are passed as callbacks, so this view still handles the download and the
        // close although its own object is already inactive.
        Controller.ShowBigIcon(_endScreenIcon, _description, Click, Hide);
    }
}
