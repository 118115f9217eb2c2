/*
 * Shows how to stir by moving a faded copy of the spoon around the bowl. ShowTutorial makes the
 * copy on first use and starts a looping tween whose angle goes to Place, which turns it into a
 * position on the ellipse. HideTutorial stops the tween and hides the copy but keeps it for the
 * next hint. The spoon and the sample have to be assigned before the hint is shown; without them
 * only the base behaviour runs.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Cycle.Hints;

namespace PlanetDoctor.Game.Healing.Windows.FruitCollect;

/// <summary>
/// The spoon's idle hint: a see-through spoon circles the bowl's ellipse once every 4 s, starting at the left and
/// going over the top, while the hint voice repeats.
/// </summary>
public class CollectFruitSpoonTutorial : BaseTutorialItem
{
    public const float GHOST_ALPHA = 0.65f;
    public const float CIRCLE_SECONDS = 4f;

    internal Transform? _sample;
    internal CollectFruitSpoon? _spoon;

    /// <summary>
    /// Made at the first hint and then reused, switched on and off.
    /// </summary>
    private Transform? _ghost;
    private Tweener? _tutorTweener;
    private float _angle;
    private Action<float>? _place;

    /// <summary>The see-through copy, once the hint has shown.</summary>
    public Transform? Ghost => _ghost;

    public override void ShowTutorial()
    {
        base.ShowTutorial();
        if (_sample == null || _spoon == null)
        {
            return;
        }

        if (!_ghost.IsPresent())
        {
            _ghost = MakeGhost(_sample);
            _ghost.Rotation = _sample.Rotation;
        }

        // The tween starts from this value, and a hint hidden halfway leaves it at, say, -200, so
        // each showing begins at the left again.
        _angle = 0f;
        _tutorTweener = World.Tweens().To(() => _angle, _place ??= Place, -360f, CIRCLE_SECONDS)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart)
            .OnStart(() => _ghost!.SceneObject.SetActive(true));
    }

    /// <summary>
    /// Also runs from OnDisable, so it has to cope with a hint that was never shown.
    /// </summary>
    public override void HideTutorial()
    {
        base.HideTutorial();
        if (_tutorTweener != null && _tutorTweener.IsActive)
        {
            _tutorTweener.Kill();
        }

        _tutorTweener = null;
        if (_ghost.IsPresent())
        {
            _ghost!.SceneObject.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        HideTutorial();
        base.OnDisable();
    }

    private Transform MakeGhost(Transform sample)
    {
        // Placed beside the spoon, not under it, so the copy does not move along with the real
        // one.
        SceneObject copy = RenderTreeCloner.Clone(World, sample.SceneObject, _spoon?.Transform.Parent?.SceneObject);
        foreach (SpriteRenderer sprite in copy.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            // Parts that are fully transparent in the sample stay that way; giving them the
            // ghost's alpha would make them appear.
            if (sprite.Color.A > 0f)
            {
                sprite.Color = sprite.Color.WithAlpha(GHOST_ALPHA);
            }
        }

        copy.Transform.Position = sample.Position - new Vector3(0f, 0f, 0.1f);
        copy.Transform.LocalScale = sample.LossyScale;
        copy.SetActive(false);
        return copy.Transform;
    }

    /// <summary>
    /// Sets the ghost for an angle in degrees from 0 to -360. With the middle at the origin, 0
    /// gives the left end, -90 the top, -180 the right end and -270 the bottom.
    /// </summary>
    private void Place(float v)
    {
        _angle = v;
        if (_ghost == null || _spoon == null || _sample == null)
        {
            return;
        }

        Vector3 c = ((_spoon.Left?.Position ?? Vector3.Zero) + (_spoon.Right?.Position ?? Vector3.Zero)) * 0.5f;
        float r = v * MathF.PI / 180f;
        // A point far outside the bowl, so that the clamp below pulls it onto the edge of the
        // ellipse rather than leaving it inside.
        var q = new Vector3(-MathF.Cos(r), -MathF.Sin(r), 0f) * 100f;
        float a = CollectFruitSpoon.AngleFromUp(q.X - c.X, q.Y - c.Y);
        // The same half-extents as the real spoon's limits: at the top the sine is 0 and the
        // cosine 1, leaving no width and half the height.
        float hx = MathF.Abs(_spoon.Width * MathF.Sin(a) * 0.5f);
        float hy = MathF.Abs(_spoon.Height * MathF.Cos(a) * 0.5f);
        // Over the top half the ghost moves away from the viewer, up to Z +0.05 from the sample;
        // along the bottom it comes nearer, down to -0.25. The sign changes near the right end,
        // where the cosine is close to 0, so there is no visible jump.
        float s = v > -180f ? 1f : -1f;
        _ghost.Position = new Vector3(
            Math.Clamp(q.X, c.X - hx, c.X + hx),
            Math.Clamp(q.Y, c.Y - hy, c.Y + hy),
            _sample.Position.Z - 0.1f + (s * MathF.Abs(MathF.Cos(a) * 0.15f)));
    }
}
