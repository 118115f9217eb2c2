using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Shell.Rate;

/// <summary>The rating service.</summary>
public class RateController : Behaviour
{
    /// <summary>Whether the store's in-app review is used; set by the installer.</summary>
    public bool GoogleInappReviewActive { get; private set; }

    [Inject(Optional = true)]
    internal void SetSettings(RateSettings settings) => GoogleInappReviewActive = settings.GoogleInappReviewActive;
}
