using PlanetDoctor.Engine;

namespace PlanetDoctor.Game.Core.Devices;

/// <summary>
/// The safe area (the screen free of notches) in the game's form: top-left origin, side insets narrowed in
/// landscape, and pixel offsets for camera anchors.
/// </summary>
public static class SafeAreaUtils
{
    public const float SafeAreaUpScale = 0.9f;
    public const float SafeAreaDownScale = 0.3f;

    /// <summary>The platform's safe area turned to a top-left origin; the desktop's is the whole viewport.</summary>
    public static SafeRect GetDefaultSafeAreaZone()
    {
        var screen = World.Current.Screen;
        return new SafeRect(0f, 0f, screen.Width, screen.Height);
    }

    public static SafeRect GetSafeAreaZoneRaw() => GetDefaultSafeAreaZone();

    public static SafeRect GetSafeAreaZone() => GetSafeAreaZoneScaled(GetDefaultSafeAreaZone(), DeviceInfo.ScreenOrientation, World.Current.Screen.Width);

    public static SafeRect GetSafeAreaZoneScaled(SafeRect rect, ScreenOrientation orientation, float screenWidth)
    {
        float left = rect.X;
        float right = screenWidth - rect.X - rect.Width;
        (float leftScale, float rightScale) = orientation switch
        {
            ScreenOrientation.LandscapeLeft => (SafeAreaUpScale, SafeAreaDownScale),
            ScreenOrientation.LandscapeRight => (SafeAreaDownScale, SafeAreaUpScale),
            _ => (1f, 1f),
        };
        left *= leftScale;
        right *= rightScale;
        return new SafeRect(left, rect.Y, screenWidth - (left + right), rect.Height);
    }

    /// <summary>Horizontal offset of an anchor point (0–8) by the safe area, in toolkit pixels (world units × 100).</summary>
    public static int GetOffsetX(int anchorPoint, SafeRect safe, float extentsWidth, float screenWidth) => (anchorPoint % 3) switch
    {
        0 => Nearest(safe.X / screenWidth * extentsWidth * 100f),
        2 => -Nearest(extentsWidth * 100f * (1f - ((safe.X + safe.Width) / screenWidth))),
        _ => 0,
    };

    /// <summary>Vertical offset of an anchor point (0–8) by the safe area; safe.Y is measured from the top.</summary>
    public static int GetOffsetY(int anchorPoint, SafeRect safe, float extentsHeight, float screenHeight) => (anchorPoint / 3) switch
    {
        0 => Nearest(extentsHeight * 100f * (1f - ((safe.Y + safe.Height) / screenHeight))),
        2 => -Nearest(safe.Y / screenHeight * extentsHeight * 100f),
        _ => 0,
    };

    public static int GetOffset(float position, float screenScale, float screenExtentsScale) =>
        Nearest(position / screenScale * screenExtentsScale * 100f);

    public static int GetOffset(float position, float screenScale, float screenExtentsScale, float safeAreaScale) =>
        Nearest(screenExtentsScale * 100f * (1f - ((position + safeAreaScale) / screenScale)));

    private static int Nearest(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);
}
