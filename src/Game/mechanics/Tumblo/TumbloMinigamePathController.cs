using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Mechanics.Tumblo;

/// <summary>
/// The drawing surface over the screen in play. A press starts a path from the flyer, the finger extends it (points
/// kept inside the play area, so the flyer never leaves it), and lifting the finger, or a path longer than
/// <see cref="PATH_MAX_LENGHT"/>, hands it to the flyer. The surface is off from then until the flyer rests again.
/// </summary>
public class TumbloMinigamePathController : AbstractToucheObject
{
    public const float PATH_MAX_LENGHT = 40f;
    public const float MIN_POINT_DISTANCE = 0.1f;
    public const float SPLIT_STEP = 0.02f;
    public const float TRAIL_FADE_SECONDS = 0.2f;
    public const string DRAW_SOUND = "Gameplay.TumbloMinigame.DrawLine";

    /// <summary>How far inside the view's edges a path stays: the flyer's half size, so all of it stays in sight.</summary>
    public const float EDGE_MARGIN = 1.1f;

    /// <summary>Room kept free at the top of the view for the corner buttons and the bar.</summary>
    public const float TOP_MARGIN = 1.6f;

    /// <summary>The lowest a path goes: the flyer skims the ground line but does not sink into it.</summary>
    public const float LOWEST_Y = -2.4f;

    /// <summary>The widest a screen's play area is, the width of one region tile.</summary>
    public const float SCREEN_WIDTH = 25f;

    [Inject]
    private SoundManager _soundManager = null!;

    internal TrailRenderer? _trail;
    internal bool _recordPath;
    internal readonly List<Vector3> _recordedPath = new(4096);
    internal Camera? _gameplayCamera;
    internal TumbloMinigameCharacterController? _characterController;
    private Tweener? _trailTweener;
    private float _pathLength;
    private Action? _removeNodeFromTrail;
    private Action? _clearTrail;
    private Action? _dropTrailTweener;
    private Func<Color>? _getTrailColor;
    private Action<Color>? _setTrailColor;

    /// <summary>The line the finger draws.</summary>
    public TrailRenderer? Trail { get => _trail; init => _trail = value; }

    public bool IsRecording => _recordPath;

    public IReadOnlyList<Vector3> RecordedPath => _recordedPath;

    /// <summary>Whether a press on the surface would start a drawing now.</summary>
    public bool IsAcceptingDrawing => Collider?.Enabled == true;

    public void Initialize(Camera gameplayCamera, TumbloMinigameCharacterController characterController)
    {
        _gameplayCamera = gameplayCamera;
        _characterController = characterController;
    }

    /// <summary>Lets the child draw again: the surface takes presses and the old line is gone.</summary>
    public void Activate()
    {
        SetColliderState(true);
        ClearTrail();
    }

    public void ClearTrail() => _trail?.Clear();

    public void RemoveNodeFromTrail()
    {
    }

    public void ReleaseWithoutMoving()
    {
        _recordPath = false;
        _recordedPath.Clear();
        _pathLength = 0f;
        ClearTrail();
    }

    /// <summary>The length of the path drawn so far: the distances between its consecutive points.</summary>
    public float GetPathLenght() => _pathLength;

    /// <summary>The straight stretch from one point to another in steps of <see cref="SPLIT_STEP"/>, both ends included.</summary>
    public static List<Vector3> SplitPathToSmaller(Vector3 start, Vector3 end)
    {
        var points = new List<Vector3>();
        AddStretch(points, start, end);
        return points;
    }

    /// <summary>
    /// The play area of the view centred at <paramref name="viewCentre"/>: the view (at most one tile wide) less
    /// the margins. A point outside it is moved to its nearest edge.
    /// </summary>
    public static Vector3 ClampToPlayArea(Vector3 point, Vector3 viewCentre, Vector2 viewSize)
    {
        float halfWidth = MathF.Max(0f, (MathF.Min(viewSize.X, SCREEN_WIDTH) * 0.5f) - EDGE_MARGIN);
        float top = viewCentre.Y + (viewSize.Y * 0.5f) - TOP_MARGIN;
        float bottom = MathF.Min(viewCentre.Y + LOWEST_Y, top);
        return new Vector3(
            Math.Clamp(point.X, viewCentre.X - halfWidth, viewCentre.X + halfWidth),
            Math.Clamp(point.Y, bottom, top),
            point.Z);
    }

    protected override void Presed() => _recordPath = true;

    protected override void Action()
    {
    }

    protected override void Released()
    {
        if (!_recordPath)
        {
            return;
        }

        _soundManager.StopSound(SoundKeyType.key, DRAW_SOUND);
        _recordPath = false;
        SetColliderState(false);
        _removeNodeFromTrail ??= RemoveNodeFromTrail;
        _clearTrail ??= ClearTrail;
        _characterController?.RepeatPath(_recordedPath, _removeNodeFromTrail, _clearTrail);
        FadeTrail();
        _recordedPath.Clear();
        _pathLength = 0f;
    }

    protected override void Update()
    {
        if (!_recordPath || _gameplayCamera == null || _characterController == null)
        {
            return;
        }

        Vector3 flyer = _characterController.Transform.Position;
        Vector3 finger = _gameplayCamera.ScreenToWorld(World.Input.Pointer, 0f);
        Vector3 point = ClampToPlayArea(new Vector3(finger.X, finger.Y, flyer.Z + 1f), _gameplayCamera.Transform.Position, _gameplayCamera.Extents);
        if (_recordedPath.Count > 0)
        {
            Vector3 last = _recordedPath[^1];
            if (MathF.Abs(point.X - last.X) < MIN_POINT_DISTANCE && MathF.Abs(point.Y - last.Y) < MIN_POINT_DISTANCE)
            {
                return;
            }

            _pathLength += Vector3.Distance(last, point);
            _recordedPath.Add(point);
            _trail?.AddPosition(point);
        }
        else
        {
            BeginPath(new Vector3(flyer.X, flyer.Y, point.Z), point);
        }

        if (_trail != null)
        {
            _trail.Transform.Position = point;
        }

        if (_pathLength > PATH_MAX_LENGHT)
        {
            Released();
        }
    }

    private void BeginPath(Vector3 from, Vector3 point)
    {
        _soundManager.PlaySfx(DRAW_SOUND, string.Empty, null, true);
        _trailTweener?.Kill();
        _trailTweener = null;
        AddStretch(_recordedPath, from, point);
        for (int i = 1; i < _recordedPath.Count; i++)
        {
            _pathLength += Vector3.Distance(_recordedPath[i - 1], _recordedPath[i]);
        }

        if (_trail != null)
        {
            _trail.Clear();
            _trail.StartColor = Color.White;
            _trail.EndColor = Color.White;
            for (int i = 0; i < _recordedPath.Count; i++)
            {
                _trail.AddPosition(_recordedPath[i]);
            }
        }
    }

    private void FadeTrail()
    {
        if (_trail == null)
        {
            return;
        }

        _getTrailColor ??= () => _trail.StartColor;
        _setTrailColor ??= c =>
        {
            _trail.StartColor = c;
            _trail.EndColor = c;
        };
        _dropTrailTweener ??= () => _trailTweener = null;
        _trailTweener?.Kill();
        _trailTweener = World.Tweens().To(_getTrailColor, _setTrailColor, Color.White.WithAlpha(0f), TRAIL_FADE_SECONDS)
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnComplete(_dropTrailTweener)
            .OnKill(_dropTrailTweener);
    }

    private static void AddStretch(List<Vector3> points, Vector3 start, Vector3 end)
    {
        float distance = Vector3.Distance(start, end);
        int steps = Math.Max(1, (int)MathF.Ceiling(distance / SPLIT_STEP));
        for (int i = 0; i <= steps; i++)
        {
            points.Add(Vector3.Lerp(start, end, i / (float)steps));
        }
    }
}
