/*
 * Builds one pool per fruit template and throws fruits from them on a repeating timer. Initialize
 * must come first, since LauchFruit does nothing without pools and a controller. StartLaucher then
 * calls LauchFruit by name at each interval until StopLaucher cancels it. A throw picks an arc and
 * a pool at random, readies the fruit and starts its flight; from there the fruit returns itself
 * to the pool it was given. The game controller also calls LauchFruit directly with a delay after
 * a cut.
 */
using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Healing.Windows.FruitSlicing;

/// <summary>
/// Throws fruits up from below, one at a time at a fixed rhythm, each on a random arc across the play area. The
/// fruits come from one pool per kind.
/// </summary>
public class FruitNinjaFruitLauncher : Behaviour
{
    public const int POOL_SIZE = 10;
    /// <summary>
    /// How far the middle of an arc may lie from the centre, as a share of the half width; with
    /// ARC_HALF_WIDTH it adds up to 1, so an arc's ends go no further than one half width.
    /// </summary>
    public const float ARC_SPREAD = 0.75f;
    public const float ARC_HALF_WIDTH = 0.25f;

    [Inject]
    private DiContainer _diContainer = null!;

    internal List<Template> _fruitPrefabs = new();
    internal SceneObject? _fruitPoolParent;
    internal float _lauchTime = 3.5f;
    internal Transform? _leftWP;
    internal Transform? _rightWP;
    internal Transform? _fruitStartWp;
    internal Transform? _fruitCuttedEndWp;
    internal Transform? _screenTopWp;
    internal Transform? _screenBottomWp;
    internal RectMask? _mask;

    private readonly List<GenericPool<FruitNinjaBaseFruit>> _fruitPools = new();
    /// <summary>
    /// One array refilled for every throw, so whoever receives it must read the points before the
    /// next throw.
    /// </summary>
    private readonly Vector3[] _path = new Vector3[3];
    private IFruitNinjaController? _gameController;
    private Action? _onCuttedPartsDropped;

    public List<Template> FruitPrefabs { get => _fruitPrefabs; init => _fruitPrefabs = value; }

    public SceneObject? FruitPoolParent { get => _fruitPoolParent; init => _fruitPoolParent = value; }

    public Transform? LeftWP { get => _leftWP; init => _leftWP = value; }

    public Transform? RightWP { get => _rightWP; init => _rightWP = value; }

    public Transform? FruitStartWp { get => _fruitStartWp; init => _fruitStartWp = value; }

    public Transform? FruitCuttedEndWp { get => _fruitCuttedEndWp; init => _fruitCuttedEndWp = value; }

    public Transform? ScreenTopWp { get => _screenTopWp; init => _screenTopWp = value; }

    public Transform? ScreenBottomWp { get => _screenBottomWp; init => _screenBottomWp = value; }

    public RectMask? Mask { get => _mask; init => _mask = value; }

    public float LauchTime { get => _lauchTime; init => _lauchTime = value; }

    public IReadOnlyList<GenericPool<FruitNinjaBaseFruit>> FruitPools => _fruitPools;

    /// <summary>The launch rhythm runs.</summary>
    public bool IsLaunching => IsInvoking(nameof(LauchFruit));

    /// <summary>
    /// A missing border counts as 0 here, but LauchFruit returns before using this when either
    /// border is missing.
    /// </summary>
    private float _cupMidPointX => (_leftWP?.Position.X ?? 0f) + (((_rightWP?.Position.X ?? 0f) - (_leftWP?.Position.X ?? 0f)) / 2f);

    public virtual void Initialize(IFruitNinjaController controller, Action? onCuttedPartsDropped)
    {
        _gameController = controller;
        _onCuttedPartsDropped = onCuttedPartsDropped;
        // Earlier pools are dropped, so a second call does not double the choice of fruits.
        _fruitPools.Clear();
        foreach (Template template in new List<Template>(_fruitPrefabs))
        {
            _fruitPools.Add(new GenericPool<FruitNinjaBaseFruit>(_diContainer, template, POOL_SIZE, _fruitPoolParent ?? SceneObject));
        }
    }

    /// <summary>A fruit after the delay, then one every launch interval.</summary>
    public void StartLaucher(float startDelay) => InvokeRepeating(nameof(LauchFruit), startDelay, _lauchTime);

    public void StopLaucher() => CancelInvoke(nameof(LauchFruit));

    /// <summary>
    /// The timer calls by name and passes nothing, so it needs this overload without a delay.
    /// </summary>
    public void LauchFruit() => LauchFruit(0f);

    public virtual void LauchFruit(float delay)
    {
        if (_fruitPools.Count == 0 || _gameController == null || _leftWP == null || _rightWP == null)
        {
            return;
        }

        float h = _cupMidPointX - _leftWP.Position.X;
        // With borders at -4 and 4, h is 4 and c lies between -3 and 3. For c = 3 the fruit starts
        // at x = 2, peaks at 3 and lands at 4.
        float c = World.Random.Range(-1f, 1f) * ARC_SPREAD * h;
        Vector3 start = _fruitStartWp?.Position ?? Vector3.Zero;
        float bottom = _screenBottomWp?.Position.Y ?? start.Y;
        float top = _screenTopWp?.Position.Y ?? start.Y;
        _path[0] = new Vector3(c - (ARC_HALF_WIDTH * h), start.Y, start.Z);
        // The peak height is random between the two screen marks; a missing mark is replaced by
        // the start height.
        _path[1] = new Vector3(c, World.Random.Range(bottom, top), start.Z);
        _path[2] = new Vector3(c + (ARC_HALF_WIDTH * h), start.Y, start.Z);

        GenericPool<FruitNinjaBaseFruit> pool = _fruitPools[World.Random.Range(0, _fruitPools.Count)];
        FruitNinjaBaseFruit fruit = pool.GetObjectFromPool();
        // Done on every throw and before Launch: the fruit needs its pool to return at the end of
        // the flight, and the borders and controller if it is cut.
        fruit.Initialize(_gameController, pool, _leftWP, _rightWP);
        fruit.SetMask(_mask);
        fruit.Launch(_path, _fruitCuttedEndWp?.Position ?? start, _onCuttedPartsDropped, delay);
    }
}
