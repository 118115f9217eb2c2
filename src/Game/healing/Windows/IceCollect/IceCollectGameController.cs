/*
 * Runs the ice game from set-up to closing. InitGame hands the pack and camera to the controls and
 * shrinks the scaled elements; StartGame pops them up and then starts the spawner. CubeCollected
 * counts each catch, speaks praise and calls EndGame at the goal, or leaves that to OnResumed if
 * the window is not in progress. EndGame stops the spawner and plays the hiding animation, and the
 * base class's ending runs only after it.
 */
using System.Collections;
using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Healing.Windows.IceCollect;

/// <summary>
/// The ice-collect window: ice cubes fall at random places and the child moves the ice pack under them with the
/// arrows or the strip. Ten cubes in the pack end the game; praise is spoken at most once per line plus 2 s.
/// </summary>
public class IceCollectGameController : BaseHealingMinigameController
{
    public const int WIN_CUBES_COUNT = 10;
    public const string START_VOICE = "v_Gameplay.HealCharacter.CollectIce.Start";
    public const string COMPLETE_VOICE = "v_Gameplay.HealCharacter.CollectIce.Complete";
    public const string ARRIVE_SOUND = "d_icedrop";
    public const string END_SOUND = "tap_good";
    public const float POP_SECONDS = 0.5f;
    public const float PRAISE_PAUSE = 2f;

    public static readonly string[] PraiseVoices = ["v_welldone1", "v_welldone2", "v_welldone3"];

    internal List<CameraAnchor> _anchors = new();
    internal IceCollectIceSpawner? _iceSpawner;
    internal IceCollectIcePack? _icePack;
    internal IceCollectControlButton? __icePackControlButton;
    internal List<IceCollectArrowButton> _arrows = new();
    internal List<Transform> _scaledElements = new();

    private int _currentCubesCount;
    /// <summary>
    /// True from the start of a praise line until PRAISE_PAUSE after its end; cubes caught
    /// meanwhile get the arrival sound but no new line.
    /// </summary>
    private bool _rightVoicePlaying;
    /// <summary>
    /// Set once by EndGame and not cleared here, so the closing sounds and animation run a single
    /// time.
    /// </summary>
    private bool _isEnding;
    private Action? _praiseEnded;

    public List<CameraAnchor> Anchors { get => _anchors; init => _anchors = value; }

    public List<Transform> ScaledElements { get => _scaledElements; init => _scaledElements = value; }

    public int CubesCount => _currentCubesCount;

    public IceCollectIceSpawner? Spawner { get => _iceSpawner; init => _iceSpawner = value; }

    public IceCollectIcePack? IcePack { get => _icePack; init => _icePack = value; }

    public IceCollectControlButton? ControlStrip { get => __icePackControlButton; init => __icePackControlButton = value; }

    public List<IceCollectArrowButton> Arrows { get => _arrows; init => _arrows = value; }

    protected override float _gameProgress => _currentCubesCount;

    protected override float _gameElaspedActions => WIN_CUBES_COUNT;

    public override void InitGame()
    {
        Camera? camera = World.Rendering.TopScreenCameraFor(SceneObject.Layer);
        _iceSpawner?.Init();
        // The arrows and the strip are useless without a pack, so they are wired up only when
        // there is one.
        if (_icePack != null)
        {
            _icePack.Initialize(this);
            foreach (IceCollectArrowButton arrow in _arrows)
            {
                arrow.Initialize(_icePack);
            }

            __icePackControlButton?.Initialize(camera, _icePack);
        }

        foreach (CameraAnchor anchor in _anchors)
        {
            anchor.AnchorCamera = camera;
        }

        foreach (Transform element in _scaledElements)
        {
            // Flattened to nothing in X and Y so that ShowAnimation can pop the elements up; Z
            // stays 1, as in HideAnimation.
            element.LocalScale = new Vector3(0f, 0f, 1f);
        }

        base.InitGame();
    }

    public override void StartGame()
    {
        UpdateProgressBar();
        _soundManager.PlayVoice(START_VOICE);
        base.StartGame();
        StartRoutine(nameof(ShowAnimation), ShowAnimation());
    }

    /// <summary>A cube has come into the pack.</summary>
    public void CubeCollected()
    {
        // Not capped at the goal: a cube landing during the ending makes it 11, and the progress
        // value reports 11 as well.
        _currentCubesCount++;
        UpdateProgressBar();
        _soundManager.PlaySfx(ARRIVE_SOUND);
        if (!_rightVoicePlaying)
        {
            _rightVoicePlaying = true;
            // The flag is cleared in two steps: PraiseEnded runs when the line is over and
            // RightSoundPlayingComplete 2 s later. After a line of 1 s, praise is thus possible
            // again about 3 s after it began.
            _soundManager.PlayVoice(PraiseVoices[World.Random.Range(0, PraiseVoices.Length)], string.Empty, _praiseEnded ??= PraiseEnded);
        }

        // The end runs once: cubes still on their way into the pack count, but start nothing.
        if (!_isEnding && _currentCubesCount >= WIN_CUBES_COUNT && GameState == GameState.InProgress)
        {
            EndGame();
        }
    }

    public void RightSoundPlayingComplete() => _rightVoicePlaying = false;

    // Cubes in the air can still be caught while a popup pauses the window; the tenth of them ends it once it has gone.
    protected override void OnResumed()
    {
        // Catches made during the pause were counted but could not end the game, so the goal is
        // checked again here.
        if (!_isEnding && _currentCubesCount >= WIN_CUBES_COUNT)
        {
            EndGame();
        }
    }

    /// <summary>
    /// Does not end the window at once: it starts the hiding, and HideAnimation calls the base
    /// method about 0.5 s later.
    /// </summary>
    public override void EndGame()
    {
        if (_isEnding)
        {
            return;
        }

        _isEnding = true;
        _soundManager.PlayVoice(COMPLETE_VOICE);
        _soundManager.PlaySfx(END_SOUND);
        _iceSpawner?.StopSpawn();
        StartRoutine(nameof(HideAnimation), HideAnimation());
    }

    private IEnumerator ShowAnimation()
    {
        foreach (Transform element in _scaledElements)
        {
            element.ScaleTo(Vector3.One, POP_SECONDS).SetEase(Ease.OutBack);
        }

        // Waits as long as the pop takes, so no cube falls before the elements have their full
        // size.
        yield return Wait.Seconds(POP_SECONDS);
        _iceSpawner?.StartSpawn();
    }

    private IEnumerator HideAnimation()
    {
        foreach (Transform element in _scaledElements)
        {
            element.ScaleTo(new Vector3(0f, 0f, 1f), POP_SECONDS).SetEase(Ease.InBack);
        }

        yield return Wait.Seconds(POP_SECONDS);
        // Calls the base version on purpose: the override would return at once, because _isEnding
        // is already set, and the window would not end.
        base.EndGame();
    }

    /// <summary>
    /// Invoked by name after the pause, so RightSoundPlayingComplete must keep taking no arguments.
    /// </summary>
    private void PraiseEnded() => Invoke(nameof(RightSoundPlayingComplete), PRAISE_PAUSE);
}
