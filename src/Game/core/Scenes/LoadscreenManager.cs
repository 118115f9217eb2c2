using System.Collections;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Scenes;

/// <summary>The loading screen: shown for a short wait before a load and hidden a short wait after it.</summary>
public class LoadscreenManager : Behaviour
{
    internal bool _loadScreenDefaultState;
    internal SceneObject? _screen;
    private bool _isLoadScreenShowed;

    /// <summary>The screen's objects, shown while a load runs.</summary>
    public SceneObject? Screen { get => _screen; init => _screen = value; }

    /// <summary>Seconds between showing the screen and loading the scene.</summary>
    public float LoadScreenShowTime { get; set; } = 0.1f;

    /// <summary>Seconds between the loaded scene and hiding the screen.</summary>
    public float LoadScreenHideTime { get; set; } = 0.1f;

    public virtual bool IsLoadScreenShowed
    {
        get => _isLoadScreenShowed;
        set
        {
            _isLoadScreenShowed = value;
            if (_screen.IsPresent())
            {
                _screen!.SetActive(value);
            }
        }
    }

    protected override void Start() => IsLoadScreenShowed = _loadScreenDefaultState;

    public float Show(LevelId levelForLoad, Action? callback)
    {
        IsLoadScreenShowed = true;
        StartRoutine(ShowCoroutine(levelForLoad, callback));
        return LoadScreenShowTime;
    }

    public float Hide(Action? callback)
    {
        HideCoroutine(callback);
        return LoadScreenHideTime;
    }

    /// <summary>Starts the hide sequence; named so the scene changer can start it directly.</summary>
    public void HideCoroutine(Action? callback) => StartRoutine(HideSequence(callback));

    protected virtual IEnumerator ShowCoroutine(LevelId nextLevel, Action? callback)
    {
        yield return Wait.Seconds(LoadScreenShowTime);
        callback?.Invoke();
    }

    protected virtual IEnumerator HideSequence(Action? callback)
    {
        yield return Wait.Seconds(LoadScreenHideTime);

        // A scene met for the first time has its art rasterised after its build; the screen covers it until then.
        if (World.Art.IsPreparing)
        {
            yield return Wait.While(() => World.Art.IsPreparing);
        }

        IsLoadScreenShowed = false;
        callback?.Invoke();
    }
}
