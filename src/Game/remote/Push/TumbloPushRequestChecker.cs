namespace PlanetDoctor.Game.Remote.Push;

/// <summary>The push-permission timer. The push service reports itself available here, so the request is never due.</summary>
public class TumbloPushRequestChecker : IPushRequestChecker
{
    public bool CheckPushRequest() => false;

    public bool NeedToShow() => false;
}
