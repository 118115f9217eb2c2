namespace PlanetDoctor.Game.Shell.ParentalControl;

/// <summary>A presentation of the parental gate.</summary>
public interface IParentalControlShowMode
{
    void Show();
}
