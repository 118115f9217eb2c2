using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Healing.Windows.IceCollect;

/// <summary>The strip under the ice pack: while a finger holds it, the pack follows the finger along the strip.</summary>
public class IceCollectControlButton : AbstractToucheObject
{
    private bool _pressed;
    private Camera? _camera;
    private IceCollectIcePack? _icePack;

    public void Initialize(Camera? camera, IceCollectIcePack pack)
    {
        _camera = camera;
        _icePack = pack;
    }

    /// <summary>Where the finger is, in viewport pixels (the mouse on the desktop).</summary>
    public Vector2 GetFingerPos() => World.Input.Pointer;

    protected override void Update()
    {
        if (!_pressed || _camera == null || _icePack == null)
        {
            return;
        }

        float distance = _icePack.Transform.Position.Z - _camera.Transform.Position.Z;
        _icePack.MoveTo(_camera.ScreenToWorld(GetFingerPos(), distance));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _pressed = false;
    }

    protected override void Presed() => _pressed = true;

    protected override void Action()
    {
    }

    protected override void Released() => _pressed = false;
}
