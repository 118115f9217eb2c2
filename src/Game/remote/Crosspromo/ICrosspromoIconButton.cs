namespace PlanetDoctor.Game.Remote.Crosspromo;

/// <summary>The cross-promotion icon button of a scene.</summary>
public interface ICrosspromoIconButton
{
    /// <summary>Shows the icon when its own rules say it is ready.</summary>
    void CheckForShow();
}
