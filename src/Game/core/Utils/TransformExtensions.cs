using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Core.Utils;

/// <summary>Position shortcuts, child alignment, depth, template children and random arcs on transforms.</summary>
public static class TransformExtensions
{
    private const string MAIN_CAMERA_TAG = "MainCamera";
    private const int SPLINE_RESOLUTION = 10;

    public static void SetX(this Transform transform, float x)
    {
        Vector3 p = transform.Position;
        transform.Position = new Vector3(x, p.Y, p.Z);
    }

    public static void SetY(this Transform transform, float y)
    {
        Vector3 p = transform.Position;
        transform.Position = new Vector3(p.X, y, p.Z);
    }

    public static void SetZ(this Transform transform, float z)
    {
        Vector3 p = transform.Position;
        transform.Position = new Vector3(p.X, p.Y, z);
    }

    public static void SetXY(this Transform transform, float x, float y) =>
        transform.Position = new Vector3(x, y, transform.Position.Z);

    public static void SetXY(this Transform transform, Vector2 position) => transform.SetXY(position.X, position.Y);

    public static void SetLocalX(this Transform transform, float x)
    {
        Vector3 p = transform.LocalPosition;
        transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    public static void SetLocalY(this Transform transform, float y)
    {
        Vector3 p = transform.LocalPosition;
        transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    public static void SetLocalZ(this Transform transform, float z)
    {
        Vector3 p = transform.LocalPosition;
        transform.LocalPosition = new Vector3(p.X, p.Y, z);
    }

    public static void SetLocalXY(this Transform transform, float x, float y) =>
        transform.LocalPosition = new Vector3(x, y, transform.LocalPosition.Z);

    public static void SetLocalXY(this Transform transform, Vector2 localPosition) => transform.SetLocalXY(localPosition.X, localPosition.Y);

    /// <summary>Just in front of the camera's near plane: its z plus one.</summary>
    public static void SetTopZ(this Transform transform, Camera camera) => transform.SetZ(camera.Transform.Position.Z + 1f);

    /// <summary>
    /// <see cref="SetTopZ(Transform, Camera)"/> with the main camera: the screen camera tagged "MainCamera", or else
    /// the lowest screen camera that draws the default layer. Without one nothing moves.
    /// </summary>
    public static void SetTopZ(this Transform transform)
    {
        Camera? camera = MainCamera(transform.SceneObject.World);
        if (camera != null)
        {
            transform.SetTopZ(camera);
        }
    }

    /// <summary>The direct children in order; with <paramref name="onlyActive"/> only those whose own object is active.</summary>
    internal static List<Transform> GetChildsList(this Transform transform, bool onlyActive)
    {
        var children = new List<Transform>(transform.ChildCount);
        for (int i = 0; i < transform.ChildCount; i++)
        {
            Transform child = transform.GetChild(i);
            if (!onlyActive || child.SceneObject.ActiveSelf)
            {
                children.Add(child);
            }
        }

        return children;
    }

    /// <summary>Lines the children up on local x, <paramref name="offset"/> apart, as a row centred on 0.</summary>
    public static void AlignChildsByX(this Transform transform, float offset, bool onlyActive)
    {
        List<Transform> children = transform.GetChildsList(onlyActive);
        for (int i = 0; i < children.Count; i++)
        {
            children[i].SetLocalX(RowPosition(children.Count, i, offset));
        }
    }

    /// <summary>Lines the children up on local y, <paramref name="offset"/> apart, as a column centred on 0.</summary>
    public static void AlignChildsByY(this Transform transform, float offset, bool onlyActive)
    {
        List<Transform> children = transform.GetChildsList(onlyActive);
        for (int i = 0; i < children.Count; i++)
        {
            children[i].SetLocalY(RowPosition(children.Count, i, offset));
        }
    }

    /// <summary>The number of transforms from this one up to the root, this one included: a root gives 1.</summary>
    public static int GetDepthLevel(this Transform transform)
    {
        int depth = 0;
        for (Transform? t = transform; t != null; t = t.Parent)
        {
            depth++;
        }

        return depth;
    }

    /// <summary>Instantiates the template as a child at local position zero and scale one.</summary>
    public static Transform InstantiateAsChild(this Transform transform, Template template)
    {
        SceneObject instance = transform.SceneObject.World.Instantiate(template, transform.SceneObject);
        instance.Transform.LocalScale = Vector3.One;
        instance.Transform.LocalPosition = Vector3.Zero;
        return instance.Transform;
    }

    /// <summary>
    /// A two-point path to <paramref name="position"/> through a middle point raised or lowered at random by up to
    /// half of the vertical distance again; a move without vertical distance is a straight line.
    /// </summary>
    public static Vector3[] GetPathToPosition(this Transform transform, Vector3 position)
    {
        EngineRandom random = transform.SceneObject.World.Random;
        float sign = random.Range(-1f, 1f) > 0f ? 1f : -1f;
        Vector3 s = transform.Position;
        float k = random.Range(0.5f, 1f);
        var middle = new Vector3(
            ((position.X - s.X) * 0.5f) + s.X,
            ((position.Y - s.Y) * 0.5f) + s.Y + (sign * (position.Y - s.Y) * 0.5f * k),
            position.Z);
        return [middle, position];
    }

    /// <summary>Moves along a random arc (see <see cref="GetPathToPosition"/>) to the end point's x and y, keeping z.</summary>
    public static Tweener MoveBySpline(this Transform transform, Vector3 endPathPoint, float time)
    {
        Vector3[] path = transform.GetPathToPosition(new Vector3(endPathPoint.X, endPathPoint.Y, transform.Position.Z));
        return transform.MovePath(path, time, PathType.CatmullRom, SPLINE_RESOLUTION);
    }

    private static float RowPosition(int count, int index, float offset) => ((1 - count) * offset * 0.5f) + (index * offset);

    private static Camera? MainCamera(World world)
    {
        Camera? lowest = null;
        IReadOnlyList<Camera> cameras = world.Rendering.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            Camera camera = cameras[i];
            if (!camera.IsActiveAndEnabled || camera.TargetTexture != null)
            {
                continue;
            }

            if (camera.SceneObject.Tag == MAIN_CAMERA_TAG)
            {
                return camera;
            }

            if (camera.DrawsLayer(0) && (lowest == null || camera.Depth < lowest.Depth))
            {
                lowest = camera;
            }
        }

        return lowest;
    }
}
