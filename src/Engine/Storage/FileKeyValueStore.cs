using System.Globalization;

namespace PlanetDoctor.Engine.Storage;

/// <summary>
/// A key-value store kept in one JSON file (<c>{"ints":{},"floats":{},"strings":{}}</c>, indented UTF-8 without
/// a BOM). The file is read once, at construction, and written only by <see cref="Save"/>, through
/// <see cref="AtomicFile"/>: callers set some keys every frame, and the host saves soon after a change.
/// A file that is not of that shape, or larger than <see cref="CappedFile.MAX_BYTES"/>, never stops start-up and is
/// never written over: it is logged, renamed to "{name}.corrupt-{utc time}" beside itself, and the store starts empty.
/// A file that exists but cannot be read (no permission, locked) may be perfectly good: it is logged and left where it
/// is, the store runs on defaults in memory, and no save writes over it. A "{name}.tmp" left by an interrupted write
/// is not read; the next save replaces it.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    private const string CORRUPT_INFIX = ".corrupt-";
    private const int MAX_ASIDE_ATTEMPTS = 1000;

    private readonly KeyValueTable _table = new();
    private readonly Func<DateTime> _utcNow;
    private readonly Func<Stream, Stream>? _wrapTempStream;
    private readonly Action<string, string> _moveFile;
    private readonly Func<string, byte[]?> _readFile;

    // Set when a damaged or unreadable file stays where it is: saving would then destroy the only copy of it.
    private bool _keptFileInPlace;

    // The host saves again and again while a save cannot succeed; one line says so until a save works again.
    private bool _failureLogged;

    public FileKeyValueStore(string filePath)
        : this(filePath, static () => DateTime.UtcNow)
    {
    }

    /// <param name="utcNow">The clock that stamps the name of a file set aside.</param>
    /// <param name="wrapTempStream">Lets tests cut a save short; see <see cref="AtomicFile"/>.</param>
    /// <param name="moveFile">Lets tests make setting a file aside fail, which file modes cannot do for root.</param>
    /// <param name="readFile">Lets tests make reading fail; returns null for a file over the size cap.</param>
    internal FileKeyValueStore(
        string filePath,
        Func<DateTime> utcNow,
        Func<Stream, Stream>? wrapTempStream = null,
        Action<string, string>? moveFile = null,
        Func<string, byte[]?>? readFile = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        _utcNow = utcNow;
        _wrapTempStream = wrapTempStream;
        _moveFile = moveFile ?? MoveWithoutOverwrite;
        _readFile = readFile ?? (static path => CappedFile.ReadAllBytes(path));
        Load();
    }

    public string FilePath { get; }

    /// <summary>How many saves wrote the file.</summary>
    public int WriteCount { get; private set; }

    public void SetInt(string key, int value) => _table.SetInt(key, value);

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public void SetFloat(string key, float value) => _table.SetFloat(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => _table.GetFloat(key, defaultValue);

    public void SetString(string key, string value) => _table.SetString(key, value);

    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);

    public bool HasKey(string key) => _table.HasKey(key);

    public void DeleteKey(string key) => _table.DeleteKey(key);

    public void DeleteAll() => _table.DeleteAll();

    public bool HasUnsavedChanges => _table.IsDirty;

    /// <summary>
    /// Writes the file when something changed since the last save. A failed write is logged, leaves the old file,
    /// and is tried again by the next save.
    /// </summary>
    public void Save()
    {
        if (!_table.IsDirty)
        {
            return;
        }

        if (_keptFileInPlace && Path.Exists(FilePath))
        {
            LogFailureOnce($"Settings not saved: the file \"{FilePath}\" could not be read or set aside and is kept as it is.");
            return;
        }

        _keptFileInPlace = false;
        try
        {
            AtomicFile.WriteAllBytes(FilePath, _table.ToUtf8Json(), _wrapTempStream);
        }
        catch (IOException e)
        {
            LogFailureOnce($"Settings not saved to \"{FilePath}\": {e.Message}");
            return;
        }

        if (_failureLogged)
        {
            EngineLog.Info($"Settings saved to \"{FilePath}\" again.");
            _failureLogged = false;
        }

        _table.MarkSaved();
        WriteCount++;
    }

    private void Load()
    {
        byte[]? bytes;
        try
        {
            bytes = _readFile(FilePath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing says the file is bad: moving it or saving over it would lose progress that is still there.
            EngineLog.Error($"Settings file \"{FilePath}\" could not be read ({e.Message}); starting with defaults and leaving it untouched.");
            _keptFileInPlace = true;
            return;
        }

        if (bytes == null)
        {
            SetAside($"larger than {CappedFile.Describe()}");
            return;
        }

        if (KeyValueTable.TryParse(bytes, out var loaded, out var error))
        {
            _table.Replace(loaded);
        }
        else
        {
            SetAside(error);
        }
    }

    private void SetAside(string reason)
    {
        var stamp = _utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var basePath = FilePath + CORRUPT_INFIX + stamp;
        for (var attempt = 0; attempt < MAX_ASIDE_ATTEMPTS; attempt++)
        {
            var asidePath = attempt == 0 ? basePath : $"{basePath}-{attempt}";
            if (Path.Exists(asidePath))
            {
                continue;
            }

            try
            {
                _moveFile(FilePath, asidePath);
                EngineLog.Error($"Settings file \"{FilePath}\" is damaged ({reason}); kept as \"{asidePath}\", starting with defaults.");
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (Path.Exists(asidePath))
                {
                    // Taken between the check and the move; try the next name.
                    continue;
                }

                EngineLog.Error($"Settings file \"{FilePath}\" is damaged ({reason}) and could not be set aside ({e.Message}); starting with defaults and leaving it untouched.");
                _keptFileInPlace = true;
                return;
            }
        }

        EngineLog.Error($"Settings file \"{FilePath}\" is damaged ({reason}) and every name to set it aside is taken; starting with defaults and leaving it untouched.");
        _keptFileInPlace = true;
    }

    private void LogFailureOnce(string message)
    {
        if (!_failureLogged)
        {
            EngineLog.Error(message);
            _failureLogged = true;
        }
    }

    private static void MoveWithoutOverwrite(string from, string to) => File.Move(from, to, overwrite: false);
}
