namespace PlanetDoctor.Game.Remote.Push;

/// <summary>When the push-permission request is due.</summary>
public interface IPushRequestChecker
{
    bool CheckPushRequest();

    bool NeedToShow();
}
