namespace PlanetDoctor.Engine.Os;

/// <summary>Device facts that say what they are told; for tests.</summary>
public sealed class FixedDeviceFacts : IDeviceFacts
{
    public string DeviceModel { get; set; } = DesktopDeviceFacts.DESKTOP_MODEL;

    public string OperatingSystem { get; set; } = "Test OS 1.0";
}
