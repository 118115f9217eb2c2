namespace PlanetDoctor.Game.Core.Devices;

/// <summary>Phone or tablet, by the screen's diagonal.</summary>
public enum DeviceType
{
    none = 0,
    phone = 1,
    tablet = 2,
}

/// <summary>The aspect buckets (long side over short side).</summary>
public enum DeviceAspectRatio
{
    none = 0,
    ratio_4x3 = 1,
    ratio_3x2 = 2,
    ratio_16x10 = 3,
    ratio_16x9 = 4,
    ratio_2x1 = 5,
    ratio_217x100 = 6,
}
