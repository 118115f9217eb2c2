using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Analytics;

/// <summary>What the event groups read from the game: each scene's screen id and the id of the cycle in play.</summary>
public class AdvanceEventsData
{
    /// <summary>Every scene with its own name as screen id.</summary>
    public static readonly IReadOnlyDictionary<LevelId, string> ScenesIds = BuildScenesIds();

    private readonly CycleHolder _cycleHolder;

    public AdvanceEventsData(CycleHolder cycleHolder) => _cycleHolder = cycleHolder;

    /// <summary>"{cycle number}_{patients healed and celebrated}"; a patient just healed does not count yet.</summary>
    public string CurrentGameCycleId
    {
        get
        {
            int healed = 0;
            foreach (CycleSickCharactersConfig patient in _cycleHolder.CurrentCycle.SickCharacters)
            {
                if (patient.DiseaseStatus == DiseaseStatus.HealComplete)
                {
                    healed++;
                }
            }

            return $"{_cycleHolder.CurrentCycleNumber}_{healed}";
        }
    }

    private static Dictionary<LevelId, string> BuildScenesIds()
    {
        LevelId[] order =
        [
            LevelId.Logo, LevelId.ChooseDisease, LevelId.ChooseMinigame, LevelId.FlyToSickCharacter, LevelId.HealCharacter,
            LevelId.MainMenu, LevelId.MeetCharacter, LevelId.ReturnToHome, LevelId.MunkelMinigame, LevelId.ZiggitMinigame,
            LevelId.TumbloMinigame, LevelId.QuibboMinigame, LevelId.FlonkaMinigame,
        ];
        var ids = new Dictionary<LevelId, string>();
        foreach (LevelId level in order)
        {
            ids[level] = level.ToString();
        }

        return ids;
    }
}
