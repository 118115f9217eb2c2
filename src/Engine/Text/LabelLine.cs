namespace PlanetDoctor.Engine.Text;

/// <summary>
/// One line of a laid-out label, in local units: its characters, the width without trailing spaces, and its
/// extent around the baseline.
/// </summary>
public readonly record struct LabelLine(int FirstCharacter, int CharacterCount, float Width, float Baseline, float Ascender, float Descender)
{
    public float Top => Baseline + Ascender;

    public float Bottom => Baseline + Descender;
}
