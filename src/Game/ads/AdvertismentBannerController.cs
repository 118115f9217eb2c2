using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Debug;

namespace PlanetDoctor.Game.Ads;

/// <summary>Starts the banner and switches its rotation.</summary>
public class AdvertismentBannerController
{
    private readonly IDebugService _debug;
    private bool _started;

    public AdvertismentBannerController(IDebugService debug) => _debug = debug;

    public bool IsRotationOn { get; private set; }

    public void Show()
    {
        if (_started)
        {
            return;
        }

        _debug.Log("DEBUG_ADS", "Banner show");
        _started = true;
        IsRotationOn = true;
    }

    public void SetRotationState(bool state)
    {
        if (!_started)
        {
            return;
        }

        IsRotationOn = state;
        _debug.Log("DEBUG_ADS", state ? "Banner rotation statred" : "Banner rotation stoped");
    }
}
