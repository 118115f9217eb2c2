namespace PlanetDoctor.Tools.SoundGen.Model;

public sealed record SectionParams
{
    public int Bars { get; init; } = 4;

    /// <summary>One entry per bar, cycled; an entry of several numerals ("IV V") splits its bar evenly.</summary>
    public List<string> Chords { get; init; } = [];
}
