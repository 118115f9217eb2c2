namespace PlanetDoctor.Engine;

/// <summary>Conversions between the float seconds callers write and the double clocks of the engine.</summary>
public static class TimeMath
{
    /// <summary>
    /// The double nearest to the decimal value a float was written as: 0.1f becomes 0.1, not 0.100000001, so a
    /// 0.1 s wait ends on the sixth frame at 60 fps rather than the seventh.
    /// </summary>
    public static double Seconds(float seconds)
    {
        if (!float.IsFinite(seconds) || Math.Abs(seconds) > 1e9f)
        {
            return seconds;
        }

        return (double)(decimal)seconds;
    }
}
