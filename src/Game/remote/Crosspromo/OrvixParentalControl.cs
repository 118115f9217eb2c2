using PlanetDoctor.Game.Shell.ParentalControl;

namespace PlanetDoctor.Game.Remote.Crosspromo;

/// <summary>Shows the parental gate inside the cross-promotion view.</summary>
public class OrvixParentalControl : IParentalControlShowMode
{
    public void Show()
    {
    }
}
