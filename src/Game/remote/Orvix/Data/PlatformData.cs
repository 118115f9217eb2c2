namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>Which applications exist on one platform, by category.</summary>
public class PlatformData : AbstractOrvixData
{
    public Platform Platform { get; set; }

    public List<CategoryData>? CategoriesData { get; set; }
}
