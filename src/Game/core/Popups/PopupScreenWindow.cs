using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sound;

namespace PlanetDoctor.Game.Core.Popups;

/// <summary>
/// A popup whose panel slides up from below the screen into place and back down. A hide that starts while the panel
/// is still sliding in takes over from where the panel is; the show's callback then runs when the hide has ended.
/// </summary>
public class PopupScreenWindow : AbstractPopupScreen
{
    public const string SHOW_SOUND = "ui_popupShow";
    public const string HIDE_SOUND = "ui_popupHide";

    [Inject(Optional = true)]
    protected SoundManager? _soundManager;

    internal Transform? _window;
    internal Vector3 _showedPos = Vector3.Zero;
    internal Ease _showEase = Ease.OutBack;
    internal float _showTime = 0.2f;
    internal Vector3 _hiddenPos = new(0f, -20.48f, 0f);
    internal Ease _hideEase = Ease.InBack;
    internal float _hideTime = 0.2f;
    internal bool _isShowSound;
    internal bool _isHideSound;

    public Transform? Window { get => _window; init => _window = value; }

    /// <summary>Whether showing and hiding the window play the popup sounds.</summary>
    public bool IsShowSound { get => _isShowSound; init => _isShowSound = value; }

    public bool IsHideSound { get => _isHideSound; init => _isHideSound = value; }

    protected override void OnShow(Action? callback)
    {
        if (_isShowSound)
        {
            _soundManager?.PlaySfx(SHOW_SOUND);
        }

        Slide(_showedPos, _showTime, _showEase, callback);
    }

    protected override void OnHide(Action? callback)
    {
        if (_isHideSound)
        {
            _soundManager?.PlaySfx(HIDE_SOUND);
        }

        Slide(_hiddenPos, _hideTime, _hideEase, callback);
    }

    protected override void Awake()
    {
        if (_window.IsPresent())
        {
            _window!.LocalPosition = _hiddenPos;
        }
    }

    private void Slide(Vector3 to, float time, Ease ease, Action? callback)
    {
        Transform? window = _window;
        if (window == null || !window.IsPresent())
        {
            callback?.Invoke();
            return;
        }

        window.KillTweens();
        window.LocalMoveTo(to, time).SetEase(ease).OnComplete(callback);
    }
}
