namespace PlanetDoctor.Engine.Os;

/// <summary>One button of a dialog: its caption and what choosing it does.</summary>
public sealed record DialogButton(string Caption, Action? Action = null);
