using System.Collections;
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Core.Popups;

/// <summary>
/// A popup that covers the screen: its background fades in over the first half of the show time, then its elements
/// grow from nothing over the second half; hiding shrinks the elements first and fades the background after.
/// </summary>
public class PopupScreenFullscreen : AbstractPopupScreen
{
    internal SpriteRenderer? mainBG;
    internal float bgAlphaValue = 1f;
    internal float showTime = 0.4f;
    internal float hideTime = 0.2f;
    internal List<Transform> _elems = new();

    private Routine? _routine;

    public SpriteRenderer? MainBG { get => mainBG; init => mainBG = value; }

    /// <summary>The parts that grow in after the background.</summary>
    public IReadOnlyList<Transform> Elements { get => _elems; init => _elems = [.. value]; }

    protected override void Awake()
    {
        if (mainBG.IsPresent())
        {
            mainBG!.Color = mainBG.Color.WithAlpha(0f);
        }
    }

    protected override void OnShow(Action? callback)
    {
        StopTransition();
        foreach (Transform elem in _elems)
        {
            elem.LocalScale = Vector3.Zero;
        }

        _routine = StartRoutine(OnShowCoroutine(callback));
    }

    protected override void OnHide(Action? callback)
    {
        StopTransition();
        _routine = StartRoutine(OnHideCoroutine(callback));
    }

    protected virtual IEnumerator OnShowCoroutine(Action? callback)
    {
        float half = showTime / 2f;
        if (mainBG.IsPresent())
        {
            mainBG!.FadeTo(bgAlphaValue, half);
        }

        yield return Wait.Seconds(half);
        foreach (Transform elem in _elems)
        {
            elem.ScaleTo(1f, half);
        }

        yield return Wait.Seconds(half);
        callback?.Invoke();
    }

    protected virtual IEnumerator OnHideCoroutine(Action? callback)
    {
        float half = hideTime / 2f;
        foreach (Transform elem in _elems)
        {
            elem.ScaleTo(0f, half);
        }

        yield return Wait.Seconds(half);
        if (mainBG.IsPresent())
        {
            mainBG!.FadeTo(0f, half);
        }

        yield return Wait.Seconds(half);
        callback?.Invoke();
    }

    // A hide may start while the show still runs; the newer transition owns the elements and the background.
    private void StopTransition()
    {
        StopRoutine(_routine);
        _routine = null;
        foreach (Transform elem in _elems)
        {
            elem.KillTweens();
        }

        if (mainBG.IsPresent())
        {
            Tweens.Kill(mainBG!);
        }
    }
}
