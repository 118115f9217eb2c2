using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Shell.Rate;

/// <summary>"Rate the game": the store page behind the parental gate and the connection check.</summary>
public class RateButton : AbstractButton
{
    [Inject]
    private RateController _rateController = null!;

    protected override void ButtonAction() => _rateController.RateNow(ParentalControlSuccess, InternetSuccess);

    protected virtual void ParentalControlSuccess()
    {
    }

    protected virtual void InternetSuccess()
    {
    }
}
