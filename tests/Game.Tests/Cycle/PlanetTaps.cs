using PlanetDoctor.Game.Cycle.Planet;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Cycle;

/// <summary>A player's way through the patients' planet: tap a patient's button and wait for the flight.</summary>
internal static class PlanetTaps
{
    /// <summary>Long enough for the stand-in rewarded ad, the planet's turn and its 3 s zoom.</summary>
    public const double PICK_TIMEOUT = 15;

    public static ChooseDiseaseButton Button(GameTestHost host, string patient) =>
        host.Find<ChooseDiseaseButton>(b => b.Character.ToString() == patient) ?? throw new TestHostException($"no button for {patient} on the planet");

    /// <summary>Taps the patient's button and runs until the flight to the patient has loaded.</summary>
    public static void Pick(GameTestHost host, string patient)
    {
        host.Tap(Button(host, patient).SceneObject);
        host.RunUntilScene("FlyToSickCharacter", PICK_TIMEOUT);
    }
}
