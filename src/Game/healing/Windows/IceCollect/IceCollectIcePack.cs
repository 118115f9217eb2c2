using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sound;

namespace PlanetDoctor.Game.Healing.Windows.IceCollect;

/// <summary>
/// The ice pack along the bottom of the window: held arrows push it toward a border, the finger on the strip draws
/// it along; a cube that touches it slides along a short curve into it.
/// </summary>
public class IceCollectIcePack : Behaviour
{
    public const string CATCH_SOUND = "Gameplay.HealCharacter.CollectIce.IceCatch";
    public const float PATH_SPEED = 15f;
    public const int PATH_RESOLUTION = 10;
    public const float FOLLOW = 0.2f;

    internal List<Transform> _iceCubePath = new();
    internal Transform? _leftBorder;
    internal Transform? _rightBorder;
    internal float _moveSpeedByArrows = 7f;

    [Inject]
    private SoundManager _soundManager = null!;

    private IceCollectGameController? _gameController;

    public List<Transform> IceCubePath { get => _iceCubePath; init => _iceCubePath = value; }

    public Transform? LeftBorder { get => _leftBorder; init => _leftBorder = value; }

    public Transform? RightBorder { get => _rightBorder; init => _rightBorder = value; }

    public float LeftX => _leftBorder?.Position.X ?? Transform.Position.X;

    public float RightX => _rightBorder?.Position.X ?? Transform.Position.X;

    public void Initialize(IceCollectGameController controller) => _gameController = controller;

    public void AddIceCube(IceCollectIceController cube)
    {
        _soundManager.PlaySfx(CATCH_SOUND);
        cube.StopFall();
        Transform? parent = cube.Transform.Parent;
        cube.Transform.SetParent(Transform);
        float z = _iceCubePath.Count > 0 ? _iceCubePath[0].Position.Z : cube.Transform.Position.Z;
        Vector3 at = cube.Transform.Position;
        cube.Transform.Position = at with { Z = z };
        cube.ResetSweep();

        var points = new Vector3[_iceCubePath.Count];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = _iceCubePath[i].Position;
        }

        cube.Transform.MovePath(points, PATH_SPEED, PathType.CatmullRom, PATH_RESOLUTION).SetSpeedBased().OnComplete(() =>
        {
            cube.Release();
            _gameController?.CubeCollected();
            cube.Transform.SetParent(parent);
        });
    }

    /// <summary>Moves toward the right border for a direction of zero or more, else the left, at the arrows' speed.</summary>
    public void MoveByDirection(float direction)
    {
        float goal = direction >= 0f ? RightX : LeftX;
        Vector3 p = Transform.Position;
        float step = _moveSpeedByArrows * World.Time.DeltaTime;
        float x = MathF.Abs(goal - p.X) <= step ? goal : p.X + (MathF.Sign(goal - p.X) * step);
        Transform.Position = p with { X = x };
    }

    /// <summary>Eases a fifth of the way toward the point's x, kept between the borders.</summary>
    public void MoveTo(Vector3 position)
    {
        float goal = Math.Clamp(position.X, MathF.Min(LeftX, RightX), MathF.Max(LeftX, RightX));
        Vector3 p = Transform.Position;
        Transform.Position = p with { X = p.X + ((goal - p.X) * FOLLOW) };
    }
}
