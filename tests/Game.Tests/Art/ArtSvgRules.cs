/*
 * Checks the SVG files under the Art folder against a colour palette and fixed lists of element
 * and attribute names. Both tests walk the same Elements() sequence, gather a message for each
 * breach and assert once at the end, so one run reports the whole list instead of stopping at the
 * first. The palette is read from palette.json in the same folder.
 */
using System.Text.Json;
using System.Xml.Linq;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Art;

/// <summary>Every shipped SVG under Art/ keeps to the house rules: palette paints and a small set of elements.</summary>
public sealed class ArtSvgRules
{
    /// <summary>
    /// Names are compared ordinally because XML names are case-sensitive: "linearGradient" passes,
    /// "lineargradient" is reported.
    /// </summary>
    private static readonly HashSet<string> _elements = new(StringComparer.Ordinal)
    {
        "svg", "defs", "g", "path", "circle", "ellipse", "rect", "polygon", "linearGradient", "radialGradient", "stop", "clipPath",
    };

    // Styles, classes, filters, masks and links would each bring in paint or pictures the checks below cannot see.
    private static readonly HashSet<string> _forbiddenAttributes = new(StringComparer.Ordinal) { "style", "class", "filter", "mask", "href" };

    private static readonly string[] _paints = ["fill", "stroke", "stop-color"];

    private static string ArtRoot => Path.Combine(GameTestHost.ResourcesRoot, "Art");

    [Fact]
    public void EveryPaintIsAPaletteColourNoneOrALocalReference()
    {
        HashSet<string> palette = Palette();
        var problems = new List<string>();
        foreach ((string file, XElement e) in Elements())
        {
            foreach (string paint in _paints)
            {
                string? value = e.Attribute(paint)?.Value.Trim();
                // An absent attribute gives null and passes. A value such as "#a1b2c3" is raised
                // to "#A1B2C3" before the lookup, which works because Palette() raises its entries
                // too; "none" and "url(#" must be in lower case.
                if (value != null && value != "none" && !value.StartsWith("url(#", StringComparison.Ordinal) && !palette.Contains(value.ToUpperInvariant()))
                {
                    problems.Add($"{file}: {e.Name.LocalName} {paint}=\"{value}\"");
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void OnlyAllowedElementsAndNoStylesFiltersOrLinks()
    {
        var problems = new List<string>();
        foreach ((string file, XElement e) in Elements())
        {
            if (!_elements.Contains(e.Name.LocalName))
            {
                problems.Add($"{file}: <{e.Name.LocalName}>");
            }

            foreach (XAttribute a in e.Attributes())
            {
                // LocalName leaves out the namespace, so xlink:href is caught by the "href" entry
                // as well.
                if (_forbiddenAttributes.Contains(a.Name.LocalName))
                {
                    problems.Add($"{file}: {e.Name.LocalName} has {a.Name.LocalName}");
                }
                else if (a.Value.Contains("url(", StringComparison.Ordinal) && !a.Value.Trim().StartsWith("url(#", StringComparison.Ordinal))
                {
                    problems.Add($"{file}: {a.Name.LocalName} refers outside the file");
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static Dictionary<string, string> ReadPalette() =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(ArtRoot, "palette.json")))!;

    private static HashSet<string> Palette()
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (string hex in ReadPalette().Values)
        {
            set.Add(hex.ToUpperInvariant());
        }

        return set;
    }

    private static IEnumerable<(string File, XElement Element)> Elements()
    {
        string[] files = Directory.GetFiles(ArtRoot, "*.svg", SearchOption.AllDirectories);
        // With no files both tests would find no problems and pass, so an empty folder has to fail
        // here. This is an iterator, so the check runs when a caller's foreach asks for the first
        // item.
        Assert.NotEmpty(files);
        // The order of GetFiles is not guaranteed; sorting keeps the failure list the same from
        // run to run.
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string path in files)
        {
            string rel = Path.GetRelativePath(ArtRoot, path);
            foreach (XElement e in XDocument.Load(path).Root!.DescendantsAndSelf())
            {
                yield return (rel, e);
            }
        }
    }
}
