namespace PlanetDoctor.Game.Remote.Push;

/// <summary>Local notifications of the platform.</summary>
public interface IPushService
{
    /// <summary>Schedules one notification at a local time; a time not in the future is dropped.</summary>
    void CreateLocalPush(string title, string body, DateTime fireTime);

    void CancelAllLocalNotifications();
}
