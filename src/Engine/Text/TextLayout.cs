/*
 * Build runs the whole layout: it parses the text when needed, resolves glyphs into
 * size-independent widths, settles a font size, breaks lines and places the characters. Elements,
 * glyphs, widths and characters share one index, the logical order of the text, and right-to-left
 * display changes only positions. Line breaking and measuring read the font and size held in
 * fields, so SetSize must run before BreakLines. Each BreakLines call overwrites the line list,
 * and Place uses whatever the last call left. Results stay in the instance's buffers until the
 * next Build.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Text;

/// <summary>
/// Lays a label's text out in its local units: tags read, lines broken (at spaces, or inside a word that is wider
/// than the line), mirrored for right-to-left text (lines bottom-up, each reversed), aligned in the rectangle (or around the origin when
/// the rectangle has no size on an axis), and the largest fitting size found for auto-size. Buffers are reused,
/// so a rebuild allocates only when the text outgrows them.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Slack for float rounding, so text exactly as wide or high as its limit still fits.
    /// </summary>
    private const float EPSILON = 1e-4f;
    private const int TAB_SPACES = 4;

    private readonly RichTextParser _parser = new();
    private TextElement[] _elements = new TextElement[16];
    private FontGlyph?[] _glyphs = new FontGlyph?[16];
    /// <summary>
    /// Each element's width per unit of cell height; trying another size only needs a
    /// multiplication.
    /// </summary>
    private float[] _units = new float[16];
    private LabelCharacter[] _chars = new LabelCharacter[16];
    private LabelLine[] _lines = new LabelLine[4];
    /// <summary>
    /// Maps a position from the top of the block to an index in _lines.
    /// </summary>
    private int[] _lineOrder = new int[8];
    private int _elementCount;
    private string? _parsedText;
    /// <summary>
    /// Starts below any sprite version, which counts up from 0.
    /// </summary>
    private int _parsedSprites = -1;
    private float _baseSize;
    private float _tagScale;
    private Font? _font;

    public int CharacterCount { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>
    /// In logical order even for right-to-left text. The span looks into a reused buffer that a
    /// later Build overwrites or replaces, so fetch it again after each Build.
    /// </summary>
    public Span<LabelCharacter> Characters => _chars.AsSpan(0, CharacterCount);

    public ReadOnlySpan<LabelLine> Lines => _lines.AsSpan(0, LineCount);

    public float ResolvedFontSize { get; private set; }

    public float PreferredWidth { get; private set; }

    public float PreferredHeight { get; private set; }

    public Vector2 BoundsMin { get; private set; }

    public Vector2 BoundsMax { get; private set; }

    public void Build(in TextLayoutSettings s, Font font, InlineSprites sprites)
    {
        _font = font;
        // Compares the string by reference, which is cheap; an equal but distinct string just
        // parses again. The sprite version matters because registering or removing a name decides
        // whether its tag is a sprite or text.
        if (!ReferenceEquals(_parsedText, s.Text) || _parsedSprites != sprites.Version)
        {
            _elementCount = _parser.Parse(s.Text, sprites, ref _elements);
            _parsedText = s.Text;
            _parsedSprites = sprites.Version;
        }

        // Runs on every Build, even when the parse is reused, since the font may differ from last
        // time.
        ResolveGlyphs(font);
        float width = s.RectSize.X > 0f ? s.RectSize.X : 0f;
        float size = s.AutoSize ? SearchSize(s) : s.FontSize;
        ResolvedFontSize = size;
        // The search leaves the last size it tried in the fields, not necessarily the best one, so
        // the chosen size is set again.
        SetSize(s, size);
        if (s.Wrap && width > 0f)
        {
            // The preferred width is that of the text without wrapping, so it is measured first;
            // the wrapped pass below must come last because Place needs its lines.
            BreakLines(0f);
            PreferredWidth = WidestLine();
        }

        float blockHeight = BreakLines(s.Wrap ? width : 0f);
        if (!s.Wrap || width <= 0f)
        {
            PreferredWidth = WidestLine();
        }

        PreferredHeight = blockHeight;
        Place(s, blockHeight);
    }

    private void ResolveGlyphs(Font font)
    {
        if (_glyphs.Length < _elementCount)
        {
            int length = Math.Max(_elementCount, _glyphs.Length * 2);
            // Old contents can be dropped because the loop below refills every slot in use.
            _glyphs = new FontGlyph?[length];
            _units = new float[length];
        }

        float space = font.GetGlyph(' ').Advance;
        for (int i = 0; i < _elementCount; i++)
        {
            ref TextElement e = ref _elements[i];
            if (e.Sprite != null)
            {
                _glyphs[i] = null;
                Vector2 spriteSize = e.Sprite.Size;
                // A sprite is as high as the cell and keeps its aspect: 64 × 32 gives 2 units. One
                // without height is treated as square.
                _units[i] = spriteSize.Y > 0f ? spriteSize.X / spriteSize.Y : 1f;
                continue;
            }

            FontGlyph glyph = font.GetGlyph(e.Codepoint);
            _glyphs[i] = glyph;
            // A tab is a fixed four spaces wide and does not align to tab stops.
            _units[i] = e.Codepoint == '\t' ? space * TAB_SPACES : glyph.Advance;
        }
    }

    // The largest size in tenths between the limits that fits the rectangle; the smallest when none does.
    private float SearchSize(in TextLayoutSettings s)
    {
        int low = (int)MathF.Round(MathF.Min(s.FontSizeMin, s.FontSizeMax) * 10f);
        int high = (int)MathF.Round(MathF.Max(s.FontSizeMin, s.FontSizeMax) * 10f);
        low = Math.Max(low, 1);
        high = Math.Max(high, low);
        int best = low;
        while (low <= high)
        {
            int mid = low + ((high - low) / 2);
            if (Fits(s, mid / 10f))
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return best / 10f;
    }

    /// <summary>
    /// Overwrites the current size and lines as a side effect. An axis without a size places no
    /// limit.
    /// </summary>
    private bool Fits(in TextLayoutSettings s, float size)
    {
        SetSize(s, size);
        float width = s.RectSize.X;
        float height = s.RectSize.Y;
        float block = BreakLines(s.Wrap && width > 0f ? width : 0f);
        return (width <= 0f || WidestLine() <= width + EPSILON) && (height <= 0f || block <= height + EPSILON);
    }

    private void SetSize(in TextLayoutSettings s, float size)
    {
        _baseSize = size;
        // Size tags are in design px at the label's own size and scale with it when auto-size picks another.
        _tagScale = s.FontSize > 0f ? size / s.FontSize : 1f;
    }

    private float CellHeight(int i)
    {
        float size = _elements[i].Size;
        // One local unit is 100 design px, so size 36 gives a cell 0.36 high.
        return (float.IsNaN(size) ? _baseSize : size * _tagScale) / 100f;
    }

    private float AdvanceOf(int i) => _units[i] * CellHeight(i);

    /// <summary>
    /// These elements may end a wrapped line and do not count towards its width when trailing. A
    /// no-break space is not among them, so it holds words together.
    /// </summary>
    private bool IsSpace(int i)
    {
        int c = _elements[i].Codepoint;
        return c == ' ' || c == '\t' || c == '\n' || c == '\r' || c == 0x200B || c == 0x3000;
    }

    // Right-to-left text shows its paragraphs (lines ended by a line break) in reverse order, each line reversed,
    // while lines wrapped inside a paragraph keep reading downwards. The game's Arabic fix stores paragraphs in reverse
    // order for exactly this.
    private void OrderLines(bool rightToLeft)
    {
        if (_lineOrder.Length < LineCount)
        {
            _lineOrder = new int[Math.Max(LineCount, _lineOrder.Length * 2)];
        }

        if (!rightToLeft)
        {
            for (int k = 0; k < LineCount; k++)
            {
                _lineOrder[k] = k;
            }

            return;
        }

        int written = 0;
        int end = LineCount;
        while (end > 0)
        {
            int start = end - 1;
            while (start > 0 && !EndsWithBreak(start - 1))
            {
                start--;
            }

            for (int l = start; l < end; l++)
            {
                _lineOrder[written++] = l;
            }

            end = start;
        }
    }

    private bool EndsWithBreak(int line)
    {
        LabelLine l = _lines[line];
        // BreakLines keeps the line break as the last element of the line it ends, so checking
        // that element is enough.
        return l.CharacterCount > 0 && _elements[l.FirstCharacter + l.CharacterCount - 1].Codepoint == '\n';
    }

    /// <summary>Breaks the elements into lines; returns the block height.</summary>
    private float BreakLines(float maxWidth)
    {
        LineCount = 0;
        int lineStart = 0;
        int lastSpace = -1;
        float pen = 0f;
        for (int i = 0; i < _elementCount; i++)
        {
            int c = _elements[i].Codepoint;
            if (c == '\n')
            {
                CloseLine(lineStart, i + 1);
                lineStart = i + 1;
                lastSpace = -1;
                pen = 0f;
                continue;
            }

            float advance = AdvanceOf(i);
            bool space = IsSpace(i);
            // Spaces may hang past the edge without causing a break, and a line takes at least one
            // element, so a glyph wider than the limit cannot produce empty lines.
            if (maxWidth > 0f && !space && i > lineStart && pen + advance > maxWidth + EPSILON)
            {
                if (lastSpace >= lineStart)
                {
                    CloseLine(lineStart, lastSpace + 1);
                    lineStart = lastSpace + 1;
                    pen = 0f;
                    // The part of the word already passed moves to the new line, so its advances
                    // are summed again.
                    for (int j = lineStart; j < i; j++)
                    {
                        pen += AdvanceOf(j);
                    }
                }
                else
                {
                    CloseLine(lineStart, i);
                    lineStart = i;
                    pen = 0f;
                }

                lastSpace = -1;
            }

            if (space)
            {
                lastSpace = i;
            }

            pen += advance;
        }

        // Runs unconditionally, so empty text still gives one line and a final line break is
        // followed by an empty one.
        CloseLine(lineStart, _elementCount);
        return BlockHeight();
    }

    /// <summary>
    /// Elements run from start up to but not including end. The width stops at the last non-space,
    /// while the tallest cell, spaces included, sets the line's height.
    /// </summary>
    private void CloseLine(int start, int end)
    {
        Font font = _font!;
        float width = 0f;
        float pen = 0f;
        float maxCell = 0f;
        for (int i = start; i < end; i++)
        {
            pen += AdvanceOf(i);
            if (!IsSpace(i))
            {
                width = pen;
            }

            maxCell = MathF.Max(maxCell, CellHeight(i));
        }

        if (end == start)
        {
            // An empty line has no element to measure, so it takes the label's own size and still
            // occupies height.
            maxCell = _baseSize / 100f;
        }

        if (LineCount == _lines.Length)
        {
            Array.Resize(ref _lines, _lines.Length * 2);
        }

        // The baseline is only a placeholder until Place knows where the block starts.
        _lines[LineCount++] = new LabelLine(start, end - start, width, 0f, font.Ascender * maxCell, font.Descender * maxCell);
    }

    private float WidestLine()
    {
        float widest = 0f;
        for (int i = 0; i < LineCount; i++)
        {
            widest = MathF.Max(widest, _lines[i].Width);
        }

        return widest;
    }

    private float BlockHeight()
    {
        float height = 0f;
        for (int i = 0; i < LineCount; i++)
        {
            LabelLine line = _lines[i];
            height += line.Ascender - line.Descender;
            if (i > 0)
            {
                height += LineGap(line);
            }
        }

        return height;
    }

    /// <summary>
    /// The gap scales with the line below it, so a line with a large size tag is set further from
    /// the one above.
    /// </summary>
    private float LineGap(in LabelLine line) => _font!.LineGap * (line.Ascender - line.Descender);

    private void Place(in TextLayoutSettings s, float blockHeight)
    {
        if (_chars.Length < _elementCount)
        {
            _chars = new LabelCharacter[Math.Max(_elementCount, _chars.Length * 2)];
        }

        (float ax, float ay) = Anchor(s.Alignment);
        float rectWidth = s.RectSize.X;
        float rectHeight = s.RectSize.Y;
        // y is the top of the block, with the rectangle centred on the origin. Height 10, block 4
        // and centre alignment give 5 - 6 × 0.5 = 2, so the block spans 2 to -2. A block taller
        // than the rectangle makes the slack negative and overflows according to the alignment.
        float y = rectHeight > 0f ? (rectHeight * 0.5f) - ((rectHeight - blockHeight) * ay) : blockHeight * ay;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        OrderLines(s.RightToLeft);
        for (int k = 0; k < LineCount; k++)
        {
            int l = _lineOrder[k];
            LabelLine line = _lines[l];
            if (k > 0)
            {
                y -= LineGap(line);
            }

            float baseline = y - line.Ascender;
            y = baseline + line.Descender;
            _lines[l] = line with { Baseline = baseline };
            float x = rectWidth > 0f ? (-rectWidth * 0.5f) + ((rectWidth - line.Width) * ax) : -line.Width * ax;
            int first = line.FirstCharacter;
            int last = first + line.CharacterCount - 1;
            if (s.RightToLeft)
            {
                // Trailing spaces end the line logically, so reversed they sit before its visible start.
                float lineAdvance = 0f;
                for (int i = first; i <= last; i++)
                {
                    lineAdvance += AdvanceOf(i);
                }

                // Moving the start left by the width of the trailing spaces keeps the visible text
                // aligned. With width 4 and a full advance of 5, the pen starts 1 further left.
                x -= lineAdvance - line.Width;
                for (int i = last; i >= first; i--)
                {
                    x = PlaceCharacter(s, i, l, baseline, x, ref min, ref max);
                }
            }
            else
            {
                for (int i = first; i <= last; i++)
                {
                    x = PlaceCharacter(s, i, l, baseline, x, ref min, ref max);
                }
            }
        }

        CharacterCount = _elementCount;
        // Only visible characters widen the bounds; with none, min stays above max and the bounds
        // collapse to zero.
        bool any = min.X <= max.X;
        BoundsMin = any ? min : Vector2.Zero;
        BoundsMax = any ? max : Vector2.Zero;
    }

    /// <summary>
    /// Writes the character to its logical slot and returns the pen for the next one. Hidden and
    /// blank characters still get a quad and an advance, so the visible limit never shifts the
    /// layout.
    /// </summary>
    private float PlaceCharacter(in TextLayoutSettings s, int i, int line, float baseline, float x, ref Vector2 min, ref Vector2 max)
    {
        Font font = _font!;
        ref TextElement e = ref _elements[i];
        FontGlyph? glyph = _glyphs[i];
        float cell = CellHeight(i);
        float advance = AdvanceOf(i);
        float top = baseline + (font.Ascender * cell);
        float bottom = baseline + (font.Descender * cell);
        bool visible = i < s.MaxVisibleCharacters && (e.Sprite != null || (glyph != null && !glyph.IsBlank));
        ref LabelCharacter c = ref _chars[i];
        // Outside the 16-bit range this keeps the high surrogate; the full value is in Codepoint.
        c.Character = e.Codepoint <= 0xFFFF ? (char)e.Codepoint : char.ConvertFromUtf32(e.Codepoint)[0];
        c.Codepoint = e.Codepoint;
        c.SourceIndex = e.SourceIndex;
        c.IsVisible = visible;
        c.Line = line;
        c.Baseline = baseline;
        c.Advance = advance;
        c.FontSize = cell * 100f;
        c.Color = e.Color;
        c.Glyph = glyph;
        c.Sprite = e.Sprite;
        c.BottomLeft = new Vector3(x, bottom, 0f);
        c.TopLeft = new Vector3(x, top, 0f);
        c.TopRight = new Vector3(x + advance, top, 0f);
        c.BottomRight = new Vector3(x + advance, bottom, 0f);
        if (visible)
        {
            min = Vector2.Min(min, new Vector2(x, bottom));
            max = Vector2.Max(max, new Vector2(x + advance, top));
        }

        return x + advance;
    }

    /// <summary>
    /// Gives the share of the free space that goes to the left of a line and above the block.
    /// Values not listed land at the bottom right.
    /// </summary>
    private static (float X, float Y) Anchor(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft => (0f, 0f),
        TextAlignment.Top => (0.5f, 0f),
        TextAlignment.TopRight => (1f, 0f),
        TextAlignment.Left => (0f, 0.5f),
        TextAlignment.Center => (0.5f, 0.5f),
        TextAlignment.Right => (1f, 0.5f),
        TextAlignment.BottomLeft => (0f, 1f),
        TextAlignment.Bottom => (0.5f, 1f),
        _ => (1f, 1f),
    };
}
