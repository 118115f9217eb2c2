/*
 * Supplies the cycle being played and tells whether a character or mini-game is free or opened by
 * an ad. Initialize has to run first: it binds the counters and fills the list of template cycles.
 * The first read of CurrentCycle copies the template chosen by the cycle number and keeps that
 * copy until ResetCycle. Moving on therefore takes both a new number and a reset, and a read
 * between an early reset and the new number would bring back the old cycle.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Storage;
using PlanetDoctor.Game.Remote.Monetization;

namespace PlanetDoctor.Game.Cycle.Model;

/// <summary>
/// The cycle in play and the two stored counters. The cycle lives in memory only: a restart replays the same fixed
/// cycle from its start; "Common.CycleNumber" and "Common.HealedCharactersNumber" survive. Content types follow the
/// monetization type on every question.
/// </summary>
public class CycleHolder : IInitializable
{
    private static readonly Dictionary<CharacterName, ContentType> UsualContentTypeForCharacter = new()
    {
        [CharacterName.Gleeko] = ContentType.Free,
        [CharacterName.Bopbop] = ContentType.Free,
        [CharacterName.Merrow] = ContentType.Ads,
        [CharacterName.Oswick] = ContentType.Ads,
        [CharacterName.Hornik] = ContentType.Free,
        [CharacterName.Clompo] = ContentType.Free,
        [CharacterName.Treacla] = ContentType.Free,
        [CharacterName.Zanfra] = ContentType.Free,
        [CharacterName.Twirly] = ContentType.Free,
        [CharacterName.Pembry] = ContentType.Free,
    };

    /// <summary>
    /// Copies the usual table and overrides two entries, so Merrow and Oswick need an ad in both.
    /// It must stay below the usual table, since static fields are initialised in textual order and
    /// copying a null dictionary throws.
    /// </summary>
    private static readonly Dictionary<CharacterName, ContentType> AdsPriorityContentTypeForCharacter = new(UsualContentTypeForCharacter)
    {
        [CharacterName.Hornik] = ContentType.Ads,
        [CharacterName.Clompo] = ContentType.Ads,
    };

    private static readonly Dictionary<CharacterName, ContentType> UsualContentTypeForMinigame = new()
    {
        [CharacterName.Munkel] = ContentType.Free,
        [CharacterName.Quibbo] = ContentType.Free,
        [CharacterName.Tumblo] = ContentType.Free,
        [CharacterName.Flonka] = ContentType.Free,
        [CharacterName.Ziggit] = ContentType.Free,
    };

    /// <summary>
    /// Built the same way, with the same need to follow its source table; Munkel, Quibbo and Tumblo
    /// stay free.
    /// </summary>
    private static readonly Dictionary<CharacterName, ContentType> AdsPriorityContentTypeForMinigame = new(UsualContentTypeForMinigame)
    {
        [CharacterName.Flonka] = ContentType.Ads,
        [CharacterName.Ziggit] = ContentType.Ads,
    };

    /// <summary>
    /// Templates only: play changes the copies made by Generate, so a replayed cycle starts with
    /// its patients unhealed.
    /// </summary>
    private readonly List<CycleData> _predefinedCycles = new();

    [Inject]
    private MonetizationController _monetizationController = null!;

    /// <summary>
    /// Null until Initialize; read it through CycleCounter, which throws a clear error instead of
    /// passing off a missing counter as 0.
    /// </summary>
    private SerializedPrefsInt? _currentCycleNumber;
    private SerializedPrefsInt? _healedCharactersNumber;
    private CycleData? _currentCycle;

    /// <summary>
    /// Returns the same object on each read until a reset, so progress set on it by one scene is
    /// seen by the next.
    /// </summary>
    public CycleData CurrentCycle => _currentCycle ??= Generate();

    /// <summary>
    /// Setting this leaves a cycle already in play untouched.
    /// </summary>
    public int CurrentCycleNumber
    {
        get => CycleCounter.Value;
        set => CycleCounter.Value = value;
    }

    public int HealedCharactersNumber
    {
        get => HealedCounter.Value;
        set => HealedCounter.Value = value;
    }

    private SerializedPrefsInt CycleCounter => _currentCycleNumber ?? throw new InvalidOperationException("CycleHolder is read before it was initialised");

    private SerializedPrefsInt HealedCounter => _healedCharactersNumber ?? throw new InvalidOperationException("CycleHolder is read before it was initialised");

    public void Initialize()
    {
        _currentCycleNumber = new SerializedPrefsInt("Common.CycleNumber", 0);
        _healedCharactersNumber = new SerializedPrefsInt("Common.HealedCharactersNumber", 0);
        // The numbers 0 and 1 are the remainders Generate looks for, so a further cycle also needs
        // its divisor changed.
        _predefinedCycles.Add(new CycleData(0,
        [
            new(CharacterName.Bopbop, DiseaseID.Snuffle), new(CharacterName.Merrow, DiseaseID.EarHurt),
            new(CharacterName.Clompo, DiseaseID.TiredEyes), new(CharacterName.Treacla, DiseaseID.Fever),
            new(CharacterName.Zanfra, DiseaseID.Injury),
        ]));
        _predefinedCycles.Add(new CycleData(1,
        [
            new(CharacterName.Gleeko, DiseaseID.EarHurt), new(CharacterName.Oswick, DiseaseID.Fever),
            new(CharacterName.Hornik, DiseaseID.Injury), new(CharacterName.Twirly, DiseaseID.Snuffle),
            new(CharacterName.Pembry, DiseaseID.TiredEyes),
        ]));
    }

    /// <summary>Forgets the cycle in play; the next read makes a fresh one for the then current cycle number.</summary>
    public void ResetCycle() => _currentCycle = null;

    /// <summary>
    /// The table is chosen per call, so no answer should be cached across a change of monetization
    /// type.
    /// </summary>
    public ContentType GetContentTypeForCharacter(CharacterName character) =>
        Lookup(IsAdsPriority ? AdsPriorityContentTypeForCharacter : UsualContentTypeForCharacter, character);

    public ContentType GetContentTypeForMinigame(CharacterName character) =>
        Lookup(IsAdsPriority ? AdsPriorityContentTypeForMinigame : UsualContentTypeForMinigame, character);

    /// <summary>The cycle is never written anywhere; kept so scenes can say when they changed it.</summary>
    public void Save()
    {
    }

    public void Load()
    {
    }

    /// <summary>
    /// Drops nothing, neither the cycle in memory nor the counters; ResetCycle is the call that
    /// discards the cycle.
    /// </summary>
    public void Delete()
    {
    }

    private bool IsAdsPriority => _monetizationController.MonetizationType == MonetizationType.AdsPriority;

    /// <summary>
    /// A character missing from the table, such as a crew member asked for as a patient, gives None
    /// instead of throwing.
    /// </summary>
    private static ContentType Lookup(Dictionary<CharacterName, ContentType> table, CharacterName character) =>
        table.TryGetValue(character, out ContentType type) ? type : ContentType.None;

    private CycleData Generate()
    {
        // The counter may grow without limit while the two cycles alternate: 4 gives 0, the cycle
        // that opens with Bopbop, and 5 gives 1, the one that opens with Gleeko.
        int k = CurrentCycleNumber % 2;
        // The copy constructor also copies each patient and resets its status. The fallback covers
        // a remainder with no template, such as -1 from a negative odd number.
        return new CycleData(_predefinedCycles.Find(c => c.CycleNumber == k) ?? _predefinedCycles[0]);
    }
}
