using System.Collections;
using System.Text.Json;
using PlanetDoctor.Game.Core.Storage;

namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>
/// Base of every record loader: turns a downloaded text into a record and hands it on, or breaks off to the
/// fallback when the text is empty or is not a record of this type.
/// </summary>
public abstract class AbstractLoader<T>
    where T : class
{
    protected readonly Platform _platform;
    protected readonly Action<T?> _successLoadCallback;

    protected AbstractLoader(Platform platform, Action<T?> successLoadCallback)
    {
        _platform = platform;
        _successLoadCallback = successLoadCallback;
    }

    /// <summary>The address relative to a server; null when the ids it needs are not valid.</summary>
    protected abstract string? _url { get; }

    /// <summary>The shipped copy's resource path, without extension; empty when there is none.</summary>
    protected abstract string _resourcesPath { get; }

    /// <summary>A routine whose single step starts the load; the record arrives later through the callback.</summary>
    public abstract IEnumerator Load();

    public virtual void LoadingBreak()
    {
    }

    protected abstract void Save(T? record);

    /// <summary>A line for the log about why a load fell back; nothing here.</summary>
    protected virtual void Report(string message)
    {
    }

    public void ProcessJson(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            Report("the server sent an empty body");
            LoadingBreak();
            return;
        }

        T? record;
        try
        {
            record = JsonSerializer.Deserialize<T>(json, GameJson.Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Report($"the server's answer is not a {typeof(T).Name}: {e.Message}");
            LoadingBreak();
            return;
        }

        Save(record);
    }
}
