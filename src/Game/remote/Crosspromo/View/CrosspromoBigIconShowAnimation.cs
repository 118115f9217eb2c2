/*
 * Animates a gift that wobbles when tapped and then opens to reveal an icon, stars and two
 * buttons. ResetAnimation puts everything into the closed state, React plays one wobble, and Open
 * resets and then builds a single timed sequence. At its end that sequence starts the endless
 * button pulse and calls the caller's callback. The two sequences are kept in fields so that a
 * reset or disabling the view can kill them.
 */
using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Remote.Crosspromo.View;

/// <summary>
/// The gift's looks: a wobble for each of the first two taps, then the opening (the lid flies off, the icon grows
/// in, the stars pop one after another, the download and close buttons come last) and a pulse of the download
/// button every few seconds.
/// </summary>
public class CrosspromoBigIconShowAnimation : Behaviour
{
    public const float OpenWait = 1.1f;
    public const float BurstWait = 0.2f;
    public const float IconTime = 0.7f;
    public const float StarsWait = 0.9f;
    public const float DownloadTime = 0.7f;
    public const float CloseWait = 1f;
    public const float CloseTime = 0.5f;

    /// <summary>
    /// Only x and y shrink to zero; z stays at 1 in both scales.
    /// </summary>
    private static readonly Vector3 Hidden = new(0f, 0f, 1f);
    private static readonly Vector3 Shown = new(1f, 1f, 1f);

    internal SceneObject? _gift;
    internal SceneObject? _lid;
    internal SceneObject? _burst;
    internal SceneObject? _iconParent;
    internal List<SceneObject> _stars = new();
    internal SceneObject? _downloadButton;
    internal SceneObject? _closeButton;

    private Vector3 _lidAt;
    private bool _lidPlaced;
    private Sequence? _opening;
    private Sequence? _pulse;

    public SceneObject? Gift { get => _gift; init => _gift = value; }

    public SceneObject? Lid { get => _lid; init => _lid = value; }

    public SceneObject? Burst { get => _burst; init => _burst = value; }

    public SceneObject? IconParent { get => _iconParent; init => _iconParent = value; }

    public IReadOnlyList<SceneObject> Stars { get => _stars; init => _stars = [.. value]; }

    public SceneObject? DownloadButton { get => _downloadButton; init => _downloadButton = value; }

    public SceneObject? CloseButton { get => _closeButton; init => _closeButton = value; }

    public bool IsPulsing => _pulse is { IsActive: true };

    /// <summary>
    /// Can be called at any moment, even halfway through an opening: running tweens are killed
    /// before positions and scales are set, since they would otherwise overwrite them.
    /// </summary>
    public void ResetAnimation()
    {
        _opening?.Kill();
        _pulse?.Kill();
        _pulse = null;
        if (_gift != null)
        {
            _gift.Transform.KillTweens();
            _gift.Transform.LocalScale = Shown;
            _gift.SetActive(true);
        }

        if (_lid != null)
        {
            // The lid's place is read at the first reset, before anything has moved it (the view may not be awake yet).
            if (!_lidPlaced)
            {
                _lidAt = _lid.Transform.LocalPosition;
                _lidPlaced = true;
            }

            _lid.Transform.KillTweens();
            _lid.Transform.LocalPosition = _lidAt;
        }

        _burst?.SetActive(false);
        HideAll();
    }

    /// <summary>The gift's answer to one of the first two taps.</summary>
    public void React()
    {
        if (_gift == null)
        {
            return;
        }

        Transform gift = _gift.Transform;
        // A quick second tap may land in the middle of a wobble; killing it and restoring full
        // size makes each wobble start and end at the same scale.
        gift.KillTweens();
        gift.LocalScale = Shown;
        // Two yoyo loops are one squash and one return, 0.24 seconds together.
        gift.ScaleTo(new Vector3(1.12f, 0.9f, 1f), 0.12f).SetLoops(2, LoopType.Yoyo);
    }

    public void Open(Action onComplete)
    {
        ResetAnimation();
        Sequence open = Tweens.Sequence().SetTarget(this);
        if (_lid != null)
        {
            open.Append(_lid.Transform.LocalMoveTo(_lidAt + new Vector3(0f, 2f, 0f), OpenWait).SetEase(Ease.OutBack));
        }
        else
        {
            // Without a lid the same time passes, so the later steps keep their moments.
            open.AppendInterval(OpenWait);
        }

        open.AppendCallback(() =>
        {
            _burst?.SetActive(true);
            _gift?.SetActive(false);
        });
        open.AppendInterval(BurstWait);
        // Steps from here on are placed by absolute time: the icon starts at 1.1 + 0.2 = 1.3
        // seconds.
        float at = OpenWait + BurstWait;
        if (_iconParent != null)
        {
            open.Insert(at, _iconParent.Transform.ScaleTo(Shown, IconTime).SetEase(Ease.OutBack));
        }

        at += IconTime;
        for (int i = 0; i < _stars.Count; i++)
        {
            Transform star = _stars[i].Transform;
            // Stars start at 2.0 seconds, 0.1 apart: the third (i = 2) grows from 2.2 to 2.5 and
            // settles to normal size by 2.65.
            float starAt = at + (0.1f * i);
            open.Insert(starAt, star.ScaleTo(new Vector3(1.5f, 1.5f, 1f), 0.3f).SetEase(Ease.OutBack));
            open.Insert(starAt + 0.3f, star.ScaleTo(Shown, 0.15f));
        }

        // The wait counts from the first star, whatever their number, so the download button
        // starts at 2.9 seconds. Up to five stars have settled by then; a sixth would still be
        // moving.
        at += StarsWait;
        if (_downloadButton != null)
        {
            open.Insert(at, _downloadButton.Transform.ScaleTo(Shown, DownloadTime).SetEase(Ease.OutBack));
        }

        at += CloseWait;
        // Runs at 3.9 seconds, so onComplete is called as the close button begins to grow, not
        // when it has finished.
        open.InsertCallback(at, () =>
        {
            _closeButton?.Transform.ScaleTo(Shown, CloseTime);
            StartPulse();
            onComplete();
        });
        _opening = open;
    }

    protected override void OnDisable()
    {
        // Stops the sequences without restoring any object; the next ResetAnimation does that.
        _opening?.Kill();
        _pulse?.Kill();
    }

    private void HideAll()
    {
        Hide(_closeButton);
        Hide(_downloadButton);
        Hide(_iconParent);
        foreach (SceneObject star in _stars)
        {
            Hide(star);
        }
    }

    private static void Hide(SceneObject? obj)
    {
        if (obj != null)
        {
            // The close button grows in a tween started outside the opening sequence, so killing
            // the sequence alone would not stop it.
            obj.Transform.KillTweens();
            obj.Transform.LocalScale = Hidden;
        }
    }

    private void StartPulse()
    {
        if (_downloadButton == null)
        {
            return;
        }

        // One round lasts 2 + 0.8 + 0.8 = 3.6 seconds, a pause and two beats, and repeats until it
        // is killed. Each beat returns to the normal size, so rounds join without a jump.
        _pulse = Tweens.Sequence().SetTarget(this)
            .AppendInterval(2f)
            .Append(_downloadButton.Transform.ScaleTo(new Vector3(1.1f, 1.1f, 1f), 0.4f).SetLoops(2, LoopType.Yoyo))
            .Append(_downloadButton.Transform.ScaleTo(new Vector3(1.1f, 1.1f, 1f), 0.4f).SetLoops(2, LoopType.Yoyo))
            .SetLoops(-1);
    }
}
