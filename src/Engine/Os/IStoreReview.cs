namespace PlanetDoctor.Engine.Os;

/// <summary>Asks the store to offer the player a rating prompt.</summary>
public interface IStoreReview
{
    void RequestReview();
}
