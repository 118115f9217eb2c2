namespace PlanetDoctor.Game.Core.Utils;

/// <summary>Colour keys in order of their position; played one after another by a gradient tween.</summary>
public sealed class ColorGradient
{
    private readonly GradientColorKey[] _colorKeys;

    /// <summary>Keys are sorted by position; keys at the same position keep their order.</summary>
    public ColorGradient(params GradientColorKey[] colorKeys)
    {
        _colorKeys = colorKeys.OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<GradientColorKey> ColorKeys => _colorKeys;
}
