/*
 * Heals each listed patient from the first step to the win popup, then continues and checks that
 * the minigame choice scene loads with the current character ready to heal.
 */
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Healing.Disease;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Healing;

public sealed class HealScenePlay
{
    /// <summary>
    /// The last value picks the VIP way of playing the steps; mixing it over the rows covers both
    /// ways without doubling the runs.
    /// </summary>
    public static TheoryData<CharacterName, DiseaseID, bool> Patients => new()
    {
        { CharacterName.Bopbop, DiseaseID.Snuffle, false },
        { CharacterName.Pembry, DiseaseID.TiredEyes, true },
        { CharacterName.Treacla, DiseaseID.Fever, false },
        { CharacterName.Merrow, DiseaseID.EarHurt, true },
        { CharacterName.Hornik, DiseaseID.Injury, false },
    };

    [Theory]
    [MemberData(nameof(Patients))]
    public void EachDiseaseIsHealedToTheWinPopupAndLeadsToTheCrewGames(CharacterName patient, DiseaseID disease, bool vip)
    {
        using GameTestHost host = HealPlayer.StartWith(patient, disease);
        var player = new HealPlayer(host);
        // Checked before any step is played, so a wrong plan fails here.
        Assert.Equal(DiseasePlans.Of(disease).Count, player.Disease.Steps.Count);

        player.HealToTheWinPopup(vip);
        Assert.Equal(PopupId.Win, host.Resolve<PopupManager>().LastPopupId);
        Assert.All(player.Scene.CurrentCharacter!.Symptoms, s => Assert.False(s.IsShown));

        player.ContinueFromWinPopup();
        host.RunUntilScene("ChooseMinigame");
        Assert.Equal(DiseaseStatus.ReadyToHeal, host.Resolve<CycleHolder>().CurrentCycle.CurrentCharacterConfig!.DiseaseStatus);
    }
}
