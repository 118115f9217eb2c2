using PlanetDoctor.Engine.Assets;

namespace PlanetDoctor.Bench;

/// <summary>
/// Compares two folders of screenshots file by file: the mean and largest channel difference and the share of
/// pixels that differ by more than a few levels, so a change to the drawing code can be shown to keep the picture.
/// </summary>
internal static class ScreenshotCompare
{
    private const int NOTICEABLE = 24;

    public static int Run(string before, string after)
    {
        Console.WriteLine($"{"file",-28} {"mean diff",10} {"max diff",9} {"pixels > " + NOTICEABLE,14}");
        int worst = 0;
        foreach (string file in Directory.GetFiles(before, "*.png").OrderBy(f => f, StringComparer.Ordinal))
        {
            string other = Path.Combine(after, Path.GetFileName(file));
            Image? a = Image.Decode(File.ReadAllBytes(file));
            Image? b = File.Exists(other) ? Image.Decode(File.ReadAllBytes(other)) : null;
            if (a == null || b == null || a.Width != b.Width || a.Height != b.Height)
            {
                Console.WriteLine($"{Path.GetFileName(file),-28} missing or of another size");
                worst = 255;
                continue;
            }

            byte[] pa = a.ToTopDownRgba();
            byte[] pb = b.ToTopDownRgba();
            long sum = 0;
            int max = 0;
            int noticeable = 0;
            for (int i = 0; i < pa.Length; i += 4)
            {
                int d = 0;
                for (int c = 0; c < 3; c++)
                {
                    d = Math.Max(d, Math.Abs(pa[i + c] - pb[i + c]));
                }

                sum += d;
                max = Math.Max(max, d);
                noticeable += d > NOTICEABLE ? 1 : 0;
            }

            int pixels = pa.Length / 4;
            worst = Math.Max(worst, max);
            Console.WriteLine($"{Path.GetFileName(file),-28} {sum / (double)pixels,10:F3} {max,9} {100.0 * noticeable / pixels,13:F3}%");
        }

        return 0;
    }
}
