using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Mechanics.Drag;

namespace PlanetDoctor.Game.Healing.Windows.FruitCollect;

/// <summary>
/// The spoon that stirs the bowl: held, it follows the finger but stays inside the ellipse of the bowl, and the way
/// it travels is the stirring. After <see cref="MIX_DISTANCE_TO_WIN"/> units the mix is done and the spoon lets go.
/// </summary>
public class CollectFruitSpoon : AbstractDragItem, ITutorialItem
{
    public const float MIX_DISTANCE_TO_WIN = 50f;
    public const string MIX_SOUND = "Gameplay.HealCharacter.CollectFruit.Mix";

    [Inject]
    private SoundManager _soundManager = null!;

    internal Transform? _left;
    internal Transform? _right;
    internal Transform? _top;
    internal Transform? _bottom;
    internal float _maxAnge = 15f;

    private CollectFruitMinigameController? _minigameController;
    private float _mixingDistance;
    private Vector3 _previousPos;
    private bool _mixed;

    public Transform? Left { get => _left; init => _left = value; }

    public Transform? Right { get => _right; init => _right = value; }

    public Transform? Top { get => _top; init => _top = value; }

    public Transform? Bottom { get => _bottom; init => _bottom = value; }

    /// <summary>How far the spoon has stirred so far, over every hold.</summary>
    public float MixingDistance => _mixingDistance;

    public float Width => (_right?.Position.X ?? 0f) - (_left?.Position.X ?? 0f);

    public float Height => (_top?.Position.Y ?? 0f) - (_bottom?.Position.Y ?? 0f);

    /// <summary>The middle of the bowl's ellipse.</summary>
    public Vector3 MidPoint => new((_left?.Position.X ?? 0f) + (Width / 2f), (_bottom?.Position.Y ?? 0f) + (Height / 2f), 0f);

    public bool IsAvailable => Collider?.Enabled == true;

    public Transform? DragTutorialTarget => null;

    public void Initialize(CollectFruitMinigameController controller) => _minigameController = controller;

    /// <summary>The half-extents of the box the spoon may stand in when it lies in a direction from the middle.</summary>
    public static Vector2 HalfExtents(float width, float height, Vector3 mid, Vector3 at)
    {
        float a = AngleFromUp(at.X - mid.X, at.Y - mid.Y);
        return new Vector2(MathF.Abs(width * MathF.Sin(a) * 0.5f), MathF.Abs(height * MathF.Cos(a) * 0.5f));
    }

    /// <summary>The angle, in radians from 0 to 2π, of a direction measured from straight up, counter-clockwise.</summary>
    public static float AngleFromUp(float dx, float dy)
    {
        float a = MathF.Atan2(-dx, dy);
        return a < 0f ? a + (2f * MathF.PI) : a;
    }

    protected override void StartDrag()
    {
        _previousPos = Transform.Position;
        _soundManager.PlaySfx(MIX_SOUND, isLoop: true);
    }

    protected override void EndDrag() => _soundManager.StopSound(SoundKeyType.key, MIX_SOUND);

    protected override void LateUpdate()
    {
        // After the frame's other work, so the drag has already put the spoon under the finger.
        if (_isDrag)
        {
            OnDragCustom();
        }
    }

    public void OnDragCustom()
    {
        if (_mixed)
        {
            return;
        }

        Vector3 p = Transform.Position;
        Vector3 m = MidPoint;
        Vector2 half = HalfExtents(Width, Height, m, p);
        var clamped = new Vector3(Math.Clamp(p.X, m.X - half.X, m.X + half.X), Math.Clamp(p.Y, m.Y - half.Y, m.Y + half.Y), p.Z);
        Transform.Position = clamped;
        _mixingDistance += Vector3.Distance(clamped, _previousPos);
        _previousPos = clamped;
        if (_mixingDistance >= MIX_DISTANCE_TO_WIN)
        {
            _mixed = true;
            DragEnabled = false;

            // The finger is let go at once, so the spoon cannot stir on after the mix is done.
            World.Touch.ReleaseAllTouches();
            _soundManager.StopSound(SoundKeyType.key, MIX_SOUND);
            _minigameController?.MixComplete();
        }

        _minigameController?.MixProgress(_mixingDistance / MIX_DISTANCE_TO_WIN);
    }
}
