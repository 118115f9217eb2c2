/*
 * Flies whole or partial flights to a patient through FlightRun and checks the road, the vehicle's
 * physics, the obstacles, the ground and the hold hint. Tests press or lift the finger, advance
 * host time, then read the scene controller and its generators. The full flight runs once for each
 * listed patient, with the button held or left alone, and goes on to the meeting. The remaining
 * tests look at one rule each, two of them on the templates and the volume formula without any
 * flight.
 */
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Cycle.Flight;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Scenes.Flight;

namespace PlanetDoctor.Game.Tests.Flight;

public sealed class FlightToThePatient
{
    /// <summary>
    /// Either of the two clips counts as the half-road voice, so the tests do not depend on which
    /// one is played.
    /// </summary>
    private const string HALF_ROAD_1 = "v_Gameplay.FlyToSickCharacter.HalfRoadAhead_1";
    private const string HALF_ROAD_2 = "v_Gameplay.FlyToSickCharacter.HalfRoadAhead_2";

    public static TheoryData<CharacterName, bool> Flights => new()
    {
        { CharacterName.Clompo, true },
        { CharacterName.Merrow, false },
        { CharacterName.Zanfra, true },
        { CharacterName.Treacla, false },
        { CharacterName.Bopbop, true },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void HoldingThroughOrNeverHoldingFliesTheWholeRoadToTheWinAndTheMeeting(CharacterName patient, bool holding)
    {
        using var run = new FlightRun(patient);
        LocationIDMask region = LocationIDMasks.Of(Locations.Of(patient));
        if (holding)
        {
            run.Press();
        }

        int halfRoadVoices = 0;
        int mostPieces = 0;
        int mostPooled = 0;
        bool wasPlaying = false;
        // The condition doubles as a probe: while the flight runs it also counts voices and
        // records the highest piece counts, which could not be read back afterwards.
        run.Host.RunUntil(
            () =>
            {
                bool playing = run.Host.Resolve<SoundManager>().IsPlayed(HALF_ROAD_1) || run.Host.Resolve<SoundManager>().IsPlayed(HALF_ROAD_2);
                // Counts only the change from silent to playing, so a clip that lasts over many
                // checks adds one.
                halfRoadVoices += playing && !wasPlaying ? 1 : 0;
                wasPlaying = playing;
                mostPieces = Math.Max(mostPieces, run.Controller.TerrainGenerator!.GeneratedTerrain.Count);
                mostPooled = Math.Max(mostPooled, Pooled(run.Controller.TerrainGenerator));
                return run.WinShown;
            },
            timeout: 200,
            because: "the flight to end in the win popup");

        Assert.True(run.Skyvane.Transform.Position.X > 420f || run.Controller.CameraFollow!.Target == null);
        Assert.Equal("420/420", run.Host.FindByName("Label")!.GetComponent<Label>()!.Text);
        Assert.Equal(1, halfRoadVoices);
        // Sinking to the bottom runs into the first obstacle, which stands there; the flight goes on all the same.
        Assert.True(holding || run.Skyvane.HittedObstacle);

        // One obstacle every 40 units, none within 40 of the road's end; kinds of the region only, never one twice running.
        IReadOnlyList<FlyToSickCharacterObstacle> placed = run.Controller.ObstacleGenerator!.GeneratedObstacles;
        Assert.Equal([40f, 80f, 120f, 160f, 200f, 240f, 280f, 320f, 360f, 400f], placed.Select(o => o.Transform.Position.X));
        Assert.Equal(-2f, placed[0].Transform.Position.Y, 3);
        // The obstacle's mask must contain the patient's region but may name others too:
        // Africa|America passes for Africa.
        Assert.All(placed, o => Assert.True((o.Location & region) == region, $"{o.GetType().Name} outside {region}"));
        for (int i = 1; i < placed.Count; i++)
        {
            Assert.NotEqual(placed[i - 1].GetType(), placed[i].GetType());
        }

        // The ground is a few pieces ahead at a time, recycled: a long flight does not grow the pools.
        Assert.InRange(mostPieces, 2, 4);
        // Active and free pieces are counted together, so a piece handed back still counts. At 25
        // units a piece, a 420-unit road takes about 17 pieces; a peak of 8 or less shows that
        // they are reused.
        Assert.InRange(mostPooled, 4, 8);

        if (holding)
        {
            run.Lift();
        }

        run.Host.Advance(4);
        run.Host.Tap("ContinueButton");
        run.Host.RunUntilScene("MeetCharacter");
    }

    [Fact]
    public void TheGroundIsLaidPieceByPieceUntilFiftyUnitsAheadOfTheVehicle()
    {
        using var run = new FlightRun(CharacterName.Bopbop);
        // Once the vehicle has moved off 0, the piece at 50 is less than 50 ahead, so one more follows at 75; then laying stops.
        run.Host.Step(10);
        Assert.Equal([0f, 25f, 50f, 75f], run.Controller.TerrainGenerator!.GeneratedTerrain.Select(t => t.Transform.Position.X));
        // The patient decides the ground: this one's region is Eurasia, and each piece laid has to
        // match it.
        Assert.All(run.Controller.TerrainGenerator.GeneratedTerrain, t => Assert.Equal(LocationID.Eurasia, t.Location));
    }

    [Fact]
    public void HoldingClimbsEightUnitsPerSecondSquaredAndLettingGoFallsTwiceAsHard()
    {
        using var run = new FlightRun(CharacterName.Bopbop);
        run.Press();
        run.Host.Advance(0.5);
        // 8 units per second squared for 0.5 s gives 4. The tolerance leaves room for the extra
        // step that Press runs.
        Assert.Equal(4f, run.Skyvane.VerticalSpeed, 0.2f);
        run.Lift();
        run.Host.Advance(0.5);
        // While still rising, the vehicle slows at the climbing rate: 4 - 8 × 0.5 = 0.
        Assert.Equal(0f, run.Skyvane.VerticalSpeed, 0.2f);
        run.Host.Advance(0.25);
        // Once it is falling, the rate doubles: 16 × 0.25 = 4 downwards.
        Assert.Equal(-4f, run.Skyvane.VerticalSpeed, 0.3f);

        // Held long enough, it rests at the top of the band with no vertical speed.
        run.Press();
        run.Host.Advance(3);
        Assert.Equal(3.7f, run.Skyvane.Transform.Position.Y, 3);
        Assert.Equal(0f, run.Skyvane.VerticalSpeed);
    }

    [Fact]
    public void AHitHalvesTheSpeedUntilThreeSecondsAfterTheFirstOfCloseHitsThenItGrowsBackInASecond()
    {
        using var run = new FlightRun(CharacterName.Bopbop);
        run.Host.Advance(1);
        run.Skyvane.HitObstacle();
        run.Host.Advance(2);
        // The second hit comes 2 s after the first, inside its slow spell, and must not start the
        // three seconds again.
        run.Skyvane.HitObstacle();
        run.Host.Advance(0.9);
        // 2.9 s after the first hit the speed is still halved.
        Assert.Equal(0.5f, run.Skyvane.SpeedCoef);
        run.Host.Advance(0.3);
        // At 3.2 s the speed has been growing for 0.2 s, so about 0.5 + 0.5 × 0.2 = 0.6. Had the
        // second hit restarted the wait, it would still be 0.5 here.
        Assert.InRange(run.Skyvane.SpeedCoef, 0.51f, 0.7f);
        run.Host.Advance(1);
        Assert.Equal(1f, run.Skyvane.SpeedCoef);
    }

    [Fact]
    public void TheHoldHintGoesAtTheFirstPressAndEachObstacleComingIntoViewOffersItWhenLowOrWithdrawsIt()
    {
        using var run = new FlightRun(CharacterName.Merrow);
        FlyToSickCharacterControlButton button = run.Controller.ControlButton!;
        Assert.True(button.IsAvailable);
        // The first press uses up the opening hint, so what the loop sees afterwards comes from
        // the obstacles alone.
        run.Press();
        run.Lift();
        Assert.False(button.IsAvailable);

        IReadOnlyList<FlyToSickCharacterObstacle> placed = run.Controller.ObstacleGenerator!.GeneratedObstacles;
        for (int i = 0; i < 4; i++)
        {
            // An obstacle comes into view when it reaches the view's right edge.
            run.Host.RunUntil(() => placed.Count > i && InView(run, placed[i]), timeout: 60, because: $"obstacle {i + 1} in view");
            // One more step lets the scene react to the obstacle before the button is read.
            run.Host.Step();
            Assert.Equal(placed[i].Transform.Position.Y < FlyToSickCharacterObstacle.LOW_OBSTACLE_Y, button.IsAvailable);
        }
    }

    /// <summary>
    /// Volume falls in a straight line between 3 and 20 units: at 11.5 it is (20 - 11.5) / 17 =
    /// 0.5. At 3 or nearer it stops just short of full, at 16.99 / 17, and from 20 on it is silent.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f - (0.01f / 17f))]
    [InlineData(3f, 1f - (0.01f / 17f))]
    [InlineData(11.5f, 0.5f)]
    [InlineData(20f, 0f)]
    [InlineData(35f, 0f)]
    public void ALoopingObstacleSoundIsLouderTheNearerTheVehicle(float distance, float volume) =>
        Assert.Equal(volume, FlyToSickCharacterObstacleOnScreenDetection.VolumeAt(distance), 4);

    [Fact]
    public void EveryRegionHasAtLeastTwoObstacleKindsAndItsGround()
    {
        foreach (LocationID region in Game.Cycle.Regions.RegionArt.Regions)
        {
            LocationIDMask mask = LocationIDMasks.Of(region);
            // Two kinds are the least that lets neighbouring obstacles differ, since the chooser
            // repeats a kind when it is the only one allowed.
            Assert.True(FlightObstacleTemplates.All.Count(t => FlightObstacleChooser.Allows(t, mask)) >= 2, $"{region} has fewer than two obstacle kinds");
            Assert.Contains(FlightTerrainTemplates.All, t => t.Location == region);
        }
    }

    private static bool InView(FlightRun run, FlyToSickCharacterObstacle obstacle)
    {
        Camera camera = run.Controller.CameraFollow!.Camera!;
        // The camera's position is the middle of the view, so half the width to the right is the
        // edge where an obstacle first shows.
        return obstacle.Transform.Position.X <= camera.Transform.Position.X + (camera.ViewWidth / 2f);
    }

    /// <summary>
    /// Adds up the pieces in use and the spare ones over the generator's pools, which gives the
    /// number of pieces they hold at that moment.
    /// </summary>
    private static int Pooled(FlyToSickCharacterTerrainGenerator generator)
    {
        int count = 0;
        foreach (var pool in generator.Pools)
        {
            count += pool.ActiveObjectsCount() + pool.FreeToUseObjectsCount();
        }

        return count;
    }
}
