/*
 * Reads only the root element of an SVG and turns its attributes into a size, a pivot and slice
 * borders, without drawing anything. The path overload opens the file and hands the stream to the
 * other, which parses the XML and builds the result. Failures they handle are logged and give
 * null, so a caller must check for it. Sprite.FromFile divides size and slice by its units per
 * world, while the pivot is already a fraction.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;

namespace PlanetDoctor.Engine.Assets;

/// <summary>The metadata of an SVG file's root element: size from the viewBox, pivot and slice borders.</summary>
public sealed class SvgInfo
{
    private SvgInfo(Vector2 size, Vector2 pivot, Vector4 slice)
    {
        Size = size;
        Pivot = pivot;
        Slice = slice;
    }

    /// <summary>Size in SVG units.</summary>
    public Vector2 Size { get; }

    /// <summary>Pivot as a fraction of the size from the bottom-left corner.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Slice borders left, bottom, right, top in SVG units.</summary>
    public Vector4 Slice { get; }

    public static SvgInfo? Read(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return Read(stream, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"SvgInfo: {path} could not be read: {e.Message}");
            return null;
        }
    }

    public static SvgInfo? Read(Stream stream, string nameForLog)
    {
        try
        {
            // With DTDs prohibited, a file that carries a DOCTYPE raises XmlException and so gives
            // null.
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, IgnoreComments = true };
            using var reader = XmlReader.Create(stream, settings);
            // Skips the declaration and whitespace to the root; the reader must stay on that
            // element for the GetAttribute calls below.
            reader.MoveToContent();
            if (reader.LocalName != "svg")
            {
                EngineLog.Error($"SvgInfo: {nameForLog} has no svg root");
                return null;
            }

            float[]? box = ParseList(reader.GetAttribute("viewBox"), 4);
            // Width and height count only when viewBox is missing or malformed; a well-formed
            // viewBox with a zero side is rejected below.
            Vector2 size = box != null
                ? new Vector2(box[2], box[3])
                : new Vector2(ParseLength(reader.GetAttribute("width")), ParseLength(reader.GetAttribute("height")));
            Vector2 origin = box != null ? new Vector2(box[0], box[1]) : Vector2.Zero;
            if (size.X <= 0 || size.Y <= 0)
            {
                EngineLog.Error($"SvgInfo: {nameForLog} has no usable viewBox");
                return null;
            }

            // Pivot attributes are in viewBox units with y down, as the artist reads them off the drawing.
            Vector2 pivot = new(0.5f, 0.5f);
            string? px = reader.GetAttribute("data-pivot-x");
            string? py = reader.GetAttribute("data-pivot-y");
            if (px != null)
            {
                pivot.X = (ParseLength(px) - origin.X) / size.X;
            }

            if (py != null)
            {
                // Subtracting from 1 turns y down into y up: with viewBox "0 -50 200 100", a pivot
                // y of -25 gives 1 - 25/100 = 0.75.
                pivot.Y = 1f - ((ParseLength(py) - origin.Y) / size.Y);
            }

            float[]? slice = ParseList(reader.GetAttribute("data-slice"), 4);
            Vector4 border = slice == null ? Vector4.Zero : new Vector4(slice[0], slice[1], slice[2], slice[3]);
            return new SvgInfo(size, pivot, border);
        }
        catch (XmlException e)
        {
            EngineLog.Error($"SvgInfo: {nameForLog} is not well-formed: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// All or nothing: a wrong count or one unparsable number gives null, so callers use their
    /// fallback.
    /// </summary>
    private static float[]? ParseList(string? text, int count)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        string[] parts = text.Split([' ', ',', '\t', '\n'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != count)
        {
            return null;
        }

        var values = new float[count];
        for (int i = 0; i < count; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]))
            {
                return null;
            }
        }

        return values;
    }

    private static float ParseLength(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return 0f;
        }

        string trimmed = text.Trim();
        if (trimmed.EndsWith("px", StringComparison.Ordinal))
        {
            trimmed = trimmed[..^2];
        }

        // Other units do not parse: "24px" gives 24, but "50%" gives 0, which as a width or height
        // fails the size check.
        return float.TryParse(trimmed, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0f;
    }
}
