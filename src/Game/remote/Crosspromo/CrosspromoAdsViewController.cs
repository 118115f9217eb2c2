using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.BackButton;

namespace PlanetDoctor.Game.Remote.Crosspromo;

/// <summary>The cross-promotion ads view; it takes the back key while it shows something.</summary>
public class CrosspromoAdsViewController : Behaviour, IBackButtonListiner
{
    public bool ActivateForBackButton => false;

    public void BackButtonClick()
    {
    }
}
