/*
 * Measures the screen and shares the results through one Facts object, which the static properties
 * read from the current world. The constructor fills it, so an instance must be made before those
 * properties mean anything. Tick then refreshes only orientation and safe areas, raising an event
 * for each change; device type and aspect ratio keep their launch values.
 */
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Core.Devices;

/// <summary>
/// Classifies the device once at launch (phone or tablet by diagonal, aspect bucket) and watches the screen every
/// frame for a new orientation or safe area. Its facts are readable from anywhere, per running world.
/// </summary>
public class DeviceInfo : ITickable
{
    public const float TABLET_DIAGONAL_INCHES = 6.9f;

    private static readonly (DeviceAspectRatio Bucket, float Ratio)[] _aspectRatios =
    [
        (DeviceAspectRatio.ratio_4x3, 1.3333334f),
        (DeviceAspectRatio.ratio_3x2, 1.5f),
        (DeviceAspectRatio.ratio_16x10, 1.6f),
        (DeviceAspectRatio.ratio_16x9, 1.7777778f),
        (DeviceAspectRatio.ratio_2x1, 2f),
        (DeviceAspectRatio.ratio_217x100, 2.17f),
    ];

    private readonly World _world;

    public DeviceInfo(World world)
    {
        _world = world;
        Facts facts = Current;
        int w = world.Screen.Width;
        int h = world.Screen.Height;
        facts.DeviceType = Classify(w, h, world.Screen.Dpi);
        facts.DeviceAspectRatioRaw = Ratio(w, h);
        facts.DeviceAspectRatio = Bucket(facts.DeviceAspectRatioRaw);
        facts.ScreenOrientation = OrientationOf(w, h);
        // The safe areas start at default, so the first Tick that finds any other zone stores it
        // and raises OnSafeAreaChange.
        facts.SafeArea = default;
        facts.SafeAreaRaw = default;
    }

    /// <summary>
    /// The empty handler keeps the event from being null, so Tick can raise it without a check.
    /// </summary>
    public event Action<ScreenOrientation> OnScreenOrientationChange = delegate { };

    public event Action OnSafeAreaChange = delegate { };

    public static DeviceType DeviceType => Current.DeviceType;

    public static float DeviceAspectRatioRaw => Current.DeviceAspectRatioRaw;

    public static DeviceAspectRatio DeviceAspectRatio => Current.DeviceAspectRatio;

    public static bool IsIphoneX => false;

    public static SafeRect SafeArea => Current.SafeArea;

    public static SafeRect SafeAreaRaw => Current.SafeAreaRaw;

    public static ScreenOrientation ScreenOrientation => Current.ScreenOrientation;

    public int ScreenWidth => _world.Screen.Width;

    public int ScreenHeight => _world.Screen.Height;

    /// <summary>
    /// Looked up on each access, so the static properties follow whichever world is current; the
    /// code relies on getting the same object back for the same world.
    /// </summary>
    private static Facts Current => World.Current.Ambient<Facts>();

    /// <summary>
    /// Computed from the present screen size on every call, unlike DeviceAspectRatioRaw, which is
    /// fixed at construction.
    /// </summary>
    public static float GetDeviceAspectRatioFloat() => Ratio(World.Current.Screen.Width, World.Current.Screen.Height);

    public static float GetDeviceAspectRatioFloat(DeviceAspectRatio ratio)
    {
        foreach ((DeviceAspectRatio bucket, float value) in _aspectRatios)
        {
            if (bucket == ratio)
            {
                return value;
            }
        }

        // Reached for none, which has no entry in the table.
        return 0f;
    }

    /// <summary>Tablet above a 6.9-inch diagonal; an unknown density (0) gives an endless diagonal, so a tablet.</summary>
    public static DeviceType Classify(int width, int height, float dpi)
    {
        // Pixels over dots per inch give inches: 1080 x 1920 at 400 dpi is 2.7 by 4.8, a diagonal
        // of about 5.5, so a phone. The division is in floating point, so a density of 0 gives
        // infinity and not an exception.
        double diagonal = Math.Sqrt(Math.Pow(width / (double)dpi, 2) + Math.Pow(height / (double)dpi, 2));
        return diagonal > TABLET_DIAGONAL_INCHES ? DeviceType.tablet : DeviceType.phone;
    }

    /// <summary>The nearest bucket; on a tie the earlier one.</summary>
    public static DeviceAspectRatio Bucket(float ratio)
    {
        DeviceAspectRatio best = DeviceAspectRatio.none;
        float bestDiff = float.MaxValue;
        foreach ((DeviceAspectRatio bucket, float value) in _aspectRatios)
        {
            float diff = MathF.Abs(ratio - value);
            // The strict comparison keeps the earlier bucket on a tie. There is no limit on the
            // distance: 2340 x 1080 (about 2.167) lands in ratio_217x100, and so does a ratio of
            // 3.
            if (diff < bestDiff)
            {
                bestDiff = diff;
                best = bucket;
            }
        }

        return best;
    }

    public void Tick()
    {
        Facts facts = Current;
        ScreenOrientation orientation = OrientationOf(_world.Screen.Width, _world.Screen.Height);
        if (orientation != facts.ScreenOrientation)
        {
            // Stored before the event is raised, so handlers reading the static property see the
            // new orientation, and the next Tick does not report it again.
            facts.ScreenOrientation = orientation;
            OnScreenOrientationChange(orientation);
        }

        SafeRect safe = SafeAreaUtils.GetSafeAreaZone();
        if (safe != facts.SafeArea)
        {
            facts.SafeArea = safe;
            OnSafeAreaChange();
        }

        // Compared separately from the zone above, so one Tick can raise OnSafeAreaChange twice;
        // during the first call SafeAreaRaw still holds its previous value.
        SafeRect raw = SafeAreaUtils.GetSafeAreaZoneRaw();
        if (raw != facts.SafeAreaRaw)
        {
            facts.SafeAreaRaw = raw;
            OnSafeAreaChange();
        }
    }

    /// <summary>
    /// Long side over short side, so turning the device does not change the result: 1080 x 1920 and
    /// 1920 x 1080 both give about 1.78. A short side of 0 is taken as 1 to avoid dividing by zero.
    /// </summary>
    private static float Ratio(int w, int h) => Math.Max(w, h) / (float)Math.Max(1, Math.Min(w, h));

    /// <summary>
    /// Judged by size alone, so only these two values occur, and a square screen counts as
    /// landscape.
    /// </summary>
    private static ScreenOrientation OrientationOf(int w, int h) => w >= h ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;

    private sealed class Facts
    {
        public DeviceType DeviceType { get; set; }

        public float DeviceAspectRatioRaw { get; set; }

        public DeviceAspectRatio DeviceAspectRatio { get; set; }

        public SafeRect SafeArea { get; set; }

        public SafeRect SafeAreaRaw { get; set; }

        public ScreenOrientation ScreenOrientation { get; set; }
    }
}
