/*
 * Plays the demo scene's two mechanics with simulated finger strokes and checks the state they
 * reach: dots joined in order into a closed figure, and a star that has to be painted almost
 * completely. Each test boots a host of its own, so no progress carries over. FingerPath moves the
 * finger and steps the host, after which the tests read the components found in the scene. For the
 * star, Painted makes the picture that the completion check then measures. A last test covers the
 * way back to the menu.
 */
using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Game.Mechanics;
using PlanetDoctor.Game.Mechanics.PointsConnection;
using PlanetDoctor.Game.Mechanics.ShapeColoring;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Mechanics;

public sealed class MechanicsDemoPlay
{
    [Fact]
    public void ThePresentIsDrawnDotByDotAndTheFigureClosesOnItsFirstDot()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MechanicsDemo" });
        PointsConnectionSet set = host.Find<PointsConnectionSet>()!;
        PointsConnectionDemoController demo = host.Find<PointsConnectionDemoController>()!;
        host.RunUntil(() => set.IsStrokingActive, because: "the dots to show and drawing to begin");
        int n = set.Segments.Count;
        // The first dot counts as reached from the start: with ten dots the status would begin at
        // 0.1 while CurrentIndex is 0.
        Assert.Equal(1f / n, set.GetStrokeStatus, 3);

        // A stroke to the third dot skips the second, so nothing connects; lifting keeps the active dot.
        FingerPath.Through(host, FingerPath.At(set.Segments[0].SceneObject), FingerPath.At(set.Segments[2].SceneObject));
        Assert.Equal(0, set.CurrentIndex);

        var path = new List<Vector3>();
        for (int i = 0; i < n; i++)
        {
            path.Add(FingerPath.At(set.Segments[i].SceneObject));
        }

        // The first half, a lift, then the rest from where it stopped and back to the first dot.
        FingerPath.Through(host, path.Take(4).ToArray());
        // The index counts from zero, so four joined dots give 3.
        Assert.Equal(3, set.CurrentIndex);
        Assert.False(set.IsComplete);
        // Skip(3) begins at the fourth dot again, because the line is picked up at the active dot.
        // The first dot is appended since the figure ends where it began.
        FingerPath.Through(host, path.Skip(3).Append(path[0]).ToArray());

        Assert.True(set.IsComplete);
        Assert.Equal(GameState.end, demo.CurrentGameState);
        Assert.False(set.SegmentsParent!.ActiveSelf);
    }

    [Fact]
    public void TheStarCompletesOnlyOnceNinetyNinePercentOfItIsPainted()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MechanicsDemo" });
        Shape shape = host.Find<Shape>()!;
        PaintingCanvas canvas = host.Find<PaintingCanvas>()!;
        host.Step();
        Assert.NotNull(canvas.Texture);
        // The canvas is a quarter of 1920 wide, which is 480 pixels.
        Assert.Equal((int)MathF.Round(1920 * 0.25f), canvas.Texture!.Width);

        // Headless nothing is drawn, so the test paints the texture the way the brush would.
        (float share, bool completes)[] cases = [(0.5f, false), (0.989f, false), (0.99f, true)];
        // The same star is used for all shares, so they have to rise and the completing one has to
        // come last: a completed star disappears.
        foreach ((float share, bool completes) in cases)
        {
            // Writes the whole texture anew, so nothing from the previous share or stroke is
            // measured.
            host.Render.SetPixels(canvas.Texture, Painted(canvas.Texture.Width, canvas.Texture.Height, shape.PaintingRect, share));

            // A stroke that begins on the star ends with a check.
            FingerPath.Through(host, shape.Transform.Position, shape.Transform.Position + new Vector3(1f, 0.5f, 0f));
            Assert.Equal(completes, shape.IsComplete);
        }

        host.RunUntil(() => !shape.SceneObject.ActiveSelf, because: "the completed star to go");
    }

    [Fact]
    public void AStrokeThatBeginsOffTheStarPaintsNothingEvenWhenItCrossesIt()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MechanicsDemo" });
        Shape shape = host.Find<Shape>()!;
        PaintingCanvas canvas = host.Find<PaintingCanvas>()!;
        host.Step();
        Vector3 star = shape.Transform.Position;
        // 3.4 units above its centre the finger is off the star.
        FingerPath.Press(host, star + new Vector3(0f, 3.4f, 0f));
        FingerPath.MoveTo(host, star);
        // The finger is on the star now, but where the press began decides, so no stroke is
        // active.
        Assert.False(canvas.DragingActive);
        FingerPath.Lift(host);

        FingerPath.Press(host, star);
        Assert.True(canvas.DragingActive);
        FingerPath.MoveTo(host, star + new Vector3(0f, 3.4f, 0f));
        // The reverse holds as well: a stroke begun on the star stays active after the finger has
        // left it.
        Assert.True(canvas.DragingActive);
        FingerPath.Lift(host);
    }

    [Theory]
    [InlineData("MechanicsDemo")]
    [InlineData("BubbleExample")]
    public void EscapeLeadsBackToTheMainMenu(string scene)
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = scene });
        host.Step();
        host.PressBack();
        host.RunUntilScene("MainMenu");
    }

    /// <summary>A painting whose figure rectangle has the given share of opaque black pixels (rows from the bottom).</summary>
    private static Image Painted(int width, int height, System.Drawing.RectangleF rect, float share)
    {
        var image = new Image(width, height);
        // The rectangle is given as shares of the texture and becomes pixels here. At least one
        // pixel each way keeps the total above zero and the division by the width below valid.
        var r = new System.Drawing.Rectangle((int)(rect.X * width), (int)(rect.Y * height), Math.Max(1, (int)(rect.Width * width)), Math.Max(1, (int)(rect.Height * height)));
        int total = r.Width * r.Height;
        // Rounded up, so the painted share does not fall short of the one asked for: half of 101
        // pixels is 51.
        int painted = (int)Math.Ceiling(total * share);
        for (int i = 0; i < total; i++)
        {
            // Fills row by row from the rectangle's first corner: with a width of 10, pixel 23
            // lies 3 across and 2 up.
            int x = r.X + (i % r.Width);
            int y = r.Y + (i / r.Width);
            int o = ((y * width) + x) * 4;
            // Painted and unpainted pixels are both opaque, so only black against white tells them
            // apart.
            image.Pixels[o + 3] = 255;
            byte c = i < painted ? (byte)0 : (byte)255;
            image.Pixels[o] = c;
            image.Pixels[o + 1] = c;
            image.Pixels[o + 2] = c;
        }

        return image;
    }
}
