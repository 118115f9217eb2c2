namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>One application category; its id is the first segment after the platform in category-scoped addresses.</summary>
public class CategoryData
{
    public string? Description { get; set; }

    public string? CategoryId { get; set; }

    public List<AppData>? AppsList { get; set; }
}
