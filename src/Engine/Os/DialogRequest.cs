namespace PlanetDoctor.Engine.Os;

/// <summary>A dialog as it was asked for: texts, 1 to 3 buttons in order, and what dismissing it does.</summary>
public sealed record DialogRequest(string Title, string Body, IReadOnlyList<DialogButton> Buttons, Action? OnDismiss);
