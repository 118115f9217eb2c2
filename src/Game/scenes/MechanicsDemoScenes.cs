using PlanetDoctor.Engine;

namespace PlanetDoctor.Game.Scenes;

/// <summary>The developer demonstrations of the play mechanics, started with <c>--scene</c>; not part of the game's flow.</summary>
public static class MechanicsDemoScenes
{
    public static void Register(World world)
    {
        world.Scenes.Register(BubbleExampleScene.NAME, BubbleExampleScene.Definition());
        world.Scenes.Register(MechanicsDemoScene.NAME, MechanicsDemoScene.Definition());
    }
}
