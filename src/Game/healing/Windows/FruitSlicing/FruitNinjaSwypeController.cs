/*
 * Turns the first touch into cuts. Each frame Update calls MobileInput, which moves the trail to
 * the finger and passes its world point to ProcessSwype; that casts rays along the way from the
 * last point and calls PopFruit on fruits it hits. Initialize must supply a camera, or touches are
 * ignored. StopSwype ends the swiping, and nothing here turns it on again.
 */
using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Healing.Windows.FruitSlicing;

/// <summary>
/// The slicing finger: a trail follows it, and the way it went since the last frame is tested every half unit, so
/// a fast swipe still cuts every fruit it crosses.
/// </summary>
public class FruitNinjaSwypeController : Behaviour
{
    public const float SAMPLE_STEP = 0.5f;

    internal TrailRenderer? _trail;
    internal Camera? _mainCamera;

    /// <summary>
    /// Room for one hit, so each sample cuts at most one fruit.
    /// </summary>
    private readonly RaycastHit[] _raycastHits = new RaycastHit[1];
    private bool _swypeStopped;
    /// <summary>
    /// Holds a world point, despite its name: the last point tested, from which the next walk
    /// starts.
    /// </summary>
    private Vector3 _previousScreenCoords;

    public bool SwypeStopped => _swypeStopped;

    public TrailRenderer? Trail { get => _trail; init => _trail = value; }

    public void Initialize(Camera? camera) => _mainCamera = camera;

    public void StopSwype()
    {
        _swypeStopped = true;
        if (_trail != null)
        {
            _trail.Emitting = false;
        }
    }

    protected override void Update()
    {
        if (_swypeStopped)
        {
            return;
        }

        MobileInput();
    }

    protected virtual void StandaloneInput() => MobileInput();

    protected virtual void MobileInput()
    {
        if (_mainCamera == null || World.Input.TouchCount == 0 || !World.Touch.InputEnabled)
        {
            StopTrail();
            return;
        }

        Touch touch = World.Input.GetTouch(0);
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            StopTrail();
            return;
        }

        Vector3 point = _mainCamera.ScreenPointToRay(touch.Position).Origin;
        if (_trail != null)
        {
            _trail.Transform.Position = new Vector3(point.X, point.Y, _trail.Transform.Position.Z);
            if (!_trail.Emitting)
            {
                // Clears the old trail before emitting, so no streak joins the last swipe's end to
                // this one's start.
                _trail.Clear();
                _trail.Emitting = true;
            }
        }

        if (touch.Phase == TouchPhase.Began)
        {
            // A new touch starts its own walk; otherwise the line from where the last finger left
            // off would be cut too.
            _previousScreenCoords = point;
        }

        ProcessSwype(point);
    }

    /// <summary>Walks from the last tested point to this one in half-unit steps, cutting the fruit under each.</summary>
    protected virtual void ProcessSwype(Vector3 point)
    {
        // Tests at least once, so a tap or a resting finger cuts as well. From x = 0 to 1.2 the
        // tested points are 0.5, 1 and 1.2.
        do
        {
            _previousScreenCoords = MoveTowards(_previousScreenCoords, point, SAMPLE_STEP);
            var ray = new Ray(_previousScreenCoords, Vector3.UnitZ);
            if (World.Physics.RaycastNonAlloc(ray, _raycastHits) > 0
                && _raycastHits[0].Collider is { Enabled: true } hit
                && hit.SceneObject.GetComponent<FruitNinjaBaseFruit>() is { } fruit)
            {
                fruit.PopFruit();
            }
        }
        while (_previousScreenCoords != point);
    }

    private void StopTrail()
    {
        if (_trail != null)
        {
            _trail.Emitting = false;
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        Vector3 d = to - from;
        float length = d.Length();
        // Returns the target itself for the last step, which the exact comparison in ProcessSwype
        // needs to end its loop.
        return length <= step || length == 0f ? to : from + (d / length * step);
    }
}
