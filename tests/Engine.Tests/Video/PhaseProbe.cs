using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Tests.Video;

/// <summary>Tells which part of the frame is running: "update" after Update, "late" after LateUpdate.</summary>
internal sealed class PhaseProbe : Behaviour
{
    public string Phase { get; private set; } = "none";

    protected override void Update() => Phase = "update";

    protected override void LateUpdate() => Phase = "late";
}
