namespace PlanetDoctor.Game.Scenes.Kit;

/// <summary>The font sizes of the game's texts, in pixels at the reference height.</summary>
public static class TextSize
{
    /// <summary>The game's name on its first screen.</summary>
    public const float Display = 120f;

    /// <summary>A scene's or the game's name.</summary>
    public const float Title = 110f;

    public const float Heading = 90f;

    /// <summary>The heading of a panel inside a scene.</summary>
    public const float Subheading = 48f;

    /// <summary>A line of information under a title.</summary>
    public const float Line = 60f;

    /// <summary>The caption of a button.</summary>
    public const float Button = 40f;

    /// <summary>The name of a page of pictures.</summary>
    public const float PageCaption = 36f;

    /// <summary>A name under a picture.</summary>
    public const float Caption = 34f;
}
