using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Cycle.ChooseMinigame;

/// <summary>The badge on a crew button: the free badge for free content, the ad badge for content behind an ad.</summary>
public class ChooseMinigameIcon : Behaviour
{
    internal SceneObject? _freeIcon;
    internal SceneObject? _adsIcon;

    public SceneObject? FreeIcon { get => _freeIcon; init => _freeIcon = value; }

    public SceneObject? AdsIcon { get => _adsIcon; init => _adsIcon = value; }

    public void SetStatus(ContentType contentType)
    {
        _freeIcon?.SetActive(contentType == ContentType.Free);
        _adsIcon?.SetActive(contentType == ContentType.Ads);
    }
}
