using System.Numerics;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Scenes;

/// <summary>Turns the loading screen's planet on real time, so it moves even while the game clock is frozen.</summary>
public class LoadingSpinner : Behaviour
{
    public const float DEGREES_PER_SECOND = 180f;

    protected override void Update() =>
        Transform.Rotate(new Vector3(0f, 0f, -DEGREES_PER_SECOND * World.Time.UnscaledDeltaTime));
}
