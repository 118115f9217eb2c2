using System.Numerics;

namespace PlanetDoctor.Game.Cycle.Hints;

/// <summary>A finger that drags from the hinted object to its target, in the plane one unit in front of it.</summary>
public class DragFingerTutorialItem : BaseTutorialItem
{
    internal float fingerRotation;

    public override void ShowTutorial()
    {
        base.ShowTutorial();
        Vector3 start = Transform.Position - new Vector3(0f, 0f, 1f);
        Vector3 target = _tutorialItem?.DragTutorialTarget?.Position ?? start;
        _tutorialController.DragTutorialPrefabInstance.StartAnimation(start, new Vector3(target.X, target.Y, start.Z), fingerRotation);
    }

    public override void HideTutorial()
    {
        base.HideTutorial();
        _tutorialController.DragTutorialPrefabInstance.EndAnimation();
    }
}
