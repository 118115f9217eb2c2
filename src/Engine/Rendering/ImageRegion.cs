/*
 * Clips the requested rectangle to the source's bounds and copies the overlap row by row into a
 * new image of the rectangle's full size.
 */
using PlanetDoctor.Engine.Assets;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>Copies rectangles out of images; the parts of a rectangle outside the source stay transparent.</summary>
public static class ImageRegion
{
    public static Image Copy(Image source, PixelRect rect)
    {
        var result = new Image(rect.Width, rect.Height);
        PixelRect inside = rect.Intersect(new PixelRect(0, 0, source.Width, source.Height));
        if (inside.IsEmpty)
        {
            return result;
        }

        int bytes = inside.Width * 4;
        for (int y = inside.Y; y < inside.YMax; y++)
        {
            int from = ((y * source.Width) + inside.X) * 4;
            // The target is relative to rect's corner: with rect.X = -2, source column 0 lands in
            // result column 2.
            int to = (((y - rect.Y) * rect.Width) + (inside.X - rect.X)) * 4;
            Buffer.BlockCopy(source.Pixels, from, result.Pixels, to, bytes);
        }

        return result;
    }
}
