using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Core.Text;

/// <summary>
/// Timed setters of text labels: above 0 s a linear tween that runs the callback when it completes; at 0 s or less
/// the value is set at once, no tween is returned and the callback runs straight away (texts that appear at once
/// still chain what follows them).
/// </summary>
public static class TextLabelExtensions
{
    public static Tweener? SetAlpha(this Label label, float alpha, float time, Action? completeCallback = null)
    {
        if (time > 0f)
        {
            return label.FadeTo(alpha, time).SetEase(Ease.Linear).OnComplete(completeCallback);
        }

        label.Color = label.Color.WithAlpha(alpha);
        completeCallback?.Invoke();
        return null;
    }

    public static Tweener? SetColor(this Label label, Color color, float time, Action? completeCallback = null)
    {
        if (time > 0f)
        {
            return label.ColorTo(color, time).SetEase(Ease.Linear).OnComplete(completeCallback);
        }

        label.Color = color;
        completeCallback?.Invoke();
        return null;
    }

    /// <summary>
    /// Tweens how many characters are shown. A label that shows everything counts as showing all its characters,
    /// so a tween from there starts at the text's length rather than at the "no limit" value.
    /// </summary>
    public static Tweener? SetMaxVisibleCharacters(this Label label, int count, float time, Action? completeCallback = null)
    {
        if (time > 0f)
        {
            return label.World.Tweens()
                .To(() => Math.Min(label.MaxVisibleCharacters, label.Characters.Length), v => label.MaxVisibleCharacters = v, count, time)
                .SetEase(Ease.Linear)
                .SetTarget(label)
                .OnComplete(completeCallback);
        }

        label.MaxVisibleCharacters = count;
        completeCallback?.Invoke();
        return null;
    }

    /// <summary>
    /// Plays the gradient's colours one after another so the whole takes <paramref name="time"/>: a first key at 0
    /// is set at once, each other key gets the share of time up to its position, and the last one what is left.
    /// </summary>
    public static Sequence SetGradientColor(this Label label, ColorGradient gradient, float time, Action? completeCallback = null)
    {
        Sequence sequence = label.World.Tweens().Sequence();
        IReadOnlyList<GradientColorKey> keys = gradient.ColorKeys;
        for (int i = 0; i < keys.Count; i++)
        {
            GradientColorKey key = keys[i];
            if (i == 0 && key.Time <= 0f)
            {
                label.Color = key.Color;
                continue;
            }

            float duration = i == keys.Count - 1
                ? time - sequence.Duration(includeLoops: false)
                : (i == 0 ? key.Time : key.Time - keys[i - 1].Time) * time;
            sequence.Append(label.ColorTo(key.Color, duration));
        }

        sequence.AppendCallback(() => completeCallback?.Invoke());
        return sequence;
    }
}
