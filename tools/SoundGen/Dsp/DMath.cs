namespace PlanetDoctor.Tools.SoundGen.Dsp;

/// <summary>
/// Transcendental functions built from IEEE additions and multiplications only. The runtime's Math.Sin, Exp and Pow
/// may differ in the last bit between runtimes and processors, which would change the rendered bytes; these do not.
/// </summary>
public static class DMath
{
    public const double PI = 3.14159265358979323846;
    public const double TWO_PI = 6.28318530717958647692;
    private const double HALF_PI = 1.57079632679489661923;
    private const double LN2 = 0.693147180559945309417;
    private const double LOG2_10 = 3.32192809488736234787;

    /// <summary>Sine of a phase given in turns (1 = a full cycle).</summary>
    public static double SinTurns(double turns)
    {
        double p = turns - Math.Floor(turns);
        if (p >= 0.5)
        {
            p -= 1.0;
        }

        return SinReduced(p * TWO_PI);
    }

    public static double Sin(double x) => SinTurns(x / TWO_PI);

    public static double Cos(double x) => SinTurns(x / TWO_PI + 0.25);

    public static double Tan(double x) => Sin(x) / Cos(x);

    /// <summary>2 to the power x.</summary>
    public static double Exp2(double x)
    {
        if (x < -1000)
        {
            return 0;
        }

        double n = Math.Floor(x);
        double y = (x - n) * LN2;
        // Taylor series of e^y for y in [0, ln 2): 18 terms are well below double precision.
        double term = 1.0;
        double sum = 1.0;
        for (int i = 1; i < 18; i++)
        {
            term = term * y / i;
            sum += term;
        }

        return Math.ScaleB(sum, (int)n);
    }

    /// <summary>Base-2 logarithm of a positive number.</summary>
    public static double Log2(double x)
    {
        if (x <= 0)
        {
            return double.NegativeInfinity;
        }

        long bits = BitConverter.DoubleToInt64Bits(x);
        int exponent = (int)((bits >> 52) & 0x7FF);
        if (exponent == 0)
        {
            // Subnormals are far below anything audible; scale them into range first.
            return Log2(x * 4503599627370496.0) - 52;
        }

        double m = BitConverter.Int64BitsToDouble((bits & 0x000FFFFFFFFFFFFFL) | 0x3FF0000000000000L);
        int e = exponent - 1023;
        if (m > 1.41421356237309504880)
        {
            m *= 0.5;
            e++;
        }

        // ln m = 2 atanh(z) with |z| < 0.18 here.
        double z = (m - 1) / (m + 1);
        double z2 = z * z;
        double power = z;
        double sum = 0;
        for (int k = 1; k < 40; k += 2)
        {
            sum += power / k;
            power *= z2;
        }

        return e + 2 * sum / LN2;
    }

    public static double Pow(double b, double e) => Exp2(e * Log2(b));

    /// <summary>Frequency ratio of a number of semitones.</summary>
    public static double Semitones(double s) => Exp2(s / 12.0);

    public static double DbToGain(double db) => Exp2(db / 20.0 * LOG2_10);

    /// <summary>A smooth saturation that is linear near zero and never exceeds 1.</summary>
    public static double SoftClip(double x) => x / Math.Sqrt(1 + x * x);

    public static double Clamp01(double x) => x < 0 ? 0 : x > 1 ? 1 : x;

    public static double SmoothStep(double x)
    {
        x = Clamp01(x);
        return x * x * (3 - 2 * x);
    }

    private static double SinReduced(double x)
    {
        // x is in [-pi, pi); fold onto [-pi/2, pi/2], where the odd series converges fast.
        if (x > HALF_PI)
        {
            x = PI - x;
        }
        else if (x < -HALF_PI)
        {
            x = -PI - x;
        }

        double x2 = x * x;
        double term = x;
        double sum = x;
        for (int n = 1; n < 11; n++)
        {
            term = -term * x2 / ((2 * n) * (2 * n + 1));
            sum += term;
        }

        return sum;
    }
}
