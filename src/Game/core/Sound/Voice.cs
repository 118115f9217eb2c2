namespace PlanetDoctor.Game.Core.Sound;

/// <summary>A voice line of <see cref="VoiceManager"/> with its priority number.</summary>
public class Voice
{
    public Voice(string key, string tag, Action? callback, int priority)
    {
        Key = key;
        Tag = tag;
        Callback = callback;
        Priority = priority;
    }

    public string Key { get; }

    public string Tag { get; }

    public Action? Callback { get; }

    public int Priority { get; }
}
