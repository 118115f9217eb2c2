using System.Buffers;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace PlanetDoctor.Engine.Storage;

/// <summary>
/// The values of a key-value store and their file format, <c>{"ints":{},"floats":{},"strings":{}}</c>.
/// Shared by the file and the memory store so both read and write exactly the same text.
/// </summary>
internal sealed class KeyValueTable
{
    private const string INTS = "ints";
    private const string FLOATS = "floats";
    private const string STRINGS = "strings";

    // JSON has no literal for these, so they are written as strings, the spelling System.Text.Json uses.
    private const string NAN = "NaN";
    private const string POSITIVE_INFINITY = "Infinity";
    private const string NEGATIVE_INFINITY = "-Infinity";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    private enum Kind : byte
    {
        Int,
        Float,
        String,
    }

    /// <summary>True when a value changed since the last <see cref="MarkSaved"/> or <see cref="Replace"/>.</summary>
    public bool IsDirty { get; private set; }

    public int Count => _entries.Count;

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    // A null from a caller that ignored the annotations is kept as the empty string rather than thrown on a frame path.
    public void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0f, value ?? string.Empty));

    public int GetInt(string key, int defaultValue) =>
        _entries.TryGetValue(Key(key), out var entry) && entry.Kind == Kind.Int ? entry.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        _entries.TryGetValue(Key(key), out var entry) && entry.Kind == Kind.Float ? entry.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _entries.TryGetValue(Key(key), out var entry) && entry.Kind == Kind.String ? entry.String! : defaultValue;

    public bool HasKey(string key) => _entries.ContainsKey(Key(key));

    public void DeleteKey(string key)
    {
        if (_entries.Remove(Key(key)))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        if (_entries.Count > 0)
        {
            _entries.Clear();
            IsDirty = true;
        }
    }

    public void MarkSaved() => IsDirty = false;

    /// <summary>Replaces every value with those of <paramref name="other"/>, as if they had just been loaded.</summary>
    public void Replace(KeyValueTable other)
    {
        _entries.Clear();
        foreach (var pair in other._entries)
        {
            _entries[pair.Key] = pair.Value;
        }

        IsDirty = false;
    }

    public IReadOnlyDictionary<string, object> Snapshot()
    {
        var snapshot = new Dictionary<string, object>(_entries.Count, StringComparer.Ordinal);
        foreach (var pair in _entries)
        {
            snapshot[pair.Key] = pair.Value.Kind switch
            {
                Kind.Int => pair.Value.Int,
                Kind.Float => pair.Value.Float,
                _ => pair.Value.String!,
            };
        }

        return snapshot;
    }

    /// <summary>The values in the file format: indented UTF-8 without a BOM, keys in ordinal order so saves diff cleanly.</summary>
    public byte[] ToUtf8Json()
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            WriteSection(writer, INTS, Kind.Int);
            WriteSection(writer, FLOATS, Kind.Float);
            WriteSection(writer, STRINGS, Kind.String);
            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    public string ToJson() => Encoding.UTF8.GetString(ToUtf8Json());

    /// <summary>
    /// Reads the file format. Fails, with the reason in <paramref name="error"/>, on anything that is not that
    /// shape: bad JSON, a root or section that is not an object, or a value of the wrong kind or out of range.
    /// Unknown top-level members are ignored; a missing section is empty.
    /// </summary>
    public static bool TryParse(ReadOnlyMemory<byte> utf8Json, out KeyValueTable table, out string error)
    {
        table = new KeyValueTable();
        error = string.Empty;
        var bom = Encoding.UTF8.Preamble;
        if (utf8Json.Span.StartsWith(bom))
        {
            // A hand-edited file may carry one; the reader does not skip it on its own.
            utf8Json = utf8Json[bom.Length..];
        }

        // The reader checks the encoding only of what it decodes; a file that is not UTF-8 throughout is damaged.
        if (!Utf8.IsValid(utf8Json.Span))
        {
            error = "the text is not valid UTF-8";
            return false;
        }

        try
        {
            using var document = JsonDocument.Parse(utf8Json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = $"the root is {root.ValueKind}, not an object";
                return false;
            }

            return table.ReadSection(root, INTS, Kind.Int, ref error)
                && table.ReadSection(root, FLOATS, Kind.Float, ref error)
                && table.ReadSection(root, STRINGS, Kind.String, ref error);
        }
        catch (JsonException e)
        {
            error = $"bad JSON: {e.Message}";
            return false;
        }
        catch (InvalidOperationException e)
        {
            // An escaped lone surrogate ("\ud800") is valid JSON but no valid string.
            error = $"bad text: {e.Message}";
            return false;
        }
    }

    private static string Key(string key) => key ?? throw new ArgumentNullException(nameof(key));

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, key, out var existed);
        // Callers set some keys every frame; an unchanged value must not make the next save write.
        if (existed && slot.SameAs(entry))
        {
            return;
        }

        slot = entry;
        IsDirty = true;
    }

    private void WriteSection(Utf8JsonWriter writer, string name, Kind kind)
    {
        var keys = new List<string>();
        foreach (var pair in _entries)
        {
            if (pair.Value.Kind == kind)
            {
                keys.Add(pair.Key);
            }
        }

        keys.Sort(StringComparer.Ordinal);
        writer.WriteStartObject(name);
        foreach (var key in keys)
        {
            var entry = _entries[key];
            // Through UTF-8 bytes because the writer throws on a lone surrogate in a string; the encoder turns it into
            // U+FFFD instead, so one odd string cannot stop every other value from being saved.
            var utf8Key = Encoding.UTF8.GetBytes(key);
            switch (kind)
            {
                case Kind.Int:
                    writer.WriteNumber(utf8Key, entry.Int);
                    break;
                case Kind.Float:
                    WriteFloat(writer, utf8Key, entry.Float);
                    break;
                default:
                    writer.WriteString(utf8Key, Encoding.UTF8.GetBytes(entry.String!));
                    break;
            }
        }

        writer.WriteEndObject();
    }

    private static void WriteFloat(Utf8JsonWriter writer, ReadOnlySpan<byte> key, float value)
    {
        if (float.IsNaN(value))
        {
            writer.WriteString(key, NAN);
        }
        else if (float.IsPositiveInfinity(value))
        {
            writer.WriteString(key, POSITIVE_INFINITY);
        }
        else if (float.IsNegativeInfinity(value))
        {
            writer.WriteString(key, NEGATIVE_INFINITY);
        }
        else
        {
            // The writer prints the shortest text that reads back to the same bits.
            writer.WriteNumber(key, value);
        }
    }

    private bool ReadSection(JsonElement root, string name, Kind kind, ref string error)
    {
        if (!root.TryGetProperty(name, out var section))
        {
            return true;
        }

        if (section.ValueKind != JsonValueKind.Object)
        {
            error = $"\"{name}\" is {section.ValueKind}, not an object";
            return false;
        }

        foreach (var property in section.EnumerateObject())
        {
            if (!TryReadEntry(property.Value, kind, out var entry))
            {
                error = $"\"{name}\".\"{property.Name}\" is not a valid {kind.ToString().ToLowerInvariant()}: {property.Value.GetRawText()}";
                return false;
            }

            if (_entries.TryGetValue(property.Name, out var earlier) && earlier.Kind != kind)
            {
                EngineLog.Warning($"Settings key \"{property.Name}\" is stored as both {earlier.Kind} and {kind}; keeping the {kind}.");
            }

            _entries[property.Name] = entry;
        }

        return true;
    }

    private static bool TryReadEntry(JsonElement value, Kind kind, out Entry entry)
    {
        entry = default;
        switch (kind)
        {
            case Kind.Int:
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i))
                {
                    entry = new Entry(Kind.Int, i, 0f, null);
                    return true;
                }

                return false;
            case Kind.Float:
                if (TryReadFloat(value, out var f))
                {
                    entry = new Entry(Kind.Float, 0, f, null);
                    return true;
                }

                return false;
            default:
                if (value.ValueKind == JsonValueKind.String)
                {
                    entry = new Entry(Kind.String, 0, 0f, value.GetString()!);
                    return true;
                }

                return false;
        }
    }

    private static bool TryReadFloat(JsonElement value, out float result)
    {
        result = 0f;
        if (value.ValueKind == JsonValueKind.Number)
        {
            // The reader turns a literal beyond the float range into an infinity; that is damage, not a value.
            return value.TryGetSingle(out result) && float.IsFinite(result);
        }

        if (value.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        switch (value.GetString())
        {
            case NAN:
                result = float.NaN;
                return true;
            case POSITIVE_INFINITY:
                result = float.PositiveInfinity;
                return true;
            case NEGATIVE_INFINITY:
                result = float.NegativeInfinity;
                return true;
            default:
                return false;
        }
    }

    private readonly struct Entry(Kind kind, int intValue, float floatValue, string? stringValue)
    {
        public Kind Kind { get; } = kind;

        public int Int { get; } = intValue;

        public float Float { get; } = floatValue;

        public string? String { get; } = stringValue;

        // Floats compare by bits so that NaN equals itself and -0 differs from 0, as they do once written.
        public bool SameAs(Entry other) =>
            Kind == other.Kind
            && Kind switch
            {
                Kind.Int => Int == other.Int,
                Kind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
                _ => string.Equals(String, other.String, StringComparison.Ordinal),
            };
    }
}
