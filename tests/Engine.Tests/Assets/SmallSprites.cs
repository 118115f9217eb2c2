/*
 * Checks when a sprite counts as drawn small: only after SMALL_FRAMES frames in a row.
 * DrawnSmallFor plays the renderer's part, noting the sprite and then stepping a frame, and the
 * test reads ReportedSmall between runs.
 */
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Tests.Core;

namespace PlanetDoctor.Engine.Tests.Assets;

public sealed class SmallSprites : IDisposable
{
    private readonly string _art = Path.Combine(Path.GetTempPath(), "pd-small-sprites-" + Guid.NewGuid().ToString("N"));
    private readonly EngineFixture _f;

    public SmallSprites()
    {
        // The drawing must be on disk before Boot, because the menu's builder loads it.
        AtlasFixtures.WriteSvg(_art, "mark", 120, 120, "#ff0000");
        _f = new EngineFixture(resourcesRoot: _art, render: new AtlasTextureProbe());
        _f.Scene("Menu", ctx => ctx.World.Resources.Load<Sprite>("Art/mark"));
        _f.Boot("Menu");
    }

    public void Dispose()
    {
        _f.Dispose();
        TestFolders.DeleteWhenWritersAreDone(_art);
    }

    [Fact]
    public void OnlyASpriteDrawnSmallForHalfASecondInARowCountsAsSmall()
    {
        Sprite mark = _f.World.Resources.Loaded<Sprite>("Art/mark")!;

        // A pop-in: small for a few frames, then at its full size.
        DrawnSmallFor(mark, 12);
        _f.Step(3);
        Assert.False(mark.ReportedSmall);

        // Drawn twice in a frame counts once; a frame not drawn small starts the count again.
        DrawnSmallFor(mark, SceneArtSmallFrames - 1, twicePerFrame: true);
        // A frame without a note breaks the run. With a limit of 30, say, 29 frames, this gap and
        // 29 more stay unreported, though 58 frames were noted; one further frame is the thirtieth
        // in a row.
        _f.Step();
        DrawnSmallFor(mark, SceneArtSmallFrames - 1);
        Assert.False(mark.ReportedSmall);

        DrawnSmallFor(mark, 1);
        Assert.True(mark.ReportedSmall);
    }

    /// <summary>
    /// Taken from the engine's constant, so the test follows if the limit changes.
    /// </summary>
    private static int SceneArtSmallFrames => PlanetDoctor.Engine.Assets.Atlases.SceneArt.SMALL_FRAMES;

    private void DrawnSmallFor(Sprite sprite, int frames, bool twicePerFrame = false)
    {
        for (int i = 0; i < frames; i++)
        {
            // The note comes before the step, so it belongs to the frame that the step ends.
            _f.World.Art.NoteDrawnSmall(sprite);
            if (twicePerFrame)
            {
                _f.World.Art.NoteDrawnSmall(sprite);
            }

            _f.Step();
        }
    }
}
