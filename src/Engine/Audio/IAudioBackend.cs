namespace PlanetDoctor.Engine.Audio;

/// <summary>
/// Plays voices for the audio module, which drives it once per frame at the audio step: first
/// <see cref="Update"/>, then starts, stops, gain changes and position queries for each playing source. A voice
/// is one play of one source, named by an id the module hands out; several voices may play one clip at once.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Advances the backend by the frame's unscaled step (streams are refilled, finished voices end).</summary>
    void Update(double unscaledDelta);

    /// <summary>Starts a voice from the clip's beginning at the given linear gain.</summary>
    void Play(int voice, AudioClip clip, AudioSource source, bool loop, float gain);

    /// <summary>Stops a voice; an ended or unknown voice is ignored.</summary>
    void Stop(int voice);

    void SetGain(int voice, float gain);

    /// <summary>The voice's position in seconds into its clip; false once the voice has ended.</summary>
    bool TryGetPosition(int voice, out double seconds);
}
