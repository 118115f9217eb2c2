using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Sound;

namespace PlanetDoctor.Game.Cycle.Flight;

/// <summary>
/// Plays an obstacle's looping sound while its picture is in view; with the fake 3D setting the sound is nearly
/// full within 3 units of the vehicle and silent from 20 units on.
/// </summary>
public class FlyToSickCharacterObstacleOnScreenDetection : Behaviour
{
    public const float MIN_DISTANCE = 3f;
    public const float MAX_DISTANCE = 20f;
    public const float STOP_FADE_TIME = 0.25f;

    // The clamp starts just above 0 so the volume never quite reaches full.
    private const float NEAREST = 0.01f;

    [Inject]
    private SoundManager _soundManager = null!;

    private bool _soundPlaying;
    private FlyToSickCharacterSkyvane? _skyvane;

    /// <summary>The looping sound of the obstacle.</summary>
    public string OnScreenSFX { get; init; } = string.Empty;

    /// <summary>Whether the sound grows louder as the vehicle nears.</summary>
    public bool Fake3DSound { get; init; }

    public bool SoundPlaying => _soundPlaying;

    public void Initialize(FlyToSickCharacterSkyvane skyvane) => _skyvane = skyvane;

    /// <summary>The volume at a distance along x from the vehicle.</summary>
    public static float VolumeAt(float distance) =>
        1f - (Math.Clamp(distance - MIN_DISTANCE, NEAREST, MAX_DISTANCE - MIN_DISTANCE) / (MAX_DISTANCE - MIN_DISTANCE));

    protected override void OnBecameVisible()
    {
        _soundPlaying = true;
        _soundManager.PlaySfx(OnScreenSFX, string.Empty, null, true, false);
        UpdateVolume();
    }

    protected override void OnBecameInvisible()
    {
        _soundPlaying = false;
        _soundManager.StopSound(SoundKeyType.key, OnScreenSFX, STOP_FADE_TIME);
    }

    protected override void Update() => UpdateVolume();

    private void UpdateVolume()
    {
        if (!Fake3DSound || !_soundPlaying || _skyvane == null)
        {
            return;
        }

        float d = Math.Abs(Transform.Position.X - _skyvane.Transform.Position.X);
        _soundManager.ChangeSoundVolume(SoundKeyType.key, OnScreenSFX, VolumeAt(d), 0f);
    }
}
