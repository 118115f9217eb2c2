namespace PlanetDoctor.Game.Cycle.Model;

/// <summary>One patient of a cycle: who, which disease, and how far the treatment is.</summary>
public class CycleSickCharactersConfig
{
    private readonly CharacterName _characterName;
    private readonly DiseaseID _diseaseId;
    private DiseaseStatus _diseaseStatus;

    public CycleSickCharactersConfig(CharacterName characterName, DiseaseID diseaseId)
    {
        _characterName = characterName;
        _diseaseId = diseaseId;
        _diseaseStatus = DiseaseStatus.ReadyToHeal;
    }

    /// <summary>A fresh copy: the same patient and disease, ready to heal whatever the other's status.</summary>
    public CycleSickCharactersConfig(CycleSickCharactersConfig other)
        : this(other._characterName, other._diseaseId)
    {
    }

    public CharacterName CharacterName => _characterName;

    public DiseaseID DiseaseId => _diseaseId;

    public DiseaseStatus DiseaseStatus
    {
        get => _diseaseStatus;
        set => _diseaseStatus = value;
    }

    public LocationID Location => Locations.Of(_characterName);

    public bool IsHealed => _diseaseStatus is DiseaseStatus.HealJustComplete or DiseaseStatus.HealComplete;
}
