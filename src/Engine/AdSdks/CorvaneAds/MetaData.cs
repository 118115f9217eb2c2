namespace PlanetDoctor.Engine.AdSdks.CorvaneAds;

/// <summary>A named set of keys handed to CorvaneAds (for example "gdpr" with "consent").</summary>
public sealed class MetaData
{
    private readonly List<KeyValuePair<string, string>> _values = new();

    public MetaData(string category) => Category = category;

    public string Category { get; }

    public IReadOnlyList<KeyValuePair<string, string>> Values => _values;

    public void Set(string key, string value) => _values.Add(new(key, value));
}
