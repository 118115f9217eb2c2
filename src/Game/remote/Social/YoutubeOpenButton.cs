using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Remote.Social;

/// <summary>"Our videos": opens the maker's channel behind the parental gate.</summary>
public class YoutubeOpenButton : AbstractButton
{
    [Inject]
    private YoutubeController _youtubeController = null!;

    protected override void ButtonAction() => Transition();

    protected virtual void Transition() => _youtubeController.TransitionToChannel();
}
