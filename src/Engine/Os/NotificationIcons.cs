namespace PlanetDoctor.Engine.Os;

/// <summary>The icon names a notification shows: the small one in the status bar and the large one beside the text.</summary>
public readonly record struct NotificationIcons(string Small, string Large);
