/*
 * Drives a tornado with endless tweens on three transforms: the parent bobs up and down while the
 * top and the highlight swing sideways. Reset sets the rest pose, scale and opacity that Idle's
 * swings start from, so it has to come before Idle. DestroyObstacle turns the collider off, ends
 * those loops and then plays the swelling and the fade.
 */
using System.Numerics;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sprites;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Cycle.Flight;

/// <summary>A swaying tornado: touched, it stops swinging at once, swells and fades away.</summary>
public class FlyToSickCharacterObstacleTornado : FlyToSickCharacterObstacle
{
    public const float TOP_X = -0.12f;
    public const float HIGHLIGHT_X = 0.48f;
    public const float SWAY_Y = 0.1f;
    public const float SWAY_TIME = 1.5f;
    public const float TOP_SWING = 0.24f;
    public const float TOP_SWING_TIME = 1f;
    public const float HIGHLIGHT_SWING = -0.3f;
    public const float HIGHLIGHT_SWING_TIME = 0.7f;
    public const float BREAK_SCALE = 1.2f;
    public const float BREAK_SCALE_TIME = 0.5f;
    public const float BREAK_FADE_TIME = 0.45f;

    private static readonly int[] Sixths = [3, 5];

    public Transform? Parent { get; init; }

    public IReadOnlyList<SpriteRenderer> Sprites { get; init; } = [];

    public Transform? TornadoTop { get; init; }

    public Transform? TornadoHighlight { get; init; }

    public ParticleSystem? TornadoFx { get; init; }

    public override float GetSpawnHeight(float yMin, float yMax) => HeightOf(yMin, yMax, Sixths);

    public override void Reset()
    {
        SetCollider(true);
        ActiveFx?.Play();
        for (int i = 0; i < Sprites.Count; i++)
        {
            Sprites[i].SetAlpha(1f, 0f);
        }

        if (Parent != null)
        {
            Parent.LocalScale = Vector3.One;
            Parent.LocalPosition = Vector3.Zero;
        }

        TornadoTop?.SetLocalX(TOP_X);
        TornadoHighlight?.SetLocalX(HIGHLIGHT_X);
        TornadoFx?.Play();
    }

    public override void Idle()
    {
        // The target is absolute, so from the 0 set by Reset the parent bobs between 0 and 0.1; -1
        // loops without end, until KillTweens.
        Parent?.LocalMoveYTo(SWAY_Y, SWAY_TIME).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // Relative to the rest pose: the top swings from -0.12 to 0.12, and the highlight below
        // from 0.48 to 0.18. Started from another x, the whole swing would shift.
        TornadoTop?.LocalMoveXTo(TOP_SWING, TOP_SWING_TIME).SetRelative().SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        TornadoHighlight?.LocalMoveXTo(HIGHLIGHT_SWING, HIGHLIGHT_SWING_TIME).SetRelative().SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    public override void DestroyObstacle()
    {
        SetCollider(false);
        if (ActiveFx != null)
        {
            ActiveFx.Stop();
            ActiveFx.Clear();
        }

        TornadoFx?.Stop();
        // The loops must be killed before ScaleTo below: killing the parent's tweens after it
        // would end the swelling too.
        TornadoTop?.KillTweens();
        Parent?.KillTweens();
        TornadoHighlight?.KillTweens();
        Parent?.ScaleTo(BREAK_SCALE, BREAK_SCALE_TIME);
        for (int i = 0; i < Sprites.Count; i++)
        {
            // The fade takes 0.45 s against 0.5 s for the swelling, so the sprites are gone just
            // before the growth ends.
            Sprites[i].FadeTo(0f, BREAK_FADE_TIME);
        }
    }
}
