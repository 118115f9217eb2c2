using PlanetDoctor.Engine;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Remote.Orvix;

/// <summary>This application's bundle id, and the category a bundle id belongs to.</summary>
public static class Utils
{
    /// <summary>The package id of the running application.</summary>
    public static string GetBundleId(BuildInfo build) => build.PackageId;

    /// <summary>
    /// The id of the first category, in list order, whose applications include the bundle id (exact match); empty
    /// when none does. Null categories, lists and entries hold nothing.
    /// </summary>
    public static string GetCategoryId(List<CategoryData>? categoriesData, string? bundleId)
    {
        if (categoriesData == null || bundleId == null)
        {
            return string.Empty;
        }

        foreach (CategoryData? category in categoriesData)
        {
            if (category?.AppsList == null)
            {
                continue;
            }

            foreach (AppData? app in category.AppsList)
            {
                if (app != null && string.Equals(app.BundleId, bundleId, StringComparison.Ordinal))
                {
                    return category.CategoryId ?? string.Empty;
                }
            }
        }

        return string.Empty;
    }
}
