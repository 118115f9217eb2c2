/*
 * Runs the new-present window as a timed sequence. SetParams must come first: it stores the close
 * callback and the present's id, looks up the place on the globe and puts the present at its
 * waiting point. When the window has finished showing, OnShow starts PresentSequence, which grows
 * the effect, turns and zooms the globe and flies the present to its place. OnHide hands control
 * back to the opener.
 */
using System.Collections;
using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Cycle.Presents;

namespace PlanetDoctor.Game.Core.Popups;

/// <summary>
/// The new-present window: the present waits beside the popup's own globe; once the window is in, the globe turns
/// the present's place to the front and comes closer, the present flies onto it, and the presents are stored. The
/// opener's close callback runs once, after the window has slid away.
/// </summary>
public class PopupEarthGift : PopupScreenWindow
{
    public const string VOICE = "v_Popups.EarthGift";
    public const float FIRST_WAIT = 0.3f;
    public const float AFTER_FX_WAIT = 1f;
    public const float TURN_TIME = 2f;
    /// <summary>
    /// Shorter than TURN_TIME, so the present takes off 0.5 seconds before the globe stops turning.
    /// </summary>
    public const float AFTER_TURN_WAIT = 1.5f;
    public const float FLY_TIME = 1.5f;
    /// <summary>
    /// Counted from take-off, so about 2.5 seconds remain after the 1.5 second flight.
    /// </summary>
    public const float LAST_WAIT = 4f;

    [Inject]
    private PresentConfigHolder _presentConfigHolder = null!;

    internal Transform? _planet;
    internal List<GiftPlace> _places = new();
    internal Transform? _earthZoomedWp;
    internal Transform? _giftOnEarthPreviewWp;
    internal List<GiftWpData> _giftWps = new();
    internal Transform? _gift;
    internal Transform? _gratsFx;

    public Transform? Planet { get => _planet; set => _planet = value; }

    public IList<GiftPlace> Places => _places;

    public Transform? EarthZoomedWp { get => _earthZoomedWp; set => _earthZoomedWp = value; }

    public Transform? GiftOnEarthPreviewWp { get => _giftOnEarthPreviewWp; set => _giftOnEarthPreviewWp = value; }

    public IList<GiftWpData> GiftWps => _giftWps;

    public Transform? Gift { get => _gift; set => _gift = value; }

    public Transform? GratsFx { get => _gratsFx; set => _gratsFx = value; }

    private Action? _closeCallback;
    private Transform? _giftOnEarthWp;
    private float _originRot;

    public PresentID PresentId { get; private set; }

    /// <summary>True once the present has landed on its place.</summary>
    public bool PresentPlaced { get; private set; }

    [Inject(Optional = true)]
    public void SetParams(Action closeCallback, PresentID presentId)
    {
        _closeCallback = closeCallback;
        PresentId = presentId;
        // The sequence turns the globe to this angle when the place or the preview marker is
        // missing, which leaves its rotation as it was.
        _originRot = _planet?.LocalEulerAngles.Z ?? 0f;
        _giftOnEarthWp = null;
        foreach (GiftPlace place in _places)
        {
            // The first entry for the present wins. With no entry the place stays null, and the
            // sequence then skips the flight.
            if (place.PresentId == presentId)
            {
                _giftOnEarthWp = place.Place;
                break;
            }
        }

        if (_gift == null)
        {
            return;
        }

        _gift.LocalEulerAngles = Vector3.Zero;
        foreach (GiftWpData wp in _giftWps)
        {
            if (wp.PresentId == presentId && wp.Wp != null)
            {
                // Position, scale and rotation are reset after the parent changes, so the present
                // takes the pose of its waiting point. With no matching point it keeps its parent
                // and only its rotation is zeroed.
                _gift.SetParent(wp.Wp, false);
                _gift.LocalPosition = Vector3.Zero;
                _gift.LocalScale = Vector3.One;
                _gift.LocalEulerAngles = Vector3.Zero;
                _gift.SceneObject.SetActive(true);
                return;
            }
        }
    }

    protected override void OnShow(Action? callback) => base.OnShow(() =>
    {
        _soundManager?.PlayVoice(VOICE);
        callback?.Invoke();
        StartRoutine(PresentSequence());
        // Saved as soon as the window is in, without waiting for the sequence, so closing the
        // window early does not skip the save.
        _presentConfigHolder.Save();
    });

    protected override void OnHide(Action? callback) => base.OnHide(() =>
    {
        // Runs first, so the popup is already marked as not shown, and any pending show callback
        // has run, before the opener is told.
        callback?.Invoke();
        Action? closeCallback = _closeCallback;
        // Cleared before the call, so another hide cannot run the same callback twice.
        _closeCallback = null;
        closeCallback?.Invoke();
    });

    private IEnumerator PresentSequence()
    {
        yield return Wait.Seconds(FIRST_WAIT);
        _gratsFx?.SceneObject.SetActive(true);
        _gratsFx?.ScaleTo(1f, AFTER_FX_WAIT).SetEase(Ease.OutBack);
        // The wait equals the effect's growth time, so the globe starts moving once the effect has
        // reached full size.
        yield return Wait.Seconds(AFTER_FX_WAIT);
        if (_planet != null)
        {
            // Turn the globe so that the present's place faces the preview marker, the short way round.
            float target = _originRot;
            if (_giftOnEarthWp != null && _giftOnEarthPreviewWp != null)
            {
                Vector3 centre = _planet.Position;
                // Both angles are measured around the globe's centre, so their difference is how
                // far the globe must turn to line the place up with the marker.
                float placeAngle = Angle(_giftOnEarthWp.Position - centre);
                float previewAngle = Angle(_giftOnEarthPreviewWp.Position - centre);
                target = _planet.LocalEulerAngles.Z + DeltaAngle(placeAngle, previewAngle);
            }

            _planet.LocalRotateTo(new Vector3(0f, 0f, target), TURN_TIME);
            if (_earthZoomedWp != null)
            {
                _planet.MoveTo(_earthZoomedWp.Position, TURN_TIME);
                _planet.ScaleTo(_earthZoomedWp.LocalScale, TURN_TIME);
            }
        }

        yield return Wait.Seconds(AFTER_TURN_WAIT);
        if (_gift != null && _giftOnEarthWp != null)
        {
            // As a child of the place, the present keeps following the globe through the end of
            // its turn, and zero position, zero rotation and scale 1 mean resting exactly on the
            // place.
            _gift.SetParent(_giftOnEarthWp, true);
            _gift.LocalMoveTo(Vector3.Zero, FLY_TIME).SetEase(Ease.InOutSine).OnComplete(() => PresentPlaced = true);
            _gift.ScaleTo(1f, FLY_TIME).SetEase(Ease.InOutSine);
            _gift.LocalRotateTo(Vector3.Zero, FLY_TIME).SetEase(Ease.InOutSine);
        }

        yield return Wait.Seconds(LAST_WAIT);
    }

    private static float Angle(Vector3 direction) => MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI);

    private static float DeltaAngle(float from, float to)
    {
        // Brings the difference into -180 to 180. From 170 to -170 it is -340, which becomes 20,
        // so the globe turns 20 degrees instead of nearly a full circle.
        float delta = (to - from) % 360f;
        return delta > 180f ? delta - 360f : delta < -180f ? delta + 360f : delta;
    }

    /// <summary>Where a present waits before it flies to the globe.</summary>
    public sealed class GiftWpData
    {
        public PresentID PresentId { get; init; }

        public Transform? Wp { get; init; }
    }

    /// <summary>A present's place on the globe.</summary>
    public sealed class GiftPlace
    {
        public PresentID PresentId { get; init; }

        public Transform? Place { get; init; }
    }
}
