/*
 * Samples the alpha of the sprite copy that a DragTutorialItem shows, over three loops of its
 * hint. Each pass advances 1.0 s, 0.3 s, 24 single frames and 0.5 s, which must add up to one loop
 * of 2.2 s. If one of these changes alone, later samples drift into the wrong phase.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Hints;

namespace PlanetDoctor.Game.Tests.Hints;

public sealed class DragHintGhost
{
    // Each loop of 2.2 s glides from 0.5 s, brightens to 0.85 at 1.3 s and fades to 0.01 by 1.7 s. The alpha rules
    // compound: the first loop after the ghost is made glides at 0.4225, later loops at a trace (0.0065).
    [Fact]
    public void TheGhostBrightensBeforeEachFadeAndLaterLoopsGlideFaintly()
    {
        DragTutorialItem item = null!;
        using var lab = new HintLab((ctx, _) =>
        {
            item = HintLab.AddHinted<DragTutorialItem>(ctx, "Item", Vector3.Zero, available: false);
            SceneObject sample = ctx.World.CreateObject("Sample", ctx.Scene.Roots[0]);
            sample.AddComponent<SpriteRenderer>().Size = Vector2.One;
            item._itemSample = sample.Transform;
        });
        item.ShowTutorial();
        // The sample itself sits under the lab's root, so the missing parent picks out the copy;
        // Single fails if there is more than one.
        SpriteRenderer ghost = lab.Host.World.ScenesInSearchOrder()
            .SelectMany(scene => scene.Roots)
            .Single(root => root.Name == "Sample" && root.Transform.Parent == null)
            .GetComponent<SpriteRenderer>()!;

        var glides = new List<float>();
        var brightest = new List<float>();
        for (int loop = 0; loop < 3; loop++)
        {
            lab.Host.Advance(1.0);
            Assert.True(ghost.SceneObject.ActiveSelf);
            glides.Add(ghost.Color.A);
            lab.Host.Advance(0.3);
            float peak = 0f;
            for (int frame = 0; frame < 24; frame++)
            {
                // Stepping frame by frame from 1.3 s to 1.7 s catches the peak of the fade, which
                // a single sample could miss.
                lab.Host.Step();
                peak = MathF.Max(peak, ghost.Color.A);
            }

            brightest.Add(peak);
            Assert.Equal(0.01f, ghost.Color.A, 0.001f);
            lab.Host.Advance(0.5);
            Assert.False(ghost.SceneObject.ActiveSelf);
        }

        Assert.Equal([0.4225f, 0.0065f, 0.0065f], glides.Select(a => MathF.Round(a, 4)));
        Assert.All(brightest, peak => Assert.InRange(peak, 0.75f, 0.85f));
    }
}
