/*
 * Animates the settings page in two timed steps and sizes its scroll area. Awake makes the
 * backgrounds and gradient masks transparent; the show coroutine fades in the backgrounds, then
 * grows the elements together with the masks, and the hide coroutine runs this backwards.
 * Separately, the list formatter's OnRebuild event leads to RebuildScroll while the page is
 * enabled.
 */
using System.Collections;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Text;

namespace PlanetDoctor.Game.Shell.Popups;

/// <summary>
/// The settings page: its backgrounds fade in first, then the controls grow in while the gradient masks fade in;
/// hiding runs the other way round. The list area follows the height of its laid-out list.
/// </summary>
public class PopupSettings : PopupScreenFullscreen
{
    internal List<SpriteRenderer> _bg = new();

    /// <summary>The backgrounds that fade with the page.</summary>
    public IList<SpriteRenderer> Bg => _bg;
    internal List<SpriteRenderer> _gradientMasks = new();
    internal ScrollArea? _scrollableArea;
    internal VerticalListFormater? _listFormater;
    internal Transform? _upperScrollBorder;
    internal Transform? _lowerScrollBorder;

    public void RebuildScroll()
    {
        if (_scrollableArea == null || _listFormater == null)
        {
            return;
        }

        // The sign of Height is dropped and one unit is added: a height of -6 gives a content
        // length of 7.
        _scrollableArea.ContentLength = MathF.Abs(_listFormater.Height) + 1f;
        if (_upperScrollBorder != null && _lowerScrollBorder != null)
        {
            // The visible part is the upper border's Y minus the lower one's, such as 3 and -2
            // giving 5, so the two must not be swapped. With either missing, VisibleLength keeps
            // its value.
            _scrollableArea.VisibleLength = _upperScrollBorder.Position.Y - _lowerScrollBorder.Position.Y;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        SetAlpha(_bg, 0f);
        SetAlpha(_gradientMasks, 0f);
    }

    protected override void OnEnable()
    {
        if (_listFormater != null)
        {
            // OnDisable removes this same handler, so enabling the page repeatedly doesn't stack
            // up calls.
            _listFormater.OnRebuild += RebuildScroll;
        }
    }

    protected override void OnDisable()
    {
        if (_listFormater != null)
        {
            _listFormater.OnRebuild -= RebuildScroll;
        }
    }

    protected override IEnumerator OnShowCoroutine(Action? callback)
    {
        float half = showTime / 2f;
        Fade(_bg, 1f, half);
        yield return Wait.Seconds(half);
        foreach (Transform elem in _elems)
        {
            elem.ScaleTo(1f, half);
        }

        // The masks share the second half with the elements, so both steps together still last
        // showTime.
        Fade(_gradientMasks, 1f, half);
        yield return Wait.Seconds(half);
        callback?.Invoke();
    }

    protected override IEnumerator OnHideCoroutine(Action? callback)
    {
        float half = hideTime / 2f;
        foreach (Transform elem in _elems)
        {
            elem.ScaleTo(0f, half);
        }

        Fade(_gradientMasks, 0f, half);
        yield return Wait.Seconds(half);
        // The backgrounds start to fade only after the controls have had their half to shrink, so
        // the controls don't lose the page behind them.
        Fade(_bg, 0f, half);
        yield return Wait.Seconds(half);
        callback?.Invoke();
    }

    private static void SetAlpha(List<SpriteRenderer> sprites, float alpha)
    {
        foreach (SpriteRenderer sprite in sprites)
        {
            sprite.Color = sprite.Color.WithAlpha(alpha);
        }
    }

    private static void Fade(List<SpriteRenderer> sprites, float alpha, float time)
    {
        foreach (SpriteRenderer sprite in sprites)
        {
            sprite.FadeTo(alpha, time);
        }
    }
}
