/*
 * Chains the parental gate, the connection check and the mail, each step handed to the previous
 * one as a callback.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Devices;
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Game.Shell.ParentalControl;

namespace PlanetDoctor.Game.Shell.Feedback;

/// <summary>"Write to us": behind the parental gate and the connection check, a mail to the support address opens.</summary>
public class BaseFeedbackButon : AbstractButton
{
    [Inject]
    protected FeedbackController _feedbackController = null!;

    [Inject]
    protected IInternetConnection _internetConnection = null!;

    [Inject]
    protected IParentalControl _parentalControl = null!;

    /// <summary>
    /// CheckInternet is virtual, so a subclass replaces the connection step while the parental gate
    /// stays in front of it.
    /// </summary>
    protected override void ButtonAction() => _parentalControl.ControlTransition(CheckInternet, ParentalControlSettings.AppParentalControlShowMode);

    protected virtual void CheckInternet() => _internetConnection.CheckConnection(Transition, null, LostInternetMessage.transition);

    /// <summary>
    /// Subject and body are built only now, so time and network describe the moment of sending.
    /// </summary>
    protected void Transition() => _feedbackController.OpenMailTemplate(
        FeedbackController.FeedbackEmailAdress,
        _feedbackController.GetFeedbackSubject(),
        _feedbackController.GetFeedbackBody(string.Empty));
}
