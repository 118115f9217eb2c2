namespace PlanetDoctor.Engine;

/// <summary>What kind of runtime the game runs on.</summary>
public enum RuntimeKind
{
    Desktop,
}

/// <summary>Facts about the running build.</summary>
public sealed class BuildInfo
{
    /// <summary>The debug flag: shortens refresh times and shows development tools. A runtime flag, not a compile symbol.</summary>
    public bool IsDebug { get; set; }

    /// <summary>Always false in the game; tests may set it to reach editor-only branches.</summary>
    public bool IsEditor { get; set; }

    public RuntimeKind Runtime { get; set; } = RuntimeKind.Desktop;

    public string Version { get; set; } = "0.1.0";

    public string PackageId { get; set; } = "com.planetdoctor.game";
}
