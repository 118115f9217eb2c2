using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Tests.Animation;

/// <summary>Notes its object's local x in Update and in LateUpdate, each frame.</summary>
internal sealed class FramePeek : Behaviour
{
    public List<(float Update, float LateUpdate)> Seen { get; } = new();

    private float _update;

    protected override void Update() => _update = Transform.LocalPosition.X;

    protected override void LateUpdate() => Seen.Add((_update, Transform.LocalPosition.X));
}
