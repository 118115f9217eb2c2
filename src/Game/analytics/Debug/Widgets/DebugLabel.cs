namespace PlanetDoctor.Game.Analytics.Debug.Widgets;

/// <summary>"title: text", or the text alone when there is no title.</summary>
public class DebugLabel : AbstractLabel
{
    private string _title = string.Empty;
    private string _text = string.Empty;

    public void SetTitle(string title)
    {
        _title = title ?? string.Empty;
        RefreshLabel();
    }

    public void SetText(string text)
    {
        _text = text ?? string.Empty;
        RefreshLabel();
    }

    protected override string GetString() => _title.Length == 0 ? _text : $"{_title}: {_text}";
}
