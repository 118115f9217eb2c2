using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Scenes;

/// <summary>
/// The only way the game changes scene. Drops a request while a load is under way; with the loading screen it
/// raises <see cref="OnLoadScreenShow"/>, shows the screen for its show time, then loads; when the scene has
/// loaded it starts the hide wait and raises <see cref="OnEndLoad"/> at once, and <see cref="OnLoadScreenHide"/>
/// when the screen has gone.
/// </summary>
public class LevelChanger
{
    // Held for the whole run. Parsing through Enum reads a name table the runtime keeps only weakly, so after any full
    // collection it is built again, about a kilobyte, in whichever frame reads the level next (a music track's end).
    private static readonly Dictionary<string, LevelId> LevelsByName = NamesOfLevels();

    private readonly World _world;

    [Inject(Optional = true)]
    private LoadscreenManager? _loadscreen;

    // Set when the screen event was raised but no screen exists, so the hide event still follows the load.
    private bool _showRaisedWithoutScreen;

    public LevelChanger(World world)
    {
        _world = world;
        // Registered for the whole run: every load reaches it, also loads that did not go through it.
        world.Scenes.SceneLoaded += OnLevelLoaded;
    }

    public event Action<LevelId> OnStartLoad = delegate { };

    public event Action<LevelId> OnEndLoad = delegate { };

    public event Action OnLoadScreenShow = delegate { };

    public event Action OnLoadScreenHide = delegate { };

    /// <summary>True from an accepted request until the engine reports the loaded scene.</summary>
    public bool IsLoadingStarted { get; private set; }

    /// <summary>The level that was active when the last load began; <see cref="LevelId.Logo"/> before any.</summary>
    public LevelId PreviousScene { get; private set; } = LevelId.Logo;

    /// <summary>The level whose name is the active scene's name, computed on each read.</summary>
    public LevelId CurrentLevel => ParseLevel(_world.ActiveScene?.Name);

    public virtual void StartLoadLevel(LevelId level, bool withLoadScreen)
    {
        if (IsLoadingStarted)
        {
            return;
        }

        IsLoadingStarted = true;
        if (withLoadScreen)
        {
            OnLoadScreenShow();
            if (_loadscreen.IsPresent())
            {
                _loadscreen!.Show(level, () => LoadLevel(level));
                return;
            }

            _showRaisedWithoutScreen = true;
        }

        LoadLevel(level);
    }

    public virtual void LoadLevel(LevelId levelId)
    {
        PreviousScene = CurrentLevel;
        OnStartLoad(levelId);
        _world.Scenes.LoadScene(levelId.ToString());
    }

    protected virtual void OnLevelLoaded(Engine.Scenes.Scene scene, LoadSceneMode mode)
    {
        IsLoadingStarted = false;
        if (_loadscreen.IsPresent() && _loadscreen!.IsLoadScreenShowed)
        {
            _loadscreen.HideCoroutine(() => OnLoadScreenHide());
        }

        OnEndLoad(CurrentLevel);
        if (_showRaisedWithoutScreen)
        {
            _showRaisedWithoutScreen = false;
            OnLoadScreenHide();
        }
    }

    private static LevelId ParseLevel(string? sceneName)
    {
        if (sceneName == null)
        {
            // Nothing is loaded yet at launch; the first scene is the logo.
            return LevelId.Logo;
        }

        if (LevelsByName.TryGetValue(sceneName, out LevelId level))
        {
            return level;
        }

        EngineLog.Warning($"LevelChanger: the active scene {sceneName} is not a level; reading it as {LevelId.Logo}");
        return LevelId.Logo;
    }

    private static Dictionary<string, LevelId> NamesOfLevels()
    {
        var names = new Dictionary<string, LevelId>(StringComparer.Ordinal);
        foreach (LevelId level in Enum.GetValues<LevelId>())
        {
            names[level.ToString()] = level;
        }

        return names;
    }
}
