/*
 * Takes the character rigs through file checks, building and animation. The theories run one case
 * per id in CharacterKit.Ids, while the facts build one named character. Tests that build a rig
 * start their own GameTestHost, build into its world, then move time with Step or Advance and read
 * the shown parts or the animator's state name. A trigger or flag is followed by such a step
 * before the state is read.
 */
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Characters;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Art;

/// <summary>The sixteen rigs: their files exist, they build, and the shared clips and controller fit every one.</summary>
public sealed class CharacterRigs
{
    /// <summary>
    /// State names played directly, one after another, in the build test; a state added to the
    /// controller is covered there once it is listed here.
    /// </summary>
    private static readonly string[] _states = ["idle", "happy", "sad", "talk", "wave", "run"];

    public static TheoryData<string> Ids()
    {
        var data = new TheoryData<string>();
        foreach (string id in CharacterKit.Ids)
        {
            data.Add(id);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void EveryPartFileOfTheRigExists(string id)
    {
        string folder = Path.Combine(GameTestHost.ResourcesRoot, CharacterKit.FolderOf(id));
        RigDefinition rig = RigDefinition.Parse(File.ReadAllText(Path.Combine(folder, "rig.json")));
        // The name inside rig.json must equal the id that led to its folder, which catches a rig
        // file copied from another character.
        Assert.Equal(id, rig.Name);
        Assert.NotEmpty(rig.Parts);
        foreach (RigPartDefinition part in rig.Parts)
        {
            // A part may have no file, and then passes; otherwise its name plus ".svg" must exist
            // in the rig's own folder.
            Assert.True(part.File == null || File.Exists(Path.Combine(folder, part.File + ".svg")), $"{id}/{part.Name}: {part.File}.svg is missing");
        }

        Assert.True(File.Exists(Path.Combine(folder, CharacterKit.ICON_HAPPY + ".svg")), $"{id} has no happy icon");
        Assert.True(File.Exists(Path.Combine(folder, CharacterKit.ICON_SAD + ".svg")), $"{id} has no sad icon");
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void EveryCharacterBuildsAndPlaysEveryStateWithoutComplaint(string id)
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        CharacterRig? rig = new CharacterRigBuilder(host.World).Build(id, null, layer: 5);
        Assert.NotNull(rig);
        Assert.NotNull(rig.Animator);
        Assert.Equal("mouth_smile", rig.Shown("mouth"));
        Assert.Equal("eyes_open", rig.Shown("eyes"));
        // The layer given to Build must reach each part, not just the root.
        Assert.All(rig.Parts.Values, p => Assert.Equal(5, p.Layer));
        // This reads as an implication: a part whose key starts with "sym_" must be inactive after
        // the build, and other parts pass either way.
        Assert.All(rig.Parts, p => Assert.True(!p.Key.StartsWith("sym_", StringComparison.Ordinal) || !p.Value.ActiveSelf, $"{p.Key} starts shown"));
        // Counted after the build, so that warnings from starting the host or building the rig do
        // not count against the clips.
        int warningsBefore = Warnings(host);
        foreach (string state in _states)
        {
            rig.Animator.Play(state);
            host.Advance(1.0);
        }

        // A clip path a rig lacks, or a track on a part without a picture, is only a warning: count them.
        Assert.Equal(warningsBefore, Warnings(host));
    }

    [Fact]
    public void DrawOrderBecomesDepthFromBackToFront()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        CharacterRig rig = new CharacterRigBuilder(host.World).Build("Munkel")!;
        // Neighbours are compared, so the 16 names give 15 checks. A smaller Z is nearer the
        // front, and the comparison is strict: two parts at the same depth fail.
        string[] backToFront = ["shadow", "tail", "arm_r", "leg_r", "ear_l", "body", "leg_l", "head", "eyes_open", "pupil_l", "nose", "mouth_smile", "cheeks", "extra_front", "arm_l", "prop"];
        for (int i = 1; i < backToFront.Length; i++)
        {
            float behind = rig.Part(backToFront[i - 1])!.Transform.Position.Z;
            float front = rig.Part(backToFront[i])!.Transform.Position.Z;
            Assert.True(front < behind, $"{backToFront[i]} (z {front}) should be in front of {backToFront[i - 1]} (z {behind})");
        }

        SpriteRenderer pupil = rig.Renderer("pupil_r")!;
        // Both pupils must share one sprite instance, not two equal ones.
        Assert.Same(rig.Renderer("pupil_l")!.Sprite, pupil.Sprite);
        // "pose" has no renderer, and asking for one gives null instead of throwing.
        Assert.Null(rig.Renderer("pose"));
    }

    [Fact]
    public void TheControllerFollowsItsTriggersAndTheTalkFlag()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        Animator animator = new CharacterRigBuilder(host.World).Build("Zanfra")!.Animator!;
        host.Step();
        Assert.Equal("idle", animator.CurrentStateName);

        animator.SetTrigger("Happy");
        host.Step();
        Assert.Equal("happy", animator.CurrentStateName);
        // Happy ends by itself: within a second the controller is back in idle with no further
        // trigger.
        host.Advance(1.0);
        Assert.Equal("idle", animator.CurrentStateName);

        animator.SetBool("talk", true);
        // Talk follows a flag, not a trigger, so it lasts until the flag is cleared and then ends
        // on the next step.
        host.Step();
        Assert.Equal("talk", animator.CurrentStateName);
        animator.SetBool("talk", false);
        host.Step();
        Assert.Equal("idle", animator.CurrentStateName);

        animator.SetTrigger("Sad");
        // Sad is still playing after five seconds, so it does not fall back to idle by itself; the
        // Wave trigger below leaves it directly.
        host.Advance(5.0);
        Assert.Equal("sad", animator.CurrentStateName);
        animator.SetTrigger("Wave");
        host.Step();
        Assert.Equal("wave", animator.CurrentStateName);
        host.Advance(1.5);
        Assert.Equal("idle", animator.CurrentStateName);
        animator.SetTrigger("Run");
        // Run also holds, while Wave above has returned to idle within 1.5 seconds.
        host.Advance(2.0);
        Assert.Equal("run", animator.CurrentStateName);
    }

    [Fact]
    public void TalkSwapsTheMouthEvery012SecondsWithOneMouthShown()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        CharacterRig rig = new CharacterRigBuilder(host.World).Build(Game.Cycle.Model.CharacterName.Quibbo)!;
        rig.Animator!.SetBool("talk", true);
        host.Step();
        string? last = rig.Shown("mouth");
        var changes = new List<double>();
        for (int frame = 0; frame < 60; frame++)
        {
            host.Step();
            // Swaps["mouth"] lists the part names that share the mouth slot. Checking on each
            // frame catches a moment with two mouths or none, even between swaps.
            Assert.Equal(1, rig.Swaps["mouth"].Count(m => rig.Part(m)!.ActiveSelf));
            if (rig.Shown("mouth") != last)
            {
                last = rig.Shown("mouth");
                changes.Add(host.World.Time.Now);
            }
        }

        // A second holds 1 / 0.12, about 8.3 swap intervals, so 7 leaves room for where the
        // counting starts and ends.
        Assert.True(changes.Count >= 7, $"{changes.Count} swaps in a second");
        for (int i = 1; i < changes.Count; i++)
        {
            // A swap is seen only at a frame boundary, so a gap may be off by up to one frame
            // either way; 1e-6 absorbs rounding in the time sums.
            Assert.InRange(changes[i] - changes[i - 1], 0.12 - host.FrameStep - 1e-6, 0.12 + host.FrameStep + 1e-6);
        }
    }

    /// <summary>
    /// Counts log warnings that mention "Animator" or "Character", matching case; others are
    /// ignored. A warning with neither word would go unnoticed by the build test.
    /// </summary>
    private static int Warnings(GameTestHost host)
    {
        int n = 0;
        foreach (LogLine line in host.Log)
        {
            if (line.Level == LogLevel.Warning && (line.Message.Contains("Animator", StringComparison.Ordinal) || line.Message.Contains("Character", StringComparison.Ordinal)))
            {
                n++;
            }
        }

        return n;
    }
}
