/*
 * Carries one thrown fruit from launch to landing or cutting, with tweens doing the moving. The
 * launcher calls Initialize, SetMask and then Launch for each throw, and an undisturbed flight
 * ends in Release, which hands the fruit back to its pool. A press or a swipe sample leads to
 * PopFruit, which tells the controller and then calls RAZVALIT; that kills the flight, so the
 * release at its end no longer comes. The _cut flag keeps one fruit from being counted twice.
 */
using System.Numerics;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Healing.Windows.FruitSlicing;

/// <summary>
/// A thrown fruit: it flies up and down an arc, spinning, and goes back to its pool when it lands uncut. Touched or
/// swiped, it is cut once: its two halves part and tumble sideways down to the bowl and stay there.
/// </summary>
public class FruitNinjaBaseFruit : AbstractToucheObject
{
    /// <summary>
    /// The length of one leg: a whole flight is 2 s up and 2 s down, after the launch delay.
    /// </summary>
    public const float FLIGHT_SECONDS = 2f;
    public const float SPIN_SECONDS = 5f;
    public const float HALF_GAP = 0.5f;
    public const float HALF_PART_SECONDS = 0.35f;
    public const float HALF_FALL_SECONDS = 1.3f;
    public const float HALF_FALL_DELAY = 0.15f;
    public const float HALF_TURN = 100f;
    public const float MIN_SIDEWAYS = 2f;

    internal Transform? _left;
    internal Transform? _right;
    internal SpriteRenderer? _middle;
    internal ParticleSystem? _cutFx;

    private Action? _onCuttedPartsDropped;
    private Vector3 _cuttedEndPoint;
    private GenericPool<FruitNinjaBaseFruit>? _releasePool;
    private IFruitNinjaController? _gameController;
    private Transform? _leftBorder;
    private Transform? _rightBorder;
    private bool _cut;
    private readonly List<SpriteRenderer> _sprites = new();

    public Transform? Left { get => _left; init => _left = value; }

    public Transform? Right { get => _right; init => _right = value; }

    public SpriteRenderer? Middle { get => _middle; init => _middle = value; }

    /// <summary>The fruit has been cut and no longer flies.</summary>
    public bool IsCut => _cut;

    public void Initialize(IFruitNinjaController controller, GenericPool<FruitNinjaBaseFruit> pool, Transform leftBorder, Transform rightBorder)
    {
        _gameController = controller;
        _releasePool = pool;
        _leftBorder = leftBorder;
        _rightBorder = rightBorder;
    }

    /// <summary>Clips every picture of the fruit to the window.</summary>
    public void SetMask(RectMask? mask)
    {
        // The sprites are looked up on the first call and kept for later throws, inactive ones
        // included, so a picture hidden now is already masked when it is shown.
        if (_sprites.Count == 0)
        {
            SceneObject.GetComponentsInChildren(_sprites, includeInactive: true);
        }

        foreach (SpriteRenderer sprite in _sprites)
        {
            sprite.Mask = mask;
        }
    }

    /// <summary>Flies along the three points (start, top, end), after a delay; then back to the pool.</summary>
    public void Launch(Vector3[] movePath, Vector3 cuttedEndPoint, Action? onCuttedPartsDropped, float delay)
    {
        _onCuttedPartsDropped = onCuttedPartsDropped;
        _cuttedEndPoint = cuttedEndPoint;
        Transform.Position = movePath[0];
        Vector3 top = movePath[1];
        // Read now and not in the callback: the launcher refills the same array for its next
        // throw, while the second leg starts only when the first has ended.
        Vector3 end = movePath[2];
        Transform.MoveTo(top, FLIGHT_SECONDS).SetDelay(delay).SetEase(Ease.OutCubic).OnComplete(() =>
            Transform.MoveTo(end, FLIGHT_SECONDS).SetEase(Ease.InCubic).OnComplete(Release));
    }

    public virtual void PopFruit()
    {
        if (_cut)
        {
            return;
        }

        // Set before the controller is told, so another touch or swipe sample on this fruit stops
        // at the guard above and one fruit gives one FruitCutted.
        _cut = true;
        SetColliderState(false);
        _gameController?.FruitCutted();
        RAZVALIT();
    }

    /// <summary>Falls apart: the halves part, then tumble sideways down to the bowl.</summary>
    public virtual void RAZVALIT()
    {
        // Stops the spin and the flight; a flight left running would end in Release and hand the
        // cut fruit back to the pool.
        Transform.KillTweens();
        if (_leftBorder != null)
        {
            Transform.Position = Transform.Position with { Z = _leftBorder.Position.Z };
        }

        _middle?.FadeTo(0f, 0.05f);
        _cutFx?.Play();
        // Without both halves nothing can tumble, so the callback runs at once instead of after
        // the fall.
        if (_left == null || _right == null)
        {
            _onCuttedPartsDropped?.Invoke();
            return;
        }

        // The spin may have turned the fruit over, so the sides are taken from world X and not
        // from the field names; each half then falls outward on the side where it is.
        bool rightIsRight = _right.Position.X >= _left.Position.X;
        Transform rightHand = rightIsRight ? _right : _left;
        Transform leftHand = rightIsRight ? _left : _right;
        float rightBorder = _rightBorder?.Position.X ?? rightHand.Position.X + MIN_SIDEWAYS;
        float leftBorder = _leftBorder?.Position.X ?? leftHand.Position.X - MIN_SIDEWAYS;
        // The sideways way is random between MIN_SIDEWAYS and the distance to the border: a half
        // at 1 with the border at 6 travels 2 to 5 and lands between 3 and 6. Without a border the
        // fallback makes both bounds 2.
        float rightEndX = rightHand.Position.X + Between(MIN_SIDEWAYS, rightBorder - rightHand.Position.X);
        float leftEndX = leftHand.Position.X - Between(MIN_SIDEWAYS, leftHand.Position.X - leftBorder);
        Vector3 end = _cuttedEndPoint;

        _right.LocalMoveTo(_right.LocalPosition + new Vector3(HALF_GAP, 0f, 0f), HALF_PART_SECONDS).SetEase(Ease.InOutSine)
            .OnComplete(() => Tumble(rightHand, -HALF_TURN, rightEndX, end, null));
        // Just this tumble carries the callback, so it runs once per cut, about 0.35 + 0.15 + 1.3
        // = 1.8 s after it.
        _left.LocalMoveTo(_left.LocalPosition - new Vector3(HALF_GAP, 0f, 0f), HALF_PART_SECONDS).SetEase(Ease.InOutSine)
            .OnComplete(() => Tumble(leftHand, HALF_TURN, leftEndX, end, _onCuttedPartsDropped));
    }

    /// <summary>Collider back on, then back to the pool.</summary>
    public void Release()
    {
        Restore();
        _releasePool?.ReleaseObject(this);
    }

    public void Restore() => SetColliderState(true);

    protected override void OnEnable()
    {
        base.OnEnable();
        // Each loop adds another full turn, so the spin has no jump between loops. OnDisable kills
        // it, and a fruit taken from the pool again starts a new one here.
        Transform.LocalRotateTo(new Vector3(0f, 0f, 360f), SPIN_SECONDS, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    protected override void OnDisable()
    {
        Transform.KillTweens();
        base.OnDisable();
    }

    protected override void Presed() => PopFruit();

    protected override void Action()
    {
    }

    protected override void Released()
    {
    }

    private float Between(float a, float b) => World.Random.Range(MathF.Min(a, b), MathF.Max(a, b));

    private static void Tumble(Transform part, float turn, float endX, Vector3 end, Action? then)
    {
        // The depth is set in one jump, so the whole fall runs at the end point's Z.
        part.Position = part.Position with { Z = end.Z };
        part.LocalRotateTo(new Vector3(0f, 0f, turn), HALF_FALL_SECONDS, RotateMode.LocalAxisAdd).SetEase(Ease.InOutSine);
        // The delay makes the fall end 0.15 s after the turn, so the callback comes when the half
        // has fully stopped.
        Tweener fall = part.MoveTo(new Vector3(endX, end.Y, end.Z), HALF_FALL_SECONDS).SetDelay(HALF_FALL_DELAY).SetEase(Ease.InOutSine);
        if (then != null)
        {
            fall.OnComplete(then);
        }
    }
}
