/*
 * Takes a rating request through two gates before anything opens. RateNow gives the parental gate
 * a closure, that closure starts the connection check with a second one, and the second one ends
 * in Transition. Transition clears the stored voting flag and then chooses between the store URL
 * and the in-app review. Initialize creates the stored flag; before it has run, IsVotingAvailibale
 * reads as true and writes to it are dropped.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Devices;
using PlanetDoctor.Game.Core.Storage;
using PlanetDoctor.Game.Core.Urls;
using PlanetDoctor.Game.Shell.ParentalControl;

namespace PlanetDoctor.Game.Shell.Rate;

/// <summary>
/// Rating: behind the parental gate and the connection check, the game's store page opens (or the store's in-app
/// review when that is switched on, with the page as its fallback).
/// </summary>
public class RateController : Behaviour, IInitializable
{
    public const string RateAvailablePrefs = "Common.Rate.Available";

    [Inject]
    private IOSNativeReview _nativeReview = null!;

    [Inject]
    private IInternetConnection _internetConnection = null!;

    [Inject]
    private IParentalControl _parentalControl = null!;

    [Inject]
    private IUrlOpener _urlOpener = null!;

    [Inject]
    private IStoreReview _storeReview = null!;

    private SerializedPrefsBool? _isVotingAvailibale;

    public IOSNativeReview NativeReview => _nativeReview;

    /// <summary>Whether the store's in-app review is used; set by the installer.</summary>
    public bool GoogleInappReviewActive { get; private set; }

    public bool IsVotingAvailibale
    {
        get => _isVotingAvailibale?.Value ?? true;
        set
        {
            if (_isVotingAvailibale != null)
            {
                _isVotingAvailibale.Value = value;
            }
        }
    }

    public void Initialize() => _isVotingAvailibale = new SerializedPrefsBool(RateAvailablePrefs, true);

    public virtual void RateNow(Action? parentalControlCallback, Action? internetSuccessCallback) =>
        _parentalControl.ControlTransition(
            () =>
            {
                // Runs once the gate is passed but before the connection is checked, so it also
                // fires when the check then finds no connection.
                parentalControlCallback?.Invoke();
                _internetConnection.CheckConnection(
                    () =>
                    {
                        internetSuccessCallback?.Invoke();
                        Transition();
                    },
                    null,
                    LostInternetMessage.transition);
            },
            ParentalControlSettings.AppParentalControlShowMode);

    public virtual void Transition()
    {
        // Cleared before the route is chosen, so the flag records that rating was started, not
        // that a review was written.
        IsVotingAvailibale = false;
        if (!GoogleInappReviewActive)
        {
            _urlOpener.Open(ServicesIds.VotingURL);
            return;
        }

        GoogleInappReview.StartReview(_storeReview, () => _urlOpener.Open(ServicesIds.VotingURL));
    }

    /// <summary>
    /// Optional, so without bound settings GoogleInappReviewActive stays false and Transition opens
    /// the URL.
    /// </summary>
    [Inject(Optional = true)]
    internal void SetSettings(RateSettings settings) => GoogleInappReviewActive = settings.GoogleInappReviewActive;
}
