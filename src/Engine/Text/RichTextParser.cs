/*
 * Turns label markup into a flat array of elements in one left-to-right pass. Parse offers each
 * '<' to TryTag, which either consumes the whole tag or declines it, and then the '<' goes out as
 * a plain character. Open colours and sizes sit on two separate stacks held by the instance, and
 * Add stamps their top values onto each element, so layout never has to look at tags. Because of
 * those stacks, one parser cannot work on two texts at once.
 */
using System.Globalization;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Text;

/// <summary>
/// Reads a label's text into elements. Understood tags: <c>&lt;color=#RRGGBB[AA]&gt;</c> … <c>&lt;/color&gt;</c>,
/// <c>&lt;size=N&gt;</c> … <c>&lt;/size&gt;</c> (N in design px) and <c>&lt;sprite name="x"&gt;</c> for a sprite of
/// the registry. Anything else between angle brackets, and any tag that does not parse, is ordinary text.
/// </summary>
internal sealed class RichTextParser
{
    /// <summary>The codepoint an inline sprite stands for among the characters.</summary>
    public const int SPRITE_CODEPOINT = 0xFFFC;

    /// <summary>
    /// Separate stacks let tags overlap without nesting: closing a size leaves an open colour
    /// alone.
    /// </summary>
    private readonly List<Color> _colors = new();
    private readonly List<float> _sizes = new();

    /// <summary>
    /// Returns how many elements are filled; slots past that count keep stale data from earlier
    /// parses. The array is passed by ref because Add may replace it with a larger one.
    /// </summary>
    public int Parse(string text, InlineSprites sprites, ref TextElement[] elements)
    {
        // Tags left open by the previous text must not leak into this one.
        _colors.Clear();
        _sizes.Clear();
        int count = 0;
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<' && TryTag(text, i, sprites, out int end, out Assets.Sprite? sprite))
            {
                if (sprite != null)
                {
                    Add(ref elements, ref count, SPRITE_CODEPOINT, i).Sprite = sprite;
                }

                i = end + 1;
                continue;
            }

            int codepoint = ch;
            int length = 1;
            // A surrogate without its partner falls through and is emitted as its own element.
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(ch, text[i + 1]);
                length = 2;
            }

            Add(ref elements, ref count, codepoint, i);
            i += length;
        }

        return count;
    }

    /// <summary>
    /// The returned reference points into the current array, so use it before the next Add, which
    /// may resize.
    /// </summary>
    private ref TextElement Add(ref TextElement[] elements, ref int count, int codepoint, int source)
    {
        if (count == elements.Length)
        {
            Array.Resize(ref elements, Math.Max(16, elements.Length * 2));
        }

        ref TextElement e = ref elements[count++];
        e.Codepoint = codepoint;
        e.SourceIndex = source;
        e.Color = _colors.Count > 0 ? _colors[^1] : null;
        e.Size = _sizes.Count > 0 ? _sizes[^1] : float.NaN;
        // Slots are reused, so a sprite from an earlier parse has to be cleared here.
        e.Sprite = null;
        return ref e;
    }

    /// <summary>
    /// On success, end is the index of the closing '&gt;'. A closing tag with nothing open still
    /// succeeds and vanishes from the text.
    /// </summary>
    private bool TryTag(string text, int start, InlineSprites sprites, out int end, out Assets.Sprite? sprite)
    {
        sprite = null;
        end = text.IndexOf('>', start + 1);
        if (end < 0)
        {
            return false;
        }

        ReadOnlySpan<char> tag = text.AsSpan(start + 1, end - start - 1).Trim();
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            Pop(_colors);
            return true;
        }

        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            Pop(_sizes);
            return true;
        }

        if (TryValue(tag, "color", out ReadOnlySpan<char> colorText))
        {
            Color? color = colorText.Length > 0 && colorText[0] == '#' ? Color.FromHex(colorText.ToString()) : null;
            if (color == null)
            {
                return false;
            }

            _colors.Add(color.Value);
            return true;
        }

        if (TryValue(tag, "size", out ReadOnlySpan<char> sizeText))
        {
            // Writing the test as !(size > 0f) also rejects NaN, which elements reserve for "no
            // size tag".
            if (!float.TryParse(sizeText, NumberStyles.Float, CultureInfo.InvariantCulture, out float size) || !(size > 0f) || float.IsInfinity(size))
            {
                return false;
            }

            _sizes.Add(size);
            return true;
        }

        if (tag.StartsWith("sprite", StringComparison.OrdinalIgnoreCase) && tag.Length > 6 && char.IsWhiteSpace(tag[6]))
        {
            if (!TryValue(tag[6..].TrimStart(), "name", out ReadOnlySpan<char> name))
            {
                return false;
            }

            sprite = sprites.Get(name);
            return sprite != null;
        }

        return false;
    }

    // Reads `key=value` or `key="value"`.
    private static bool TryValue(ReadOnlySpan<char> tag, string key, out ReadOnlySpan<char> value)
    {
        value = default;
        if (!tag.StartsWith(key, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        ReadOnlySpan<char> rest = tag[key.Length..].TrimStart();
        if (rest.Length == 0 || rest[0] != '=')
        {
            return false;
        }

        rest = rest[1..].Trim();
        if (rest.Length >= 2 && (rest[0] == '"' || rest[0] == '\'') && rest[^1] == rest[0])
        {
            rest = rest[1..^1];
        }

        value = rest;
        // An empty value, quoted or not, counts as a failed parse, so the tag stays text.
        return rest.Length > 0;
    }

    private static void Pop<T>(List<T> stack)
    {
        if (stack.Count > 0)
        {
            stack.RemoveAt(stack.Count - 1);
        }
    }
}
