using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Game.Scenes.Kit;

/// <summary>The colours the builders paint with.</summary>
public static class Palette
{
    /// <summary>Dark text on the light sky and cards.</summary>
    public static readonly Color Ink = Color.FromHex("#2E2346")!.Value;

    public static readonly Color White = Color.White;

    /// <summary>The sky a clearing camera paints first.</summary>
    public static readonly Color Sky = Color.FromHex("#7FCBFF")!.Value;

    public static readonly Color Night = Color.FromHex("#1E2A5A")!.Value;

    public static readonly Color Grass = Color.FromHex("#7ED957")!.Value;

    /// <summary>Laid over a button that can no longer be pressed.</summary>
    public static readonly Color Greyed = new(0.75f, 0.75f, 0.8f, 0.8f);
}
