/*
 * Plays a fresh headless game up to each of three treatment windows, brings the window to a
 * working state and measures frames there. Run calls one case method per window; each gets its own
 * host and player from Boot, sets up the pointer if it needs one, and hands Measure a callback
 * that supplies the input for the coming frame. The account text is read after the measuring but
 * before the host is disposed, so it shows what the window was doing when the timing ended.
 */
using System.Globalization;
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Healing.Windows;
using PlanetDoctor.Game.Healing.Windows.EarCheck;
using PlanetDoctor.Game.Healing.Windows.EyeCheck;
using PlanetDoctor.Game.Healing.Windows.IceCollect;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Bench;

/// <summary>
/// Three treatment windows in the heal scene on the game's headless host, reached by playing the steps before them,
/// with the draw list built every frame: the eye chart with a symbol held and circled over the desk (its per-frame
/// cast for the slot under it), the hearing check waiting for an answer (the loudness bars, the reminders), and the
/// ice window with the finger on the strip, kept away from the falling cubes so the game goes on.
/// </summary>
internal sealed class HealWindowBench
{
    /// <summary>
    /// In screen pixels, since it is added to a point from ScreenPointOf.
    /// </summary>
    private const float CIRCLE_RADIUS = 60f;

    private readonly BenchOptions _options;

    public HealWindowBench(BenchOptions options) => _options = options;

    public void Run()
    {
        Print("eye chart, symbol held", EyeChart());
        Print("hearing check waiting", HearingCheck());
        Print("ice collect, strip held", IceCollect());
    }

    /// <summary>
    /// The invariant culture keeps a decimal point whatever the machine's locale. The widths equal
    /// those in MechanicsBench.Print, so rows of both line up.
    /// </summary>
    private static void Print(string name, (FrameStats Stats, string Account) row) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {name,-28} | {row.Stats.MedianMs,6:0.000} {row.Stats.P99Ms,7:0.000} | {row.Stats.BytesPerFrame,11:0.#} | {row.Stats.Gen0Collections,4} | {row.Account}"));

    private (FrameStats, string) EyeChart()
    {
        using GameTestHost host = Boot(CharacterName.Pembry, DiseaseID.TiredEyes, out HealPlayer player);
        EyeCheckGameController window = player.PlayUpToTheWindow<EyeCheckGameController>();
        EyeCheckItem symbol = window.Items[0];
        // The centre is read once and kept for the whole run, so the symbol has to be available
        // first.
        host.RunUntil(() => symbol.IsAvailable, 5, "the symbol on the desk");
        Vector2 centre = host.ScreenPointOf(symbol.SceneObject);
        host.Platform.Pointer = centre;
        host.Platform.PointerDown = true;
        // One frame with the pointer down on the symbol itself, before the circling moves it 60
        // pixels away.
        host.Step();
        int frame = 0;
        // Cos reads frame before Sin increments it, so both use the same angle. At 0.05 rad a
        // frame a lap takes about 126 frames and the pointer moves about 3 pixels per frame.
        FrameStats stats = Measure(host, () => host.Platform.Pointer = centre + (new Vector2(MathF.Cos(frame * 0.05f), MathF.Sin(frame++ * 0.05f)) * CIRCLE_RADIUS));
        return (stats, $"held {symbol.DragInProgress}, placed {window.Places.Count(p => p.ItemPlaced)}, {host.Host.DrawList.Count} drawn");
    }

    private (FrameStats, string) HearingCheck()
    {
        using GameTestHost host = Boot(CharacterName.Merrow, DiseaseID.EarHurt, out HealPlayer player);
        EarCheckGameController window = player.PlayUpToTheWindow<EarCheckGameController>();
        FrameStats stats = Measure(host, () => { });
        return (stats, $"asking {window.CurrentSoundId.Length > 0}, {window.GameState}, {host.Host.DrawList.Count} drawn");
    }

    private (FrameStats, string) IceCollect()
    {
        using GameTestHost host = Boot(CharacterName.Treacla, DiseaseID.Fever, out HealPlayer player);
        IceCollectGameController window = player.PlayUpToTheWindow<IceCollectGameController>();
        IceCollectControlButton strip = window.ControlStrip!;
        // The strip has to reach full scale before its screen point is taken.
        host.RunUntil(() => strip.Transform.LocalScale.X >= 1f, 5, "the strip");
        Vector2 held = host.ScreenPointOf(strip.SceneObject);
        Camera camera = host.CameraFor(strip.SceneObject)!;
        // Both limits are turned into screen X once, ahead of the measured callback, which then
        // only picks one.
        float left = camera.WorldToScreen(new Vector3(window.IcePack!.LeftX, 0f, 0f)).X;
        float right = camera.WorldToScreen(new Vector3(window.IcePack.RightX, 0f, 0f)).X;
        host.Platform.Pointer = held;
        host.Platform.PointerDown = true;
        host.Step();
        FrameStats stats = Measure(host, () =>
        {
            IceCollectIceController? cube = IceCollectPlayer.LowestFallingCube(window);
            // The finger goes to the side opposite the lowest cube: a cube at X 2 sends it left,
            // one at -2 right. A cube at exactly 0, or no cube, also gives right. Only X changes,
            // so the finger stays at the strip's height.
            float x = cube != null && cube.Transform.Position.X > 0f ? left : right;
            host.Platform.Pointer = held with { X = x };
        });
        return (stats, $"open {window.SceneObject.ActiveSelf}, {window.Spawner!.SpawnedCount} dropped, {window.CubesCount} caught, {host.Host.DrawList.Count} drawn");
    }

    private GameTestHost Boot(CharacterName patient, DiseaseID disease, out HealPlayer player)
    {
        GameTestHost host = HealPlayer.StartWith(patient, disease, new GameTestOptions { StartScene = "MainMenu", Seed = (ulong)_options.Seed });
        // Without this the headless frames could leave out the draw list, which is part of what is
        // measured.
        host.Host.AlwaysBuildDrawList = true;
        player = new HealPlayer(host);
        return host;
    }

    private FrameStats Measure(GameTestHost host, Action beforeStep) =>
        FrameMeter.Measure(_options.WarmupFrames, _options.MeasuredFrames, () =>
        {
            beforeStep();
            host.Step();
        });
}
