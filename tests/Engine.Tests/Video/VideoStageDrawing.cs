/*
 * Checks where a VideoPlayer puts its stage and what the stage camera draws. The constructor boots
 * an empty scene with a main camera and a player holding a ScriptedClip; the tests prepare or play
 * it, step the host and read the frame's draw commands, or look at the stage object directly.
 * Stepping matters for the drawing test, because the commands come from rendered frames, whereas
 * Stage and StageCamera are already there when Prepare returns.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Video;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Engine.Tests.Video;

public sealed class VideoStageDrawing : IDisposable
{
    private readonly EngineTestHost _host = new();
    private readonly VideoPlayer _player;
    private readonly ScriptedClip _clip = new(length: 1.0);

    public VideoStageDrawing()
    {
        // Items reads the draw list, so building it is switched on before the boot.
        _host.Render.BuildDrawLists = true;
        _host.Register("Main", _ => { });
        _host.Boot("Main");
        SceneObject main = _host.World.CreateObject("MainCamera");
        main.Transform.Position = new Vector3(0f, 0f, -100f);
        main.AddComponent<Camera>();
        _player = _host.World.CreateObject("Player").AddComponent<VideoPlayer>();
        _player.Clip = _clip;
    }

    public void Dispose() => _host.Dispose();

    private DrawCommand[] Items => _host.Host.DrawList.Items.ToArray();

    [Fact]
    public void StageCameraDrawsIntoTheTargetOnlyWhilePlaying()
    {
        _player.Prepare();
        _host.Step(2);
        RenderTexture target = _player.TargetTexture!;
        Assert.Equal((1024, 576), (target.Width, target.Height));
        // The player is prepared by now but not playing, so the target exists and gets no
        // commands.
        Assert.DoesNotContain(Items, c => c.Target == target);

        _player.Play();
        _host.Step(2);
        DrawCommand[] items = Items;
        Assert.Equal(DrawKind.BeginCamera, items[0].Kind);
        Assert.Same(target, items[0].Target);
        Assert.Same(_player.StageCamera, items[0].Camera);
        // The square is drawn into the texture, posed by the clip, and by no screen camera.
        Assert.Equal(DrawKind.SolidQuad, items[1].Kind);
        Assert.Equal(DrawKind.BeginCamera, items[2].Kind);
        Assert.Equal(3, items.Length);
        // 576 pixels over 11.52 units makes 50 pixels a unit, and x = 0 falls at pixel 512. The
        // unit square's left edge is half a unit left of its centre, so at time 0.1 it is at 512 -
        // 0.4 * 50 = 492.
        float ppu = 576f / 11.52f;
        Assert.Equal(512f + (((float)_player.Time - 0.5f) * ppu), items[1].P0.X, 2);

        _player.Pause();
        _host.Step();
        Assert.DoesNotContain(Items, c => c.Target == target);
    }

    [Fact]
    public void StageLivesOnTheVideoLayerAwayFromTheScene()
    {
        var own = new RenderTexture(2048, 1152);
        _player.TargetTexture = own;
        _player.Prepare();

        SceneObject stage = _player.Stage!;
        Assert.Same(own, _player.StageCamera!.TargetTexture);
        Assert.Equal(1 << VideoPlayer.STAGE_LAYER, _player.StageCamera.CullingMask);
        Assert.Equal(VideoPlayer.STAGE_LAYER, stage.Layer);
        Assert.Equal(VideoPlayer.STAGE_LAYER, _clip.Square!.Layer);
        Assert.True(stage.Transform.Position.Y > 1000f);
        Assert.Equal(stage.Transform.Position + new Vector3(0f, 0f, -100f), _player.StageCamera.Transform.Position);

        // A second player's stage gets a place of its own.
        VideoPlayer other = _host.World.CreateObject("Other").AddComponent<VideoPlayer>();
        other.Clip = new ScriptedClip();
        other.Prepare();
        Assert.NotEqual(stage.Transform.Position, other.Stage!.Transform.Position);
    }

    [Fact]
    public void PersistentPlayerKeepsItsStageAcrossSceneLoads()
    {
        // Comes before Prepare, so the player is already in the persistent scene when its stage is
        // created.
        _host.World.DontDestroyOnLoad(_player.SceneObject);
        _host.Register("Next", _ => { });
        _player.Prepare();
        SceneObject stage = _player.Stage!;

        _host.World.Scenes.LoadScene("Next");
        _host.Step(2);

        Assert.True(stage.IsAlive);
        Assert.Same(_host.World.PersistentScene, stage.Scene);
    }
}
