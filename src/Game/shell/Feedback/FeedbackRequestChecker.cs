namespace PlanetDoctor.Game.Shell.Feedback;

/// <summary>The rating-request timer; never due until the rating flow exists.</summary>
public class FeedbackRequestChecker : IFeedbackRequestChecker
{
    public bool CheckFeedbackRequest() => false;

    public bool NeedToShow() => false;
}
