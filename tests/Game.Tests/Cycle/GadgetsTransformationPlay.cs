using PlanetDoctor.Engine.Audio;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.GadgetsTransformation;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Cycle;

public sealed class GadgetsTransformationPlay : IDisposable
{
    private readonly GameTestHost _host = new(new GameTestOptions { StartScene = "MainMenu" });

    private CycleHolder Cycle => _host.Resolve<CycleHolder>();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANewCyclePlaysTheGardenStoryAndGoesOnToThePlanet(bool skipVideo)
    {
        _host.Step();
        GardenStory.PlayThrough(_host, skipVideo);
        Assert.Equal(1f, _host.World.Audio().ListenerVolume);
    }
}
