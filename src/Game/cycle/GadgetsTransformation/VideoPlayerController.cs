using System.Collections;
using System.Numerics;
using PlanetDoctor.Engine.Audio;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Video;
using PlanetDoctor.Game.Core.Devices;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Cycle.GadgetsTransformation;

/// <summary>
/// Plays one clip full screen on the surface it sits on and reports the end once: the clip ends by itself, or a
/// tap skips it when skipping is allowed. The clip of the device's art resolution is chosen; the game's own sound
/// is silent meanwhile, and comes back whatever ends the video (also the surface going away mid-play).
/// </summary>
public class VideoPlayerController : AbstractButton
{
    /// <summary>Time left for preparing and starting before the player is watched for its end.</summary>
    public const float START_WAIT = 1.5f;

    /// <summary>The surface is a plane this many units across at scale 1.</summary>
    public const float SURFACE_SIZE = 10f;

    [Inject]
    private GraphicPlatformController _graphicPlatformController = null!;

    internal Camera? _camera;
    internal VideoPlayer? _videoPlayer;
    internal MeshRenderer? _surface;
    internal ProceduralVideoClip? _lowResolutionClip;
    internal ProceduralVideoClip? _highResolutionClip;
    internal RenderTexture? _lowResolutionTexture;
    internal RenderTexture? _highResolutionTexture;
    internal string _soundtrackKey = string.Empty;

    private bool _isVideoPlaying;
    private bool _isSkipable;
    private Action? _onVideoComplete;
    private Action<VideoPlayer>? _prepared;

    /// <summary>The camera whose screen extents the video fits.</summary>
    public Camera? Camera { get => _camera; init => _camera = value; }

    public VideoPlayer? Player { get => _videoPlayer; init => _videoPlayer = value; }

    /// <summary>What shows the texture the player draws into.</summary>
    public MeshRenderer? Surface { get => _surface; init => _surface = value; }

    public ProceduralVideoClip? LowResolutionClip { get => _lowResolutionClip; init => _lowResolutionClip = value; }

    public ProceduralVideoClip? HighResolutionClip { get => _highResolutionClip; init => _highResolutionClip = value; }

    public RenderTexture? LowResolutionTexture { get => _lowResolutionTexture; init => _lowResolutionTexture = value; }

    public RenderTexture? HighResolutionTexture { get => _highResolutionTexture; init => _highResolutionTexture = value; }

    /// <summary>The sound key of the clip's soundtrack, for clips that play one; empty for none.</summary>
    public string SoundtrackKey { get => _soundtrackKey; init => _soundtrackKey = value; }

    public bool IsVideoPlaying => _isVideoPlaying;

    public bool IsSkipable => _isSkipable;

    private float _videoAspectRatio => _videoPlayer is { Height: > 0 } player ? player.Width / (float)player.Height : 16f / 9f;

    public void PlayVideo(bool isSkipable, Action? onVideoComplete)
    {
        bool high = _graphicPlatformController.GraphicPlatform == GraphicPlatform.x2;
        RenderTexture? texture = high ? _highResolutionTexture : _lowResolutionTexture;
        ProceduralVideoClip? clip = high ? _highResolutionClip : _lowResolutionClip;
        if (clip is IVideoSoundtrack soundtrack && _soundManager != null && _soundtrackKey.Length > 0)
        {
            soundtrack.Soundtrack = _soundManager.GetClip(_soundtrackKey);
            soundtrack.SoundtrackOutput = _soundManager.GetMixerGroup(SoundGroup.Sfx);
        }

        if (_videoPlayer != null)
        {
            _videoPlayer.Clip = clip;
            _videoPlayer.TargetTexture = texture;
        }

        if (_surface != null && texture != null)
        {
            _surface.Material.MainTexture = texture;
        }

        _isVideoPlaying = true;
        _isSkipable = isSkipable;
        _onVideoComplete = onVideoComplete;
        FitSurface();
        SceneObject.SetActive(true);
        _videoPlayer?.Prepare();
        World.Audio().ListenerVolume = 0f;
        SetColliderState(isSkipable);
        StartRoutine(nameof(YieldForVideoPlayerStop), YieldForVideoPlayerStop());
    }

    public void SkipVideo()
    {
        StopRoutine(nameof(YieldForVideoPlayerStop));
        SetColliderState(false);
        _videoPlayer?.Stop();
        _isVideoPlaying = false;
        World.Audio().ListenerVolume = 1f;
        _onVideoComplete?.Invoke();
        SceneObject.SetActive(false);
    }

    public void VideoPrepared(VideoPlayer videoPlayer) => videoPlayer.Play();

    protected override void Start() => _videoPlayer?.Prepare();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_videoPlayer != null)
        {
            _videoPlayer.Prepared += _prepared ??= VideoPrepared;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_videoPlayer != null && _prepared != null)
        {
            _videoPlayer.Prepared -= _prepared;
        }

        RestoreSoundWhilePlaying();
    }

    protected override void OnDestroy() => RestoreSoundWhilePlaying();

    protected override void ButtonAction() => SkipVideo();

    private IEnumerator YieldForVideoPlayerStop()
    {
        yield return Wait.Seconds(START_WAIT);
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (_videoPlayer == null || !_videoPlayer.IsPlaying)
            {
                break;
            }
        }

        _isVideoPlaying = false;
        SetColliderState(false);
        World.Audio().ListenerVolume = 1f;
        _onVideoComplete?.Invoke();
        SceneObject.SetActive(false);
    }

    /// <summary>The whole video fits the camera's view without distortion: full width, or full height on a wide view.</summary>
    private void FitSurface()
    {
        if (_camera == null)
        {
            return;
        }

        Vector2 extents = _camera.Extents;
        float w = extents.X;
        float h = extents.Y;
        float a = _videoAspectRatio;
        Transform.LocalScale = w / a <= h
            ? new Vector3(w / SURFACE_SIZE, 1f, w / SURFACE_SIZE / a)
            : new Vector3(h / SURFACE_SIZE * a, 1f, h / SURFACE_SIZE);
    }

    // A surface switched off or torn down mid-play (a scene load, say) gives the game its sound back.
    private void RestoreSoundWhilePlaying()
    {
        if (_isVideoPlaying)
        {
            _isVideoPlaying = false;
            World.Audio().ListenerVolume = 1f;
        }
    }
}
