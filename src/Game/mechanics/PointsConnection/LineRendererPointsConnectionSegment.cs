using System.Numerics;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Game.Mechanics.PointsConnection;

/// <summary>A point whose line is a two-point line renderer in the point's local space.</summary>
public class LineRendererPointsConnectionSegment : AbstractPointsConnectionSegment
{
    internal LineRenderer? _lineRenderer;

    /// <summary>Collapses the line onto the point, whatever the length.</summary>
    public override void SetLineLength(float length) => _lineRenderer?.SetPosition(1, Vector3.Zero);

    public override void SetTarget(Vector3 targetPos)
    {
        if (_lineRenderer == null)
        {
            return;
        }

        Vector3 local = Transform.InverseTransformPoint(targetPos);
        _lineRenderer.SetPosition(1, new Vector3(local.X, local.Y, 0f));
    }
}
