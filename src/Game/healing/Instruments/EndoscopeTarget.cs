using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>The ears' target for the endoscope: the two ear points and the way over the head between them.</summary>
public class EndoscopeTarget : DiseaseBaseInstrumentTarget
{
    internal List<Transform> _earsWp = new();
    internal List<Transform> _path = new();

    /// <summary>The first ear at 0, the second at 1.</summary>
    public List<Transform> EarsWp { get => _earsWp; init => _earsWp = value; }

    /// <summary>The way over the head; its last point is where the endoscope rests between and after the ears.</summary>
    public List<Transform> Path { get => _path; init => _path = value; }
}
