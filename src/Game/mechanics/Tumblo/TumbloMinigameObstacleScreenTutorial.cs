/*
 * Runs a drawing loop that lasts from ShowTutorial to HideTutorial. ShowTutorial prepares the
 * drawer, fixes one randomly picked route as a list of points and calls RepeatPath, whose tween
 * reveals the drawer when it starts and, on completing, schedules HidePath and the next
 * RepeatPath. The steps share the drawer, the copied route and the running tween. HideTutorial has
 * to stop the tween and both scheduled calls, because one left over would move, show or hide the
 * drawer after the hint has ended.
 */
using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Utils;
using PlanetDoctor.Game.Cycle.Hints;

namespace PlanetDoctor.Game.Mechanics.Tumblo;

/// <summary>
/// The route hint of a screen: a finger draws one of the screen's right routes from the flyer to the apple, fades,
/// and draws it again, while the hint voice repeats, until the hint is hidden.
/// </summary>
public class TumbloMinigameObstacleScreenTutorial : BaseTutorialItem
{
    /// <summary>
    /// Units per second, since the tween is speed-based: a 14-unit route takes 2 seconds, a 21-unit
    /// one 3.
    /// </summary>
    public const float DRAW_SPEED = 7f;
    /// <summary>
    /// Must stay below REPEAT_DELAY, as both count from the end of a drawing: the finger rests for
    /// 1 second, is hidden for 1 second, then starts again. A longer delay would hide the next
    /// drawing midway.
    /// </summary>
    public const float HIDE_DELAY = 1f;
    public const float REPEAT_DELAY = 2f;

    internal Template? _tutorialPathDrawer;
    internal List<TumbloMinigameObstacleScreenRightPath> _paths = new();
    private SceneObject? _tutorialPathDrawerInstance;
    /// <summary>
    /// Empty means there is no route, and RepeatPath then does nothing.
    /// </summary>
    private Vector3[] _currentPath = [];
    private Tweener? _pathTweener;
    private Action? _onDrawStart;
    private Action? _onDrawEnd;

    /// <summary>The finger with its trail; made on the first show and kept hidden between drawings.</summary>
    public Template? TutorialPathDrawer { get => _tutorialPathDrawer; init => _tutorialPathDrawer = value; }

    public List<TumbloMinigameObstacleScreenRightPath> Paths
    {
        get => _paths;
        init
        {
            _paths = value;
            // Numbers follow list order from zero, so the first two routes become Path_0 and
            // Path_1.
            for (int i = 0; i < _paths.Count; i++)
            {
                _paths[i].SetName(i);
            }
        }
    }

    /// <summary>The drawer while a hint is shown or has been shown; null before the first.</summary>
    public SceneObject? Drawer => _tutorialPathDrawerInstance;

    public override void ShowTutorial()
    {
        base.ShowTutorial();
        if (!_tutorialPathDrawerInstance.IsPresent() && _tutorialPathDrawer != null)
        {
            _tutorialPathDrawerInstance = World.Instantiate(_tutorialPathDrawer, SceneObject);
            _tutorialPathDrawerInstance.SetActive(false);
        }

        TumbloMinigameObstacleScreenRightPath? path = _paths.GetRandomItem();
        if (path == null)
        {
            _currentPath = [];
            return;
        }

        // The points are copied once per show, so every repeat follows the same route even if its
        // transforms move meanwhile.
        _currentPath = new Vector3[path.Path.Count];
        for (int i = 0; i < _currentPath.Length; i++)
        {
            _currentPath[i] = path.Path[i].Position;
        }

        RepeatPath();
    }

    public override void HideTutorial()
    {
        base.HideTutorial();
        _pathTweener?.Kill();
        _pathTweener = null;
        CancelInvoke(nameof(PlayTutorialVoice));
        CancelInvoke(nameof(HidePath));
        CancelInvoke(nameof(RepeatPath));
        _tutorialPathDrawerInstance?.SetActive(false);
    }

    public void RepeatPath()
    {
        SceneObject? drawer = _tutorialPathDrawerInstance;
        if (drawer == null || _currentPath.Length == 0)
        {
            return;
        }

        drawer.Transform.Position = _currentPath[0];
        _onDrawStart ??= StartDrawing;
        _onDrawEnd ??= EndDrawing;
        _pathTweener = drawer.Transform.MovePath(_currentPath, DRAW_SPEED, PathType.CatmullRom, 10)
            .SetSpeedBased()
            .SetEase(Ease.Linear)
            .OnStart(_onDrawStart)
            .OnComplete(_onDrawEnd);
    }

    public void HidePath() => _tutorialPathDrawerInstance?.SetActive(false);

    private void StartDrawing()
    {
        SceneObject? drawer = _tutorialPathDrawerInstance;
        if (drawer == null)
        {
            return;
        }

        // Cleared before the drawer becomes visible, so the line of the previous pass does not
        // reappear with it.
        drawer.GetComponentInChildren<TrailRenderer>(includeInactive: true)?.Clear();
        drawer.SetActive(true);
    }

    private void EndDrawing()
    {
        _pathTweener = null;
        Invoke(nameof(HidePath), HIDE_DELAY);
        Invoke(nameof(RepeatPath), REPEAT_DELAY);
    }
}
