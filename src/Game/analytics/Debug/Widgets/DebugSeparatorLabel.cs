namespace PlanetDoctor.Game.Analytics.Debug.Widgets;

/// <summary>A line of 40 dashes with the title in its middle: "---------------  Common  ---------------".</summary>
public class DebugSeparatorLabel : AbstractLabel
{
    public const string Separator = "----------------------------------------";

    private string _title = string.Empty;

    public static string GetSeparatorString(string? title)
    {
        if (string.IsNullOrEmpty(title))
        {
            return Separator;
        }

        string padded = $"  {title}  ";
        // Titles are short; a longer one is shown whole rather than cut.
        if (padded.Length >= Separator.Length)
        {
            return padded;
        }

        string rest = Separator[padded.Length..];
        return rest.Insert(rest.Length / 2, padded);
    }

    public void SetTitle(string title)
    {
        _title = title ?? string.Empty;
        RefreshLabel();
    }

    protected override string GetString() => GetSeparatorString(_title);
}
