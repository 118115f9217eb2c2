using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Os;

/// <summary>One notification waiting to fire.</summary>
public sealed record ScheduledNotification(string Title, string Body, DateTime FireTimeUtc, NotificationIcons Icons, Color Accent);
