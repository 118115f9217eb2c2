/*
 * Draws the line by rotating its transform in the XY plane and stretching the sprite's height,
 * with SetTarget computing both and handing the length to SetLineLength in pixels.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Mechanics.PointsConnection;

/// <summary>A point whose line is a sliced sprite, measured in pixels at 100 per world unit, turned toward its target.</summary>
public class PointsConnectionSegment : AbstractPointsConnectionSegment
{
    public const float PIXELS_PER_UNIT = 100f;

    internal Transform? _connectingLineTransform;
    public Transform? ConnectingLineTransform { get => _connectingLineTransform; init => _connectingLineTransform = value; }

    internal SpriteRenderer? _connectingLineSprite;
    public SpriteRenderer? ConnectingLineSprite { get => _connectingLineSprite; init => _connectingLineSprite = value; }

    public override void SetLineLength(float length)
    {
        if (_connectingLineSprite == null)
        {
            return;
        }

        // The sliced size is in units; the toolkit's pixels are 100 to a unit.
        Vector2 size = _connectingLineSprite.Size;
        _connectingLineSprite.Size = new Vector2(size.X, length / PIXELS_PER_UNIT);
    }

    public override void SetTarget(Vector3 targetPos)
    {
        if (_connectingLineTransform == null)
        {
            return;
        }

        Vector3 linePos = _connectingLineTransform.Position;
        // Points away from the target, because the sprite extends along its local -Y. With the
        // line at (0, 0) and the target at (3, 0), up is (-3, 0) and the angle 90 degrees, which
        // turns -Y toward the target.
        Vector2 up = new(linePos.X - targetPos.X, linePos.Y - targetPos.Y);
        if (up != Vector2.Zero)
        {
            float angle = MathF.Atan2(-up.X, up.Y) * (180f / MathF.PI);
            _connectingLineTransform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * (MathF.PI / 180f));
        }

        // The target takes the line's own Z, so depth adds no length; a distance of 3 becomes 300
        // pixels and a sprite height of 3.
        float distance = Vector3.Distance(linePos, new Vector3(targetPos.X, targetPos.Y, linePos.Z));
        SetLineLength(PIXELS_PER_UNIT * distance);
    }
}
