using System.Numerics;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Bench;

/// <summary>Moves and spins its object along one sprite's drift, through the engine's own Update.</summary>
internal sealed class Drifter : Behaviour
{
    private SpriteMotion _motion;

    public void Begin(in SpriteMotion motion)
    {
        _motion = motion;
        Apply();
    }

    protected override void Update()
    {
        _motion.Advance(World.Time.DeltaTime, SpriteField.HalfView);
        Apply();
    }

    private void Apply()
    {
        Transform.LocalPosition = new Vector3(_motion.Position, 0f);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _motion.Angle * (MathF.PI / 180f));
    }
}
