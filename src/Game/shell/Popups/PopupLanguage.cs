/*
 * Overrides the page's show and hide animations with two-step coroutines. Showing fades the
 * backgrounds first and then scales up the elements; hiding reverses that order. Awake makes the
 * additional backgrounds transparent so that the first fade starts from nothing.
 */
using System.Collections;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Popups;

namespace PlanetDoctor.Game.Shell.Popups;

/// <summary>The language page: the backgrounds fade in with the main one, then the language buttons grow in.</summary>
public class PopupLanguage : PopupScreenFullscreen
{
    internal List<SpriteRenderer> _bgAdditional = new();

    protected override void Awake()
    {
        base.Awake();
        foreach (SpriteRenderer sprite in _bgAdditional)
        {
            sprite.Color = sprite.Color.WithAlpha(0f);
        }
    }

    protected override IEnumerator OnShowCoroutine(Action? callback)
    {
        // The two steps share the total equally: a showTime of 0.6 gives 0.3 for the fade and 0.3
        // for the growth.
        float half = showTime / 2f;
        if (mainBG != null)
        {
            mainBG.FadeTo(bgAlphaValue, half);
            Fade(1f, half);
        }

        yield return Wait.Seconds(half);
        foreach (Transform elem in _elems)
        {
            elem.ScaleTo(1f, half);
        }

        // Starting a tween doesn't pause the coroutine, so this wait holds the callback back until
        // the growth has had its time.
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

        yield return Wait.Seconds(half);
        // Without a main background neither fade runs, but the wait below still passes, so the
        // callback comes at the same moment.
        if (mainBG != null)
        {
            mainBG.FadeTo(0f, half);
            Fade(0f, half);
        }

        yield return Wait.Seconds(half);
        callback?.Invoke();
    }

    private void Fade(float alpha, float time)
    {
        foreach (SpriteRenderer sprite in _bgAdditional)
        {
            sprite.FadeTo(alpha, time);
        }
    }
}
