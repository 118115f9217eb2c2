/*
 * Runs a gift popup in two phases: taps are counted until the gift opens, and after that the same
 * touch area triggers the click action. Show resets the state, stores both callbacks and schedules
 * the automatic taps, which go through OpenGiftClick just like the child's own. The last counted
 * tap locks the touch area and starts the opening animation, whose end calls MarkOpened to unlock
 * it. CloseClick hides the popup and then reports to the caller.
 */
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Remote.Crosspromo.View;

/// <summary>
/// The gift popup: three taps open the gift (made by themselves at 3, 3.5 and 4 s when the child does not tap),
/// then it shows the promoted application's icon, its description and the download and close buttons.
/// </summary>
public class CrosspromoBigIconView : AbstractCrosspromoAdView
{
    public const int TapsToOpen = 3;
    public static readonly float[] AutoTapTimes = [3f, 3.5f, 4f];

    internal CrosspromoBigIconShowAnimation? _animation;
    internal BoxCollider? _giftButton;
    internal SpriteRenderer? _icon;
    internal Label? _description;
    internal float _iconSize = 3f;

    private Action? _clickAction;
    private Action? _closeAction;
    private bool _opened;
    private int _clickCounter;
    private Sequence? _autoTaps;

    public CrosspromoBigIconShowAnimation? Animation { get => _animation; init => _animation = value; }

    /// <summary>The gift's touch area: it takes no taps while the gift opens.</summary>
    public SceneObject? GiftButton { get; init; }

    public SpriteRenderer? Icon { get => _icon; init => _icon = value; }

    public Label? Description { get => _description; init => _description = value; }

    /// <summary>The width in world units the promoted icon is drawn at.</summary>
    public float IconSize { get => _iconSize; init => _iconSize = value; }

    public bool Opened => _opened;

    public int ClickCounter => _clickCounter;

    protected override void Awake() => _giftButton = GiftButton?.GetComponent<BoxCollider>();

    public void Show(Sprite? sprite, string description, Action? clickAction, Action? closeAction)
    {
        if (_icon != null)
        {
            _icon.Sprite = sprite;
            // One factor scales both axes, so the picture keeps its proportions: a sprite 1.5
            // units wide at size 3 gets 2. A missing sprite or a zero width gets 1, which avoids a
            // division by zero.
            float scale = sprite == null || sprite.Size.X <= 0f ? 1f : _iconSize / sprite.Size.X;
            _icon.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        }

        if (_description != null)
        {
            _description.Text = description;
        }

        SetGiftInteractable(true);
        _clickAction = clickAction;
        _closeAction = closeAction;
        _opened = false;
        _clickCounter = 0;
        _animation?.ResetAnimation();
        // Kills the schedule of an earlier showing; left running, its taps would count towards
        // this one.
        _autoTaps?.Kill();
        Sequence taps = Tweens.Sequence().SetTarget(this);
        foreach (float at in AutoTapTimes)
        {
            taps.InsertCallback(at, OpenGiftClick);
        }

        _autoTaps = taps;
        _backButtonEnabled = false;
        SceneObject.SetActive(true);
    }

    public void OpenGiftClick()
    {
        // Manual and automatic taps share this counter, so surplus ones end here. With one manual
        // tap at 1 s, the automatic ones at 3 s and 3.5 s become the second and third, and the one
        // at 4 s does nothing.
        if (_clickCounter >= TapsToOpen)
        {
            return;
        }

        _clickCounter++;
        if (_clickCounter < TapsToOpen)
        {
            _animation?.React();
            return;
        }

        SetGiftInteractable(false);
        _backButtonEnabled = true;
        if (_animation == null)
        {
            MarkOpened();
            return;
        }

        _animation.Open(MarkOpened);
    }

    /// <summary>The gift: a tap before it is open, the download after.</summary>
    public override void Click()
    {
        if (_opened)
        {
            _clickAction?.Invoke();
            return;
        }

        OpenGiftClick();
    }

    public void TransitionClick() => _clickAction?.Invoke();

    public void CloseClick()
    {
        Hide();
        Action? close = _closeAction;
        // Cleared before the call, so a second close reports nothing and a callback that shows the
        // popup again keeps its new action.
        _closeAction = null;
        close?.Invoke();
    }

    public override void BackButtonAction() => CloseClick();

    public override void Hide()
    {
        _autoTaps?.Kill();
        SceneObject.SetActive(false);
        if (_icon != null)
        {
            _icon.Sprite = null;
        }
    }

    private void MarkOpened()
    {
        _opened = true;
        SetGiftInteractable(true);
    }

    private void SetGiftInteractable(bool interactable)
    {
        if (_giftButton != null)
        {
            _giftButton.Enabled = interactable;
        }
    }
}
