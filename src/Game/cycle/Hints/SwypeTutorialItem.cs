/*
 * Passes two stored points to the scene's shared swiping hand when the scheduler shows this hint.
 * Initialize has to supply the points first; after Deactivate, the scheduler's next Update finds a
 * showing hint unavailable and hides it.
 */
using System.Numerics;

namespace PlanetDoctor.Game.Cycle.Hints;

/// <summary>A hand that swipes from a source to a target; available only between Initialize and Deactivate.</summary>
public class SwypeTutorialItem : BaseTutorialItem
{
    internal bool _timeOverride;
    internal float _newHelpTime = 10f;
    private Vector3 _source;
    private Vector3 _target;
    private bool _initialized;

    public override bool IsAvailable => _initialized && base.IsAvailable;

    public override bool TimeOverride => _timeOverride;

    public override float NewHelpTime => _newHelpTime;

    public void Initialize(Vector3 source, Vector3 target)
    {
        _source = source;
        _target = target;
        _initialized = true;
    }

    public void Deactivate() => _initialized = false;

    public override void ShowTutorial()
    {
        base.ShowTutorial();
        // Only the source is shifted: the glide keeps its start's Z, so a source at Z 0 swipes at
        // -1 throughout.
        _tutorialController.SwypeTutorialPrefabInstance.StartAnimation(_source - new Vector3(0f, 0f, 1f), _target);
    }

    public override void HideTutorial()
    {
        base.HideTutorial();
        _tutorialController.SwypeTutorialPrefabInstance.EndAnimation();
    }
}
