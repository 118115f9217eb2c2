using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Scenes;

namespace PlanetDoctor.Game.Cycle.Regions;

/// <summary>Shows one page of the region gallery at a time, turning on the scene clock.</summary>
public class RegionGallerySceneController : BaseSceneController
{
    /// <summary>Seconds each page stays up.</summary>
    public const float PAGE_SECONDS = 2f;

    private int _shown;

    /// <summary>The pages in turning order; the first is the one shown at the start.</summary>
    public IReadOnlyList<SceneObject> Pages { get; init; } = [];

    // The gallery is no screen of the game, so it sends no screen event.
    protected override bool _sendStartScreenEvent => false;

    protected override float UserProgress => 0f;

    protected override float TotalProgress => 0f;

    protected override void OnInitialize()
    {
    }

    protected override void OnStartGameplay()
    {
    }

    protected override void OnPreWin()
    {
    }

    protected override void OnWin()
    {
    }

    protected override void Update()
    {
        base.Update();
        if (Pages.Count == 0)
        {
            return;
        }

        int page = (int)(World.Time.Now / PAGE_SECONDS) % Pages.Count;
        if (page == _shown)
        {
            return;
        }

        Pages[_shown].SetActive(false);
        Pages[page].SetActive(true);
        _shown = page;
    }
}
