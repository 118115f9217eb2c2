using System.Runtime.InteropServices;

namespace PlanetDoctor.Engine.Os;

/// <summary>The computer's facts: model "Desktop" and the runtime's description of the system.</summary>
public sealed class DesktopDeviceFacts : IDeviceFacts
{
    public const string DESKTOP_MODEL = "Desktop";

    public string DeviceModel => DESKTOP_MODEL;

    public string OperatingSystem => RuntimeInformation.OSDescription;
}
