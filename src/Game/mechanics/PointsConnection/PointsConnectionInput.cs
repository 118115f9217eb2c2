/*
 * Translates presses on a UI item into calls on a PointsConnectionSet. Down and Release only
 * toggle _isPressed and move or shrink the line; the search for points happens in Update, once per
 * frame while pressed. This class does not judge which point is right: it offers each one hit, and
 * the set ignores those that are not next.
 */
using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Mechanics.PointsConnection;

/// <summary>
/// Drives a dot-to-dot set from the finger: while pressed the active line follows the pointer, and every point the
/// pointer ray meets is offered to the set; lifting shrinks the line that was being drawn.
/// </summary>
public class PointsConnectionInput : Behaviour
{
    private const int MAX_HITS = 16;

    internal int _layerMask = 1;
    public int LayerMask { get => _layerMask; init => _layerMask = value; }

    internal UiItem? _uiItem;
    public UiItem? UiItem { get => _uiItem; init => _uiItem = value; }

    internal PointsConnectionSet? _strokeSet;
    public PointsConnectionSet? StrokeSet { get => _strokeSet; init => _strokeSet = value; }

    /// <summary>
    /// Reused each frame to avoid allocating; one ray can report at most MAX_HITS colliders.
    /// </summary>
    private readonly RaycastHit[] _hits = new RaycastHit[MAX_HITS];
    private bool _isPressed;

    public bool IsPressed => _isPressed;

    protected override void OnEnable()
    {
        if (_uiItem != null)
        {
            _uiItem.Down += OnDown;
            _uiItem.Release += OnUp;
        }
    }

    protected override void OnDisable()
    {
        if (_uiItem != null)
        {
            _uiItem.Down -= OnDown;
            _uiItem.Release -= OnUp;
        }

        // The Release handler is gone by now, so the press is ended here; after enabling, a new
        // Down is needed.
        _isPressed = false;
    }

    protected override void Update()
    {
        if (!_isPressed || _strokeSet == null)
        {
            return;
        }

        PointerStep();
        Camera? camera = _strokeSet.Camera;
        if (camera == null)
        {
            return;
        }

        Ray ray = camera.ScreenPointToRay(World.Input.Pointer);
        int count = World.Physics.RaycastNonAlloc(ray, _hits, float.PositiveInfinity, _layerMask);
        for (int i = 0; i < count; i++)
        {
            AbstractPointsConnectionSegment? segment = _hits[i].Collider.SceneObject.GetComponent<AbstractPointsConnectionSegment>();
            // Clears the slot so that the buffer does not keep a reference to the collider between
            // frames.
            _hits[i] = default;
            if (segment != null)
            {
                _strokeSet.Connect(segment);
            }
        }
    }

    private void OnDown()
    {
        if (_isPressed)
        {
            return;
        }

        _isPressed = true;
        PointerStep();
    }

    private void OnUp()
    {
        if (!_isPressed)
        {
            return;
        }

        _strokeSet?.ReleaseDrawing();
        _isPressed = false;
    }

    private void PointerStep()
    {
        Camera? camera = _strokeSet?.Camera;
        if (camera == null)
        {
            return;
        }

        // The depth is the camera's distance to the z = 0 plane: a camera at z = -10 gives 10.
        Vector3 p = camera.ScreenToWorld(World.Input.Pointer, -camera.Transform.Position.Z);
        _strokeSet!.SetDrawingPos(p);
    }
}
