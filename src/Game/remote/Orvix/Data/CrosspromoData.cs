namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>The three cross-promotion records as the data holder keeps them; each null until stored.</summary>
public class CrosspromoData
{
    public BackFillData? BackFillData { get; set; }

    public FeaturedData? FeaturedData { get; set; }

    public IconData? IconData { get; set; }
}
