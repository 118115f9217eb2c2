using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Audio;

/// <summary>
/// Plays a clip through the world's audio module. <see cref="Play"/> starts the clip from 0 (again, if it was
/// playing) and <see cref="IsPlaying"/> is true at once; the sound itself starts at the frame's audio step, which
/// reads <see cref="Clip"/> and <see cref="Loop"/> then, and keeps them until the next play. Volume, group and the
/// world's listener and master volumes apply every frame. Disabling, deactivating or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Linear volume in [0, 1].</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The mixer group the sound goes through; null plays it with no group attenuation.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>Leaves out the listener volume, so a video's own sound is not muted with the game's.</summary>
    public bool IgnoreListenerVolume { get; set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, a disable, or the end of a clip that does not loop.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip, as of the last audio step; 0 when stopped.</summary>
    public float Time => (float)Position;

    internal double Position { get; set; }

    /// <summary>The backend voice of the current play; 0 for none.</summary>
    internal int Voice { get; set; }

    internal bool StartPending { get; set; }

    internal float LastGain { get; set; }

    /// <summary>In the module's list of sources it must look at each frame.</summary>
    internal bool Listed { get; set; }

    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            EngineLog.Warning($"AudioSource.Play: {this} is disabled or inactive; nothing plays");
            return;
        }

        if (Clip == null)
        {
            return;
        }

        IsPlaying = true;
        StartPending = true;
        Position = 0;
        World.Audio().Enlist(this);
    }

    public void Stop()
    {
        if (!IsPlaying)
        {
            return;
        }

        MarkStopped();
    }

    internal void MarkStopped()
    {
        IsPlaying = false;
        StartPending = false;
        Position = 0;
    }

    protected override void OnDisable() => Stop();

    // A destroyed source that was never disabled (it sat under an inactive parent) still lets go of its voice.
    internal override void OnDetached() => MarkStopped();
}
