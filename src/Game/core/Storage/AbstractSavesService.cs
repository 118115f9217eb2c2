using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Core.Storage;

/// <summary>Base of a service that keeps one record in the cache file "Saves", loaded at start or made from defaults.</summary>
public abstract class AbstractSavesService<T> : IInitializable
    where T : AbstractSavesData
{
    public const string SaveFileName = "Saves";

    protected T? _savesData;

    public virtual void Initialize() => Load();

    public virtual void Load()
    {
        _savesData = ProcessingSaves(FileManager.Load<T>(SaveFileName));
        if (_savesData == null)
        {
            _savesData = LoadDefault();
            Save();
        }
    }

    /// <summary>Adapts an old record; the base returns it unchanged.</summary>
    public virtual T? ProcessingSaves(T? savesData) => savesData;

    public virtual T? LoadDefault() => null;

    public virtual void Save()
    {
        if (_savesData != null)
        {
            FileManager.Save(SaveFileName, _savesData);
        }
    }
}
