using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Cycle.Journey;

/// <summary>
/// The choose-patient step until the planet exists: it marks the cycle as having reached the planet and counts a
/// just-healed patient as healed, as the planet's patient buttons do.
/// </summary>
public class ChooseDiseaseStandIn : Behaviour
{
    [Inject]
    private CycleHolder _cycleHolder = null!;

    protected override void Awake()
    {
        CycleData cycle = _cycleHolder.CurrentCycle;
        cycle.CheckPoint = CheckPoint.ChooseDisease;
        foreach (CycleSickCharactersConfig patient in cycle.SickCharacters)
        {
            if (patient.DiseaseStatus == DiseaseStatus.HealJustComplete)
            {
                patient.DiseaseStatus = DiseaseStatus.HealComplete;
                _cycleHolder.HealedCharactersNumber++;
            }
        }

        _cycleHolder.Save();
    }
}
