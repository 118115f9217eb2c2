using System.Numerics;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Cycle.Hints;

/// <summary>A hand that taps the hinted spot (the object's hint target, else the hint's own object).</summary>
public class TapTutorialItem : BaseTutorialItem
{
    internal float _handAngleOverride = -1f;
    internal bool _timeOverride;
    internal float _newHelpTime = 10f;

    public override bool TimeOverride => _timeOverride;

    public override float NewHelpTime => _newHelpTime;

    public override void ShowTutorial()
    {
        base.ShowTutorial();
        ShowHand();
    }

    /// <summary>Puts the shared hand on the hinted spot, just in front of it, on this object's layer.</summary>
    protected void ShowHand()
    {
        Transform hand = _tutorialController.TapTutorialPrefabInstance;
        Transform spot = _tutorialItem?.DragTutorialTarget ?? Transform;
        hand.Position = spot.Position - new Vector3(0f, 0f, 1f);
        hand.SceneObject.SetActive(true);
        float angle = MathF.Abs(_handAngleOverride - -1f) <= float.Epsilon ? 0f : _handAngleOverride;
        hand.EulerAngles = new Vector3(0f, 0f, angle);
        SetLayer(hand.SceneObject, SceneObject.Layer);
    }

    public override void HideTutorial()
    {
        base.HideTutorial();
        _tutorialController.TapTutorialPrefabInstance.SceneObject.SetActive(false);
    }

    private static void SetLayer(SceneObject obj, int layer) => obj.VisitPreOrder(o => o.Layer = layer);
}
