/*
 * Routes a tapped face to one of two outcomes and closes the page afterwards. Rate goes by the
 * face's position in the list: the first opens the feedback page, a later one passes a connection
 * check and reaches RateNow. Sending feedback hands an action to the parental gate; when that
 * action gets through, SendFeedback opens the mail and listens to OnPopupClose, so that the page
 * closes after the gate popup. RateResultSuccess records that either path got through.
 */
using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Devices;
using PlanetDoctor.Game.Core.Dialogs;
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.TextInput;
using PlanetDoctor.Game.Shell.Feedback;
using PlanetDoctor.Game.Shell.ParentalControl;

namespace PlanetDoctor.Game.Shell.Rate;

/// <summary>
/// "Do you like the game?" with a row of faces. The first face turns to a feedback page whose text goes out as a
/// mail; any other face leads to the store page. Both leave the game only behind the parental gate. Closing asks
/// first whether to close without rating.
/// </summary>
public class PopupRate : PopupScreenWindow
{
    public const float PAGE_TIME = 0.3f;

    [Inject]
    private ILocalizationController _localizationController = null!;

    [Inject]
    private ISystemDialogService _systemDialogService = null!;

    [Inject]
    private RateController _rateController = null!;

    [Inject]
    private FeedbackController _feedbackController = null!;

    [Inject]
    private IInternetConnection _internetConnection = null!;

    [Inject]
    private IParentalControl _parentalControl = null!;

    internal List<PopupRateButton> _smiles = new();
    internal List<Transform> _page1 = new();
    internal List<Transform> _page2 = new();
    internal TextLabelInput? _feedbackText;

    public IList<PopupRateButton> Smiles => _smiles;

    public IList<Transform> Page1 => _page1;

    public IList<Transform> Page2 => _page2;

    public TextLabelInput? FeedbackText { get => _feedbackText; set => _feedbackText = value; }

    public bool RateResultSuccess { get; private set; }

    public bool IsOnFeedbackPage { get; private set; }

    public void Rate(PopupRateButton smile)
    {
        // The faces stop taking taps together, so a second tap can't start another answer while
        // the page turns or the connection is checked.
        foreach (PopupRateButton each in _smiles)
        {
            SetCollider(each, false);
        }

        int index = _smiles.IndexOf(smile);
        // Index 0 is the first face, and a face missing from the list gives -1 and lands on the
        // feedback page too. The order of the list thus decides what a tap means.
        if (index <= 0)
        {
            ShowFeedbackPage();
            return;
        }

        _internetConnection.CheckConnection(
            () =>
            {
                // The flag is set before closing, so code that reacts to the close can already
                // read the outcome.
                RateResultSuccess = true;
                _popupManager.ClosePopup();
                _rateController.RateNow(null, null);
                _rateController.IsVotingAvailibale = false;
            },
            null,
            LostInternetMessage.transition);
    }

    /// <summary>Send: the mail leaves the game, so it waits for the parental gate; the page closes after the gate has.</summary>
    public void SendFeedbackButtonClick()
    {
        _soundManager?.PlaySfx(Core.Touch.AbstractButton.CLICK_SOUND);
        // The gate only stores this lambda for now; the connection is checked when the action
        // runs, not when Send is tapped.
        _parentalControl.ControlTransition(
            () => _internetConnection.CheckConnection(SendFeedback, null, LostInternetMessage.transition),
            ParentalControlSettings.AppParentalControlShowMode);
    }

    public void CloseButtonClick()
    {
        _soundManager?.PlaySfx(Core.Touch.AbstractButton.CLICK_SOUND);
        _systemDialogService.Show(new MobileSystemDialog(
            _localizationController.GetText("Common.Allert.Attention"),
            _localizationController.GetText("Popup.Rate.CloseWarning"),
            [
                new MobileSystemDialogButton(_localizationController.GetText("Popup.Rate.CloseWarning.NoButton"), null),
                new MobileSystemDialogButton(_localizationController.GetText("Popup.Rate.CloseWarning.YesButton"), Close),
            ],
            Close));
    }

    protected override void Awake()
    {
        base.Awake();
        foreach (Transform item in _page2)
        {
            item.SceneObject.SetActive(false);
        }
    }

    private void ShowFeedbackPage()
    {
        IsOnFeedbackPage = true;
        foreach (Transform item in _page1)
        {
            // A tween still running on the item would work against the shrink, so it is stopped
            // first.
            item.KillTweens();
            item.ScaleTo(0f, PAGE_TIME).SetEase(Ease.InBack).OnComplete(() => item.SceneObject.SetActive(false));
        }

        foreach (Transform item in _page2)
        {
            // The scale drops to zero before activation, so the item doesn't show at full size
            // during its delay. The first page shrinks from 0 to 0.3 seconds and this one grows
            // from 0.3 to 0.6.
            item.LocalScale = Vector3.Zero;
            item.SceneObject.SetActive(true);
            item.ScaleTo(1f, PAGE_TIME).SetEase(Ease.OutBack).SetDelay(PAGE_TIME);
        }
    }

    private void SendFeedback()
    {
        _rateController.IsVotingAvailibale = false;
        _feedbackController.OpenMailTemplate(
            FeedbackController.FeedbackEmailAdress,
            _feedbackController.GetRateFeedbackSubject(),
            _feedbackController.GetFeedbackBody(_feedbackText?.Text ?? string.Empty));
        RateResultSuccess = true;
        // Subscribing comes last, so an exception while opening the mail leaves neither a handler
        // nor a recorded success.
        _popupManager.OnPopupClose += CloseAfterGate;
    }

    private void CloseAfterGate(PopupId closed)
    {
        if (closed != PopupId.PopupParentControlAge)
        {
            return;
        }

        // Unsubscribing makes this a one-time reaction; otherwise a later close of the gate would
        // try to close the page again.
        _popupManager.OnPopupClose -= CloseAfterGate;
        Close();
    }

    private void Close()
    {
        // A dialog answer can arrive when this page is already gone. ClosePopup is given no popup
        // to close, so calling it then could take away a different one.
        if (IsAlive && IsShown)
        {
            _popupManager.ClosePopup();
        }
    }

    protected override void OnDestroy()
    {
        // If the page is destroyed before the gate closes, the manager would otherwise keep a
        // handler to it. Removing a handler that was never added does nothing.
        _popupManager.OnPopupClose -= CloseAfterGate;
        base.OnDestroy();
    }

    private static void SetCollider(PopupRateButton smile, bool enabled)
    {
        if (smile.GetComponent<BoxCollider>() is { } collider)
        {
            collider.Enabled = enabled;
        }
    }
}
