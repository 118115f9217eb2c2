using System.Numerics;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Input;

/// <summary>
/// Routes the touch of each frame to touch items. On a press: modal overlays first; otherwise each camera, from
/// the highest depth down, casts a ray through the pointer against enabled colliders on its layers. The nearest
/// collider decides: it wins when it has an active item and blocks the touch when it has none. The first camera
/// that hits anything decides.
/// </summary>
public sealed class TouchSystem
{
    private readonly World _world;
    private readonly List<ITouchInterceptor> _interceptors = new();
    private bool _inputEnabled = true;

    internal TouchSystem(World world) => _world = world;

    /// <summary>Raised every frame after items got their events, with the frame's touches.</summary>
    public event Action OnInput = delegate { };

    /// <summary>The global switch of touch input. Switching it off ends the current press: Release, no Click.</summary>
    public bool InputEnabled
    {
        get => _inputEnabled;
        set
        {
            if (_inputEnabled == value)
            {
                return;
            }

            _inputEnabled = value;
            if (!value)
            {
                ReleaseAllTouches();
            }
        }
    }

    public UiItem? PressedItem { get; private set; }

    public bool AnyItemPressed => PressedItem != null;

    public void AddInterceptor(ITouchInterceptor interceptor) => _interceptors.Add(interceptor);

    public void RemoveInterceptor(ITouchInterceptor interceptor) => _interceptors.Remove(interceptor);

    /// <summary>Ends the press in progress (Release, no Click); a finger still down gives no new press until lifted.</summary>
    public void ReleaseAllTouches()
    {
        UiItem? item = PressedItem;
        if (item != null)
        {
            PressedItem = null;
            item.IsPressed = false;
            item.RaiseRelease();
        }
    }

    internal void EndPress(UiItem item, bool sendRelease)
    {
        if (PressedItem != item)
        {
            return;
        }

        PressedItem = null;
        item.IsPressed = false;
        if (sendRelease)
        {
            item.RaiseRelease();
        }
    }

    internal void Drop(UiItem item)
    {
        if (PressedItem == item)
        {
            PressedItem = null;
            item.IsPressed = false;
        }
    }

    /// <summary>The nearest touch item under a viewport pixel, or null when nothing or a blocker is there.</summary>
    public UiItem? ItemAt(Vector2 pixel) => HitTest(pixel, out _);

    public UiItem? HitTest(Vector2 pixel, out Collider? hitCollider)
    {
        hitCollider = null;
        ReadOnlySpan<Camera> cameras = _world.Rendering.CamerasInDrawOrder();
        for (int i = cameras.Length - 1; i >= 0; i--)
        {
            Camera camera = cameras[i];
            Ray ray = camera.ScreenPointToRay(pixel);
            if (!_world.Physics.Raycast(ray, out RaycastHit hit, camera.FarClip, camera.CullingMask))
            {
                continue;
            }

            hitCollider = hit.Collider;
            UiItem? item = hit.Collider.SceneObject.GetComponent<UiItem>();
            return item != null && item.IsActiveAndEnabled ? item : null;
        }

        return null;
    }

    internal void Dispatch()
    {
        InputSystem input = _world.Input;
        for (int t = 0; t < input.TouchCount; t++)
        {
            Touch touch = input.GetTouch(t);
            if (DispatchToInterceptors(touch))
            {
                continue;
            }

            DispatchToItems(touch);
        }

        try
        {
            OnInput();
        }
        catch (Exception e)
        {
            EngineLog.Exception(nameof(TouchSystem), nameof(OnInput), e);
        }
    }

    private bool DispatchToInterceptors(Touch touch)
    {
        for (int i = _interceptors.Count - 1; i >= 0; i--)
        {
            ITouchInterceptor interceptor = _interceptors[i];
            if (!interceptor.IsBlocking)
            {
                continue;
            }

            // The overlay takes the finger, so a press it interrupts ends here (Release, no Click).
            ReleaseAllTouches();

            try
            {
                interceptor.HandleTouch(touch, touch.Position);
            }
            catch (Exception e)
            {
                EngineLog.Exception(interceptor.GetType().Name, nameof(ITouchInterceptor.HandleTouch), e);
            }

            return true;
        }

        return false;
    }

    private void DispatchToItems(Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                // A finger that went down while input was off stays ignored until it lifts: only presses start touches.
                if (!_inputEnabled)
                {
                    return;
                }

                UiItem? item = ItemAt(touch.Position);
                if (item != null)
                {
                    PressedItem = item;
                    item.IsPressed = true;
                    item.RaiseDown();
                }

                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                UiItem? pressed = PressedItem;
                if (pressed == null)
                {
                    return;
                }

                PressedItem = null;
                pressed.IsPressed = false;
                if (touch.Phase == TouchPhase.Ended && pressed.IsActiveAndEnabled && ItemAt(touch.Position) == pressed)
                {
                    pressed.RaiseUp();
                    pressed.RaiseClick();
                }

                pressed.RaiseRelease();
                break;
            default:
                break;
        }
    }
}
