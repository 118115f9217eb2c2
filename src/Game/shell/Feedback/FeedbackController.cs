using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Shell.Feedback;

/// <summary>The feedback flow; it starts with the rating popup.</summary>
public class FeedbackController : IInitializable
{
    public void Initialize()
    {
    }
}
