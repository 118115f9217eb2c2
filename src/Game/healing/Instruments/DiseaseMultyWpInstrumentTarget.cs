using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>A target with points to treat in order (drops, lights, sprays) and a way for instruments that follow a line.</summary>
public class DiseaseMultyWpInstrumentTarget : DiseaseBaseInstrumentTarget
{
    internal List<Transform> _spraingPoints = new();
    internal List<Transform> _path = new();

    public List<Transform> SpraingPoints { get => _spraingPoints; init => _spraingPoints = value; }

    public List<Transform> Path { get => _path; init => _path = value; }
}
