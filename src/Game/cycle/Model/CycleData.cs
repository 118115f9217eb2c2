using PlanetDoctor.Engine;

namespace PlanetDoctor.Game.Cycle.Model;

/// <summary>One cycle: which fixed cycle it is, how far it has come, and its five patients in their fixed order.</summary>
public class CycleData
{
    private readonly int _cycleNumber;
    private readonly List<CycleSickCharactersConfig> _sickCharacters;
    private CheckPoint _checkPoint = CheckPoint.None;
    private CharacterName _currentCharacterForHeal = CharacterName.Bopbop;
    private CharacterName _lastGameCharacter = CharacterName.Tumblo;

    public CycleData()
        : this(0, new List<CycleSickCharactersConfig>())
    {
    }

    public CycleData(int cycleNumber, List<CycleSickCharactersConfig> sickCharacters)
    {
        _cycleNumber = cycleNumber;
        _sickCharacters = sickCharacters;
    }

    /// <summary>A fresh copy: same number, copied patients all ready to heal, progress at its defaults.</summary>
    public CycleData(CycleData other)
        : this(other._cycleNumber, other._sickCharacters.ConvertAll(p => new CycleSickCharactersConfig(p)))
    {
    }

    public int CycleNumber => _cycleNumber;

    public CheckPoint CheckPoint
    {
        get => _checkPoint;
        set => _checkPoint = value;
    }

    public CharacterName CurrentCharacterForHeal
    {
        get => _currentCharacterForHeal;
        set => _currentCharacterForHeal = value;
    }

    public CharacterName LastGameCharacter
    {
        get => _lastGameCharacter;
        set => _lastGameCharacter = value;
    }

    public IReadOnlyList<CycleSickCharactersConfig> SickCharacters => _sickCharacters;

    /// <summary>Adds a patient to the cycle (the debug panel's patient set-ups do).</summary>
    public void AddSickCharacter(CycleSickCharactersConfig patient) => _sickCharacters.Add(patient);

    /// <summary>The patient being treated; when none matches (only debug jumps get there), the cycle's first patient, logged.</summary>
    public CycleSickCharactersConfig? CurrentCharacterConfig
    {
        get
        {
            foreach (CycleSickCharactersConfig patient in _sickCharacters)
            {
                if (patient.CharacterName == _currentCharacterForHeal)
                {
                    return patient;
                }
            }

            EngineLog.Warning($"CycleData: {_currentCharacterForHeal} is not a patient of cycle {_cycleNumber}; using the first patient");
            return _sickCharacters.Count > 0 ? _sickCharacters[0] : null;
        }
    }

    public bool AllCharactersHealed => _sickCharacters.TrueForAll(p => p.IsHealed);
}
