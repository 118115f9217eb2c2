namespace PlanetDoctor.Engine.Os;

/// <summary>What the game reports about the device it runs on (analytics, support mails).</summary>
public interface IDeviceFacts
{
    /// <summary>The device model; "Desktop" on a computer.</summary>
    string DeviceModel { get; }

    /// <summary>The operating system and its version, as the system describes itself.</summary>
    string OperatingSystem { get; }
}
