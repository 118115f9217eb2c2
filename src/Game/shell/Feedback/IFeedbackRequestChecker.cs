namespace PlanetDoctor.Game.Shell.Feedback;

/// <summary>When the rating request is due.</summary>
public interface IFeedbackRequestChecker
{
    /// <summary>True when the request is due; it is then recorded as asked.</summary>
    bool CheckFeedbackRequest();

    bool NeedToShow();
}
