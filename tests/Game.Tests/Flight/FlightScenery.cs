/*
 * Checks two flight animations, the spreading rings and the blinking light, by moving host time
 * and reading scale and alpha. Each test describes its objects in a callback, and Lab builds them
 * as the root of a small scene of their own. The test owns the host that Lab returns and disposes
 * it.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Flight;
using PlanetDoctor.Game.Scenes.Kit;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Flight;

public sealed class FlightScenery
{
    [Fact]
    public void RingsStartOneDelayApartAndRepeatEveryDuration()
    {
        var rings = new List<ForkWavesElement>();
        using GameTestHost host = Lab(root =>
        {
            for (int i = 0; i < 3; i++)
            {
                SceneObject ring = root.World.CreateObject("Ring" + i, root);
                var sprite = ring.AddComponent<SpriteRenderer>();
                sprite.Size = Vector2.One;
                rings.Add(ring.Add(new ForkWavesElement { Sprite = sprite }));
            }

            root.Add(new ForkWaves { Duration = 1f, ScaleAdd = 2f, Delay = 0.5f, Elements = rings });
        });

        host.Advance(0.25);
        // A quarter of the way through, the first ring is at 1 + 2 × 0.25 = 1.5; the others wait
        // for 0.5 and 1 seconds. Rounding absorbs the error of the time step.
        Assert.Equal([1.5f, 1f, 1f], rings.Select(r => MathF.Round(r.Transform.LocalScale.X, 1)));
        Assert.Equal(0f, rings[1].Sprite!.Color.A);
        host.Advance(0.5);
        // At 0.75 s the first ring is at 1 + 2 × 0.75 = 2.5 and the second, 0.25 s old, at 1.5.
        Assert.Equal([2.5f, 1.5f, 1f], rings.Select(r => MathF.Round(r.Transform.LocalScale.X, 1)));
        host.Advance(0.5);
        // At 1.25 s the first ring has started over and is at 1.5 again, the second is at 2.5 and
        // the third has just reached 1.5.
        Assert.Equal([1.5f, 2.5f, 1.5f], rings.Select(r => MathF.Round(r.Transform.LocalScale.X, 1)));
    }

    [Fact]
    public void ALightTurnedOffDuringItsBlinkIsDarkAfterHalfASecondAndStaysDark()
    {
        TabletSignalBlink light = null!;
        using GameTestHost host = Lab(root =>
        {
            var sprite = root.AddComponent<SpriteRenderer>();
            sprite.Size = Vector2.One;
            light = root.Add(new TabletSignalBlink { Sprite = sprite });
        });

        light.TurnOn();
        // Turning on a light that is already on must not leave a second blink behind that one
        // TurnOff fails to end.
        light.TurnOn();
        host.Advance(0.45);
        light.TurnOff();
        host.Advance(0.5);
        Assert.Equal(0f, light.Sprite!.Color.A, 3);
        host.Advance(2);
        Assert.Equal(0f, light.Sprite.Color.A, 3);
    }

    private static GameTestHost Lab(Action<SceneObject> build)
    {
        var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        host.World.Scenes.Register("SceneryLab", new SceneDefinition(ctx => build(ctx.CreateRoot("Lab"))));
        host.World.Scenes.LoadScene("SceneryLab");
        // The callback has to have run before Lab returns, since the tests read the objects it
        // captures straight away.
        host.Step();
        return host;
    }
}
