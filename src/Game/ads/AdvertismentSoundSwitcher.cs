using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Audio;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Core.Debug;

namespace PlanetDoctor.Game.Ads;

/// <summary>
/// Silences the whole game while an interstitial or rewarded ad is on screen: the master output goes to 0 when one
/// shows and back to full when it closes, or when it fails to show after all (a network that reports a show and
/// then its failure would otherwise leave the game silent). The game's own volume settings act on the mixer and
/// stay untouched.
/// </summary>
public class AdvertismentSoundSwitcher : IInitializable, IDisposable
{
    [Inject]
    private IDebugService _debugService = null!;

    [Inject]
    private AdvertismentController _advertismentController = null!;

    [Inject]
    private World _world = null!;

    public void Initialize()
    {
        _advertismentController.OnShowed += ShowedHandler;
        _advertismentController.OnClosed += ClosedHandler;
        _advertismentController.OnFailedShowed += ClosedHandler;
    }

    public void Dispose()
    {
        _advertismentController.OnShowed -= ShowedHandler;
        _advertismentController.OnClosed -= ClosedHandler;
        _advertismentController.OnFailedShowed -= ClosedHandler;
    }

    private void ShowedHandler(string id, AdType adType)
    {
        if (adType != AdType.Banner)
        {
            SetGameSound(false);
        }
    }

    private void ClosedHandler(string id, AdType adType)
    {
        if (adType != AdType.Banner)
        {
            SetGameSound(true);
        }
    }

    private void SetGameSound(bool enabled)
    {
        _debugService.Log(Consts.LOG_TAG, $"AdvertismentSoundSwitcher SetGameSound = {enabled}");
        _world.Audio().MasterVolume = enabled ? 1f : 0f;
    }
}
