namespace PlanetDoctor.Engine.Assets.Atlases;

/// <summary>
/// Shelf packing of pictures into square-ish pages (any size up to the limit, not only powers of two): tallest first, left to right in rows, a new page when one is full.
/// Every picture keeps <see cref="PADDING"/> pixels of its own extruded edge on each side, so bilinear sampling at its
/// border never reads a neighbour.
/// </summary>
public static class AtlasPacker
{
    public const int PADDING = 2;
    public const int MAX_PAGE = 4096;
    private const int MIN_PAGE = 256;
    private const int PAGE_STEP = 64;

    /// <summary>
    /// Places the sizes in order of the input; returns the placements and each page's size. With <paramref name="align"/>
    /// above 1 every picture starts on a multiple of it, so the smaller mipmap levels of a page split its pixels on the
    /// same grid as a texture of its own would.
    /// </summary>
    public static (AtlasPlacement[] Placements, (int Width, int Height)[] Pages) Pack(
        IReadOnlyList<(int Width, int Height)> sizes, int maxPage = MAX_PAGE, int padding = PADDING, int align = 1)
    {
        var placements = new AtlasPlacement[sizes.Count];

        // A picture larger than a page is cut to fit; the rasteriser keeps single sprites within that already.
        int largest = maxPage - RoundUp(padding, align) - padding;
        var order = new int[sizes.Count];
        long area = 0;
        int widest = 1;
        for (int i = 0; i < sizes.Count; i++)
        {
            order[i] = i;
            int w = Math.Min(sizes[i].Width, largest);
            int h = Math.Min(sizes[i].Height, largest);
            area += (long)Cell(w, padding, align) * Cell(h, padding, align);
            widest = Math.Max(widest, Cell(w, padding, align));
        }

        Array.Sort(order, (a, b) =>
        {
            int byHeight = sizes[b].Height.CompareTo(sizes[a].Height);
            return byHeight != 0 ? byHeight : a.CompareTo(b);
        });

        // Pages need not be powers of two: a square-ish width with a little slack, at least the widest picture.
        int pageWidth = (int)Math.Ceiling(Math.Sqrt(area * 1.1));
        pageWidth = Math.Min(maxPage, RoundUp(Math.Max(MIN_PAGE, Math.Max(widest, pageWidth)), PAGE_STEP));
        var pages = new List<(int Width, int Height)>();
        int page = 0;
        int x = 0;
        int y = 0;
        int shelf = 0;
        int used = 0;
        foreach (int i in order)
        {
            int w = Math.Min(sizes[i].Width, largest);
            int h = Math.Min(sizes[i].Height, largest);
            int cellW = Cell(w, padding, align);
            int cellH = Cell(h, padding, align);
            if (x + cellW > pageWidth)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }

            if (y + cellH > maxPage)
            {
                pages.Add((pageWidth, used));
                page++;
                x = 0;
                y = 0;
                shelf = 0;
                used = 0;
            }

            placements[i] = new AtlasPlacement(page, x + RoundUp(padding, align), y + RoundUp(padding, align), w, h);
            x += cellW;
            shelf = Math.Max(shelf, cellH);
            used = Math.Max(used, y + cellH);
        }

        if (sizes.Count > 0)
        {
            pages.Add((pageWidth, Math.Max(1, used)));
        }

        return (placements, pages.ToArray());
    }

    /// <summary>A picture's share of its row: the aligned lead margin, the picture and at least the margin after it.</summary>
    private static int Cell(int size, int padding, int align) => RoundUp(RoundUp(padding, align) + size + padding, align);

    private static int RoundUp(int value, int align) => align <= 1 ? value : (value + align - 1) / align * align;

    /// <summary>
    /// Copies top-down RGBA rows into a page at a placement and extrudes the picture's edge pixels into its padding.
    /// </summary>
    public static void Blit(byte[] page, int pageWidth, int pageHeight, in AtlasPlacement at, byte[] pixels, int width, int padding = PADDING)
    {
        int rowBytes = at.Width * 4;
        for (int row = 0; row < at.Height; row++)
        {
            Buffer.BlockCopy(pixels, row * width * 4, page, (((at.Y + row) * pageWidth) + at.X) * 4, rowBytes);
        }

        if (at.Width == 0 || at.Height == 0)
        {
            return;
        }

        for (int row = 0; row < at.Height; row++)
        {
            int line = (at.Y + row) * pageWidth;
            for (int p = 1; p <= padding; p++)
            {
                Copy(page, line + at.X, line + at.X - p, pageWidth * pageHeight);
                Copy(page, line + at.X + at.Width - 1, line + at.X + at.Width - 1 + p, pageWidth * pageHeight);
            }
        }

        int x0 = Math.Max(0, at.X - padding);
        int spanBytes = (Math.Min(pageWidth, at.X + at.Width + padding) - x0) * 4;
        for (int p = 1; p <= padding; p++)
        {
            CopyRow(page, pageWidth, pageHeight, at.Y, at.Y - p, x0, spanBytes);
            CopyRow(page, pageWidth, pageHeight, at.Y + at.Height - 1, at.Y + at.Height - 1 + p, x0, spanBytes);
        }
    }

    private static void Copy(byte[] page, int from, int to, int pixelCount)
    {
        if (to < 0 || to >= pixelCount)
        {
            return;
        }

        Buffer.BlockCopy(page, from * 4, page, to * 4, 4);
    }

    private static void CopyRow(byte[] page, int pageWidth, int pageHeight, int fromRow, int toRow, int x0, int bytes)
    {
        if (toRow < 0 || toRow >= pageHeight)
        {
            return;
        }

        Buffer.BlockCopy(page, ((fromRow * pageWidth) + x0) * 4, page, ((toRow * pageWidth) + x0) * 4, bytes);
    }
}
