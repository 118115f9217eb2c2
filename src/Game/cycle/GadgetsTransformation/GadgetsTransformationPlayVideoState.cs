using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Ads;

namespace PlanetDoctor.Game.Cycle.GadgetsTransformation;

/// <summary>The last state: the transformation video, which the child may skip with a tap; its end ends the story.</summary>
public class GadgetsTransformationPlayVideoState : GadgetsTransformationSceneState
{
    [Inject]
    private AdvertismentBannerController _bannerController = null!;

    internal VideoPlayerController? _videoPlayer;
    internal SceneObject? _chars;

    private Action? _complete;

    public VideoPlayerController? VideoPlayer { get => _videoPlayer; init => _videoPlayer = value; }

    /// <summary>The garden's crew, hidden when the video starts.</summary>
    public SceneObject? Chars { get => _chars; init => _chars = value; }

    protected override void OnInitializeState()
    {
    }

    protected override void OnStartState()
    {
        _bannerController.SetRotationState(false);
        if (_videoPlayer != null)
        {
            _videoPlayer.PlayVideo(true, _complete ??= StateComplete);
        }
        else
        {
            StateComplete();
        }

        _chars?.SetActive(false);
    }

    protected override void OnCompleteGameplay() => _bannerController.SetRotationState(true);
}
