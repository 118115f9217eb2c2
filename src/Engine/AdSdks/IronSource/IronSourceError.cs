namespace PlanetDoctor.Engine.AdSdks.IronSource;

/// <summary>An IronSource error: a code and its description.</summary>
public sealed record IronSourceError(int Code, string Description)
{
    public string getDescription() => Description;

    public int getCode() => Code;
}
