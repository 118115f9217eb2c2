using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Tests.Tweens;

/// <summary>A behaviour that runs a test's action in its Update.</summary>
internal sealed class Hook : Behaviour
{
    public Action<Hook>? DuringUpdate { get; set; }

    protected override void Update() => DuringUpdate?.Invoke(this);
}
