using System.Collections;
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Video;

/// <summary>
/// Plays a <see cref="ProceduralVideoClip"/> into <see cref="TargetTexture"/>. <see cref="Prepare"/> builds the
/// clip's hidden stage (layer <see cref="STAGE_LAYER"/>, far from the scene, with its own camera); <see cref="Play"/>
/// prepares first when needed. <see cref="Time"/> runs on unscaled time. <see cref="Prepared"/>,
/// <see cref="EndReached"/> and <see cref="Error"/> are raised at the routine step of a later frame, except that a
/// clip that cannot be built reports its error at once. URLs name encoded video, which this engine does not decode:
/// they fail with <see cref="URL_NOT_SUPPORTED"/> after preparing. Disabling the player stops it.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    public const int STAGE_LAYER = 12;
    public const string URL_NOT_SUPPORTED = "video format not supported";

    // Stages sit far above any scene, one slot each, so no scene camera ever sees one.
    private const float STAGE_HEIGHT = 10000f;
    private const float STAGE_SPACING = 100f;
    private const float STAGE_CAMERA_Z = -100f;

    private ProceduralVideoClip? _clip;
    private string? _url;
    private RenderTexture? _targetTexture;
    private State _state;
    private bool _playWhenReady;
    private bool _preparedPending;
    private string? _errorPending;
    private double _readyAt;
    private long _playFrame;
    private double _time;
    private int _generation;
    private Routine? _routine;
    private SceneObject? _stage;
    private Camera? _stageCamera;

    private enum State
    {
        Idle,
        Preparing,
        Ready,
        Playing,
        Paused,
        Ended,
    }

    public event Action<VideoPlayer> Prepared = delegate { };

    public event Action<VideoPlayer> EndReached = delegate { };

    public event Action<VideoPlayer, string> Error = delegate { };

    public VideoSource Source { get; set; }

    public ProceduralVideoClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            Source = VideoSource.Clip;
        }
    }

    public string? Url
    {
        get => _url;
        set
        {
            _url = value;
            Source = VideoSource.Url;
        }
    }

    /// <summary>The texture the stage camera draws into; preparing a clip without one makes one of the clip's size.</summary>
    public RenderTexture? TargetTexture
    {
        get => _targetTexture;
        set
        {
            _targetTexture = value;
            if (_stageCamera != null)
            {
                _stageCamera.TargetTexture = value;
            }
        }
    }

    public int Width => Source == VideoSource.Clip ? _clip?.Width ?? 0 : 0;

    public int Height => Source == VideoSource.Clip ? _clip?.Height ?? 0 : 0;

    /// <summary>Duration in seconds; 0 for a source that cannot be played.</summary>
    public double Length => Source == VideoSource.Clip ? _clip?.Length ?? 0.0 : 0.0;

    /// <summary>Unscaled seconds into the clip; setting it seeks.</summary>
    public double Time
    {
        get => _time;
        set => _time = Math.Clamp(value, 0.0, Length);
    }

    public bool IsPrepared => _state is State.Ready or State.Playing or State.Paused or State.Ended;

    public bool IsPlaying => _state == State.Playing;

    /// <summary>The clip's stage while prepared.</summary>
    public SceneObject? Stage => _stage;

    /// <summary>The camera that draws the stage into the target texture while playing.</summary>
    public Camera? StageCamera => _stageCamera;

    private bool NeedsSteps => _state is State.Preparing or State.Playing || _preparedPending;

    /// <summary>Gets the source ready; <see cref="Prepared"/> (or <see cref="Error"/>) follows at a later frame.</summary>
    public void Prepare()
    {
        if (!CanRun(nameof(Prepare)))
        {
            return;
        }

        switch (_state)
        {
            case State.Idle:
                BeginPrepare();
                break;
            case State.Preparing:
                break;
            default:
                // Already prepared: answer again, so a caller waiting for the event is not left hanging.
                _preparedPending = true;
                EnsureRoutine();
                break;
        }
    }

    /// <summary>Plays from the current time, preparing first when needed; after the end it starts over.</summary>
    public void Play()
    {
        if (!CanRun(nameof(Play)))
        {
            return;
        }

        switch (_state)
        {
            case State.Idle:
                _playWhenReady = true;
                BeginPrepare();
                if (_state == State.Idle)
                {
                    _playWhenReady = false;
                }

                break;
            case State.Preparing:
                _playWhenReady = true;
                break;
            case State.Playing:
                break;
            case State.Ended:
                _time = 0.0;
                StartPlaying();
                break;
            default:
                StartPlaying();
                break;
        }
    }

    /// <summary>Holds the picture and the time; <see cref="Play"/> goes on from there.</summary>
    public void Pause()
    {
        if (_state == State.Playing)
        {
            _state = State.Paused;
            SetCamera(false);
        }
    }

    /// <summary>Stops, rewinds and releases the stage; no end is reported and pending events are dropped.</summary>
    public void Stop()
    {
        _state = State.Idle;
        _playWhenReady = false;
        _preparedPending = false;
        _errorPending = null;
        _time = 0.0;
        // A routine still inside an event handler when this runs sees the new generation and goes no further.
        _generation++;
        if (_routine != null)
        {
            StopRoutine(_routine);
            _routine = null;
        }

        TearDownStage();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private bool CanRun(string member)
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        EngineLog.Warning($"VideoPlayer.{member}: {SceneObject.Name} is inactive; nothing happens");
        return false;
    }

    private void BeginPrepare()
    {
        if (Source == VideoSource.Url)
        {
            _state = State.Preparing;
            _errorPending = URL_NOT_SUPPORTED;
            EnsureRoutine();
            return;
        }

        if (_clip == null)
        {
            RaiseError("no clip to play");
            return;
        }

        if (!BuildStage(_clip))
        {
            return;
        }

        _state = State.Preparing;
        _readyAt = World.Time.UnscaledNow + Math.Max(0.0, _clip.PrepareSeconds);
        EnsureRoutine();
    }

    private void StartPlaying()
    {
        _state = State.Playing;
        _playFrame = World.Time.FrameCount;
        SetCamera(true);
        EvaluateClip();
        if (_state == State.Playing)
        {
            EnsureRoutine();
        }
    }

    private void EnsureRoutine()
    {
        if (_routine is { IsRunning: true })
        {
            return;
        }

        _routine = StartRoutine(Run(_generation));
    }

    private IEnumerator Run(int generation)
    {
        do
        {
            yield return null;
            if (generation != _generation)
            {
                yield break;
            }

            Tick(generation);
        }
        while (NeedsSteps && generation == _generation);

        if (generation == _generation)
        {
            _routine = null;
        }
    }

    /// <summary>One routine step: report what is due, advance the time of a playing clip.</summary>
    private void Tick(int generation)
    {
        if (_preparedPending)
        {
            _preparedPending = false;
            Raise(Prepared, nameof(Prepared));
            if (generation != _generation)
            {
                return;
            }
        }

        if (_state == State.Preparing)
        {
            TickPreparing();
        }
        else if (_state == State.Playing && World.Time.FrameCount > _playFrame)
        {
            TickPlaying();
        }
    }

    private void TickPreparing()
    {
        if (_errorPending != null)
        {
            string message = _errorPending;
            _errorPending = null;
            _state = State.Idle;
            _playWhenReady = false;
            RaiseError(message);
            return;
        }

        if (World.Time.UnscaledNow < _readyAt)
        {
            return;
        }

        _state = State.Ready;
        Raise(Prepared, nameof(Prepared));
        if (_state == State.Ready && _playWhenReady)
        {
            _playWhenReady = false;
            StartPlaying();
        }
    }

    private void TickPlaying()
    {
        _time += World.Time.UnscaledDeltaTime;
        double length = Length;
        if (_time < length)
        {
            EvaluateClip();
            return;
        }

        _time = length;
        EvaluateClip();
        if (_state != State.Playing)
        {
            return;
        }

        _state = State.Ended;
        SetCamera(false);
        Raise(EndReached, nameof(EndReached));
    }

    private void EvaluateClip()
    {
        if (_clip == null)
        {
            return;
        }

        try
        {
            _clip.Evaluate(_time);
        }
        catch (Exception e)
        {
            EngineLog.Warning($"VideoPlayer: clip {_clip.Name} failed at {_time:0.###} s: {e.Message}");
            Stop();
            RaiseError(e.Message);
        }
    }

    /// <summary>Builds the stage and its camera; a clip that throws is torn down and reported at once.</summary>
    private bool BuildStage(ProceduralVideoClip clip)
    {
        TearDownStage();
        VideoStages stages = World.Ambient<VideoStages>();
        int slot = stages.Next++;
        SceneObject stage = World.CreateObject($"VideoStage {clip.Name}");
        if (SceneObject.Scene.IsPersistent)
        {
            World.DontDestroyOnLoad(stage);
        }

        stage.Layer = STAGE_LAYER;
        stage.Transform.Position = new Vector3(slot * STAGE_SPACING, STAGE_HEIGHT, 0f);
        SceneObject cameraObject = World.CreateObject("StageCamera", stage);
        cameraObject.Layer = STAGE_LAYER;
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, STAGE_CAMERA_Z);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.CullingMask = 1 << STAGE_LAYER;
        camera.BackgroundColor = Color.Black;
        camera.Enabled = false;
        _targetTexture ??= new RenderTexture(clip.Width, clip.Height, $"Video {clip.Name}");
        camera.TargetTexture = _targetTexture;
        _stage = stage;
        _stageCamera = camera;
        try
        {
            clip.Build(stage);
        }
        catch (Exception e)
        {
            EngineLog.Warning($"VideoPlayer: clip {clip.Name} could not be built: {e.Message}");
            TearDownStage();
            RaiseError(e.Message);
            return false;
        }

        SetLayerInTree(stage);
        return true;
    }

    private static void SetLayerInTree(SceneObject obj)
    {
        obj.Layer = STAGE_LAYER;
        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            SetLayerInTree(t.GetChild(i).SceneObject);
        }
    }

    private void TearDownStage()
    {
        if (_stageCamera != null && _stageCamera.IsAlive)
        {
            // Off at once: the stage itself goes at the destroy commit, after this frame could have drawn it.
            _stageCamera.Enabled = false;
        }

        if (_stage != null && _stage.IsAlive)
        {
            World.Destroy(_stage);
        }

        _stage = null;
        _stageCamera = null;
    }

    private void SetCamera(bool on)
    {
        if (_stageCamera != null && _stageCamera.IsAlive)
        {
            _stageCamera.Enabled = on;
        }
    }

    private void Raise(Action<VideoPlayer> handlers, string name)
    {
        try
        {
            handlers(this);
        }
        catch (Exception e)
        {
            EngineLog.Exception(nameof(VideoPlayer), name, e);
        }
    }

    private void RaiseError(string message)
    {
        try
        {
            Error(this, message);
        }
        catch (Exception e)
        {
            EngineLog.Exception(nameof(VideoPlayer), nameof(Error), e);
        }
    }
}
