using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Shell.Rate;

/// <summary>The rating service.</summary>
public class RateController : Behaviour, IInitializable
{
    /// <summary>Whether the store's in-app review is used; set by the installer.</summary>
    [Inject]
    private IOSNativeReview _nativeReview = null!;

    public IOSNativeReview NativeReview => _nativeReview;

    public bool GoogleInappReviewActive { get; private set; }

    public void Initialize()
    {
    }

    [Inject(Optional = true)]
    internal void SetSettings(RateSettings settings) => GoogleInappReviewActive = settings.GoogleInappReviewActive;
}
