namespace PlanetDoctor.Game.Remote.Crosspromo;

/// <summary>The big cross-promotion icon window; no icon is available until cross-promotion exists.</summary>
public class BigIconController
{
    public void SetAvailable(bool state)
    {
    }

    /// <summary>Shows the big icon window when one is ready; false and nothing shown otherwise.</summary>
    public bool TryToShow(Action hideCallback) => false;
}
