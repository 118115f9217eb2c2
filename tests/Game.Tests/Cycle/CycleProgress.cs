/*
 * Checks how the stored counters choose the cycle to play, and in what state its patients start.
 * Each test boots its own host on the menu scene from a JSON store seed, then resolves the
 * CycleHolder and reads or changes its CurrentCycle. The counters are written to the store and
 * survive a restart, while patient statuses and the check point live in the running cycle and
 * begin afresh. The tests share nothing but the two helpers that build the seed and the host.
 */
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Remote.Monetization;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Cycle;

public sealed class CycleProgress
{
    /// <summary>
    /// Doubled braces are literal braces in an interpolated string, so Counters(1, 4) gives an
    /// "ints" object with cycle number 1 and healed count 4, beside empty "floats" and "strings"
    /// objects.
    /// </summary>
    private static string Counters(int cycle, int healed) =>
        $"{{\"ints\":{{\"Common.CycleNumber\":{cycle},\"Common.HealedCharactersNumber\":{healed}}},\"floats\":{{}},\"strings\":{{}}}}";

    /// <summary>
    /// The caller owns the returned host and has to dispose it, which the tests do with using.
    /// </summary>
    private static GameTestHost Boot(int cycle = 0, int healed = 0) =>
        new(new GameTestOptions { StartScene = "MainMenu", StoreSeed = Counters(cycle, healed) });

    /// <summary>
    /// The stored count is reduced to one of two lists by its parity: 2 plays cycle 0 again, and 7
    /// plays cycle 1, because 7 = 3 * 2 + 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, CharacterName.Bopbop)]
    [InlineData(1, 1, CharacterName.Gleeko)]
    [InlineData(2, 0, CharacterName.Bopbop)]
    [InlineData(7, 1, CharacterName.Gleeko)]
    public void CyclesAlternateByTheStoredCount(int stored, int fixedCycle, CharacterName first)
    {
        using GameTestHost host = Boot(stored);
        CycleData cycle = host.Resolve<CycleHolder>().CurrentCycle;
        Assert.Equal(fixedCycle, cycle.CycleNumber);
        Assert.Equal(first, cycle.SickCharacters[0].CharacterName);
        Assert.Equal(5, cycle.SickCharacters.Count);
        Assert.All(cycle.SickCharacters, p => Assert.Equal(DiseaseStatus.ReadyToHeal, p.DiseaseStatus));
        // Comparing tuples checks three defaults at once. They are the same in both cycles, even
        // though Bopbop is a patient only in the even one.
        Assert.Equal((CheckPoint.None, CharacterName.Bopbop, CharacterName.Tumblo), (cycle.CheckPoint, cycle.CurrentCharacterForHeal, cycle.LastGameCharacter));
    }

    [Fact]
    public void FinishingACycleAndResettingPlaysTheOtherList()
    {
        using GameTestHost host = Boot();
        CycleHolder holder = host.Resolve<CycleHolder>();
        CycleData first = holder.CurrentCycle;
        // This mark lets the last assertion tell a rebuilt list from one that was merely handed
        // out again.
        first.SickCharacters[0].DiseaseStatus = DiseaseStatus.HealComplete;
        // The number has to move before ResetCycle, which picks the list from it. The counter goes
        // 0, 1, 2 here, and 2 leads back to cycle 0.
        holder.CurrentCycleNumber++;
        holder.ResetCycle();
        Assert.Equal(1, holder.CurrentCycle.CycleNumber);
        holder.CurrentCycleNumber++;
        holder.ResetCycle();
        CycleData again = holder.CurrentCycle;
        Assert.Equal(0, again.CycleNumber);
        Assert.NotSame(first, again);
        Assert.Equal(DiseaseStatus.ReadyToHeal, again.SickCharacters[0].DiseaseStatus);
    }

    [Fact]
    public void ARestartReplaysTheCycleFromItsStartAndKeepsTheCounters()
    {
        string saved;
        using (GameTestHost host = Boot(cycle: 1, healed: 4))
        {
            CycleHolder holder = host.Resolve<CycleHolder>();
            // The status and the check point are changed only so that the restart can be seen to
            // drop them, while the healed counter goes from 4 to 5 and has to be kept.
            holder.CurrentCycle.SickCharacters[2].DiseaseStatus = DiseaseStatus.HealJustComplete;
            holder.CurrentCycle.CheckPoint = CheckPoint.ChooseDisease;
            holder.HealedCharactersNumber++;
            host.Store.Save();
            // The dump is a plain string, so it outlives the host that is disposed at the end of
            // this block.
            saved = host.Store.Dump();
        }

        using var restarted = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", StoreSeed = saved });
        CycleHolder after = restarted.Resolve<CycleHolder>();
        Assert.Equal((1, 5), (after.CurrentCycleNumber, after.HealedCharactersNumber));
        Assert.Equal(CheckPoint.None, after.CurrentCycle.CheckPoint);
        Assert.All(after.CurrentCycle.SickCharacters, p => Assert.Equal(DiseaseStatus.ReadyToHeal, p.DiseaseStatus));
    }

    [Theory]
    [InlineData(MonetizationType.Unknown, CharacterName.Merrow, ContentType.Ads, CharacterName.Flonka, ContentType.Free)]
    [InlineData(MonetizationType.Unknown, CharacterName.Hornik, ContentType.Free, CharacterName.Ziggit, ContentType.Free)]
    [InlineData(MonetizationType.AdsPriority, CharacterName.Hornik, ContentType.Ads, CharacterName.Flonka, ContentType.Ads)]
    [InlineData(MonetizationType.AdsPriority, CharacterName.Clompo, ContentType.Ads, CharacterName.Ziggit, ContentType.Ads)]
    [InlineData(MonetizationType.AdsPriority, CharacterName.Oswick, ContentType.Ads, CharacterName.Tumblo, ContentType.Free)]
    [InlineData(MonetizationType.PayWall, CharacterName.Clompo, ContentType.Free, CharacterName.Munkel, ContentType.Free)]
    public void ContentTypesFollowTheMonetizationType(MonetizationType type, CharacterName patient, ContentType patientType, CharacterName crew, ContentType gameType)
    {
        using GameTestHost host = Boot();
        // The type is forced before the holder is asked, because the answers for patient and crew
        // depend on it.
        host.Resolve<MonetizationController>().SetForcedType(type);
        CycleHolder holder = host.Resolve<CycleHolder>();
        Assert.Equal(patientType, holder.GetContentTypeForCharacter(patient));
        Assert.Equal(gameType, holder.GetContentTypeForMinigame(crew));
    }

    [Theory]
    [InlineData(new[] { 3, 4, 3, 4, 3 }, true)]
    [InlineData(new[] { 3, 3, 3, 3, 2 }, false)]
    [InlineData(new[] { 4, 4, 1, 4, 4 }, false)]
    public void AllHealedMeansJustHealedOrHealed(int[] statuses, bool expected)
    {
        using GameTestHost host = Boot();
        CycleData cycle = host.Resolve<CycleHolder>().CurrentCycle;
        // The numbers are cast straight to DiseaseStatus, so these rows rely on the enum's numeric
        // values. Only 3 and 4 count as healed, and a single patient at 2 or 1 makes the whole
        // result false. Each row has five entries, one per patient.
        for (int i = 0; i < statuses.Length; i++)
        {
            cycle.SickCharacters[i].DiseaseStatus = (DiseaseStatus)statuses[i];
        }

        Assert.Equal(expected, cycle.AllCharactersHealed);
    }

    [Fact]
    public void PatientsKnowTheirRegionAndAMissingCurrentPatientFallsBackToTheFirst()
    {
        using GameTestHost host = Boot(cycle: 1);
        CycleData cycle = host.Resolve<CycleHolder>().CurrentCycle;
        Assert.Equal(LocationID.Eurasia, cycle.SickCharacters[0].Location);
        Assert.Equal(LocationID.Arctic, cycle.SickCharacters[3].Location);
        // Bopbop, the default patient to heal, is not in cycle 1.
        Assert.Same(cycle.SickCharacters[0], cycle.CurrentCharacterConfig);
    }
}
