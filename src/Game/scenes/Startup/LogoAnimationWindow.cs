/*
 * Builds the logo window under a given parent: a ring, a mark centred on it, and the title below.
 * Build returns the window component, which sits on the root and is handed the root, the
 * transforms of mark and ring, and the delay.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Scenes.Kit;
using PlanetDoctor.Game.Shell.Startup;

namespace PlanetDoctor.Game.Scenes.Startup;

/// <summary>The first start-up window: the planet mark in its ring and the game's name under it.</summary>
public static class LogoAnimationWindow
{
    public const float LOGO_DELAY = 2.5f;
    public const float MARK_SCALE = 0.75f;

    private static readonly Vector3 MarkAt = new(0f, 0.7f, 0f);
    private static readonly Vector3 TitleAt = new(0f, -3.6f, 0f);
    private static readonly Vector3 InFrontOfRing = new(0f, 0f, -0.1f);

    public static WindowLogoAnimation Build(SceneObject parent)
    {
        SceneObject root = parent.Child("LogoAnimation");
        SpriteRenderer ring = root.Child("Ring").At(MarkAt).Picture("Art/Startup/LogoRing");
        // The fixed scale of 0.75 sits on the holder and the window gets the inner Mark, so a
        // scale set on Mark multiplies the holder's instead of replacing it.
        SpriteRenderer mark = root.Child("MarkHolder").At(MarkAt).Scaled(MARK_SCALE).Child("Mark").At(InFrontOfRing).Picture(LogoScene.LOGO_ART);
        root.Child("Title").At(TitleAt).Text("Planet Doctor", TextSize.Display, Palette.Ink);
        return root.Add(new WindowLogoAnimation
        {
            AnimationRoot = root,
            Mark = mark.Transform,
            Ring = ring.Transform,
            LogoDelay = LOGO_DELAY,
        });
    }
}
