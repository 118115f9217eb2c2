namespace PlanetDoctor.Game.Core.Sound;

/// <summary>A voice line waiting in the voice queue for the current one to end.</summary>
public class TumbloVoice
{
    public TumbloVoice(string key, string tag, Action? callback)
    {
        Key = key;
        Tag = tag;
        Callback = callback;
    }

    public string Key { get; }

    public string Tag { get; }

    public Action? Callback { get; }
}
