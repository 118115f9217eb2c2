namespace PlanetDoctor.Engine;

/// <summary>The steps of the frame that engine modules plug into (see <see cref="EngineHost"/> for the whole order).</summary>
public enum FrameStep
{
    /// <summary>Right after the main-thread queue: the ad networks' due answers.</summary>
    AdSdks = 5,
    Tweens = 10,
    Animators = 11,
    CameraAnchors = 13,
    TriggerContacts = 14,
    Particles = 15,
    Visibility = 17,
    AudioSync = 18,
}
