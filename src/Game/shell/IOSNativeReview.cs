namespace PlanetDoctor.Game.Shell;

/// <summary>The bridge to the iOS store review prompt; inert on this platform.</summary>
public class IOSNativeReview
{
    public void RequestReview()
    {
    }
}
