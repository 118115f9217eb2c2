using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Cycle.Hints;

/// <summary>A hand that taps the hinted spot (the object's hint target, else the hint's own object).</summary>
public class TapTutorialItem : BaseTutorialItem
{
    internal float _handAngleOverride = -1f;
    internal bool _timeOverride;
    internal float _newHelpTime = 10f;
    private readonly List<Renderer> _renderers = new();

    public override bool TimeOverride => _timeOverride;

    public override float NewHelpTime => _newHelpTime;

    public override void ShowTutorial()
    {
        base.ShowTutorial();
        ShowHand();
    }

    /// <summary>
    /// Puts the shared hand on the hinted spot, just in front of it, on this object's layer, drawn after everything
    /// the spot draws (a window's button sits on a panel drawn in a high order, which would hide a hand of order 0).
    /// </summary>
    protected void ShowHand()
    {
        Transform hand = _tutorialController.TapTutorialPrefabInstance;
        Transform spot = _tutorialItem?.DragTutorialTarget ?? Transform;
        hand.Position = spot.Position - new Vector3(0f, 0f, 1f);
        hand.SceneObject.SetActive(true);
        float angle = MathF.Abs(_handAngleOverride - -1f) <= float.Epsilon ? 0f : _handAngleOverride;
        hand.EulerAngles = new Vector3(0f, 0f, angle);
        SetLayer(hand.SceneObject, SceneObject.Layer);
        DrawInFrontOf(hand.SceneObject, spot.SceneObject);
    }

    public override void HideTutorial()
    {
        base.HideTutorial();
        _tutorialController.TapTutorialPrefabInstance.SceneObject.SetActive(false);
    }

    private static void SetLayer(SceneObject obj, int layer) => obj.VisitPreOrder(o => o.Layer = layer);

    private void DrawInFrontOf(SceneObject hand, SceneObject spot)
    {
        _renderers.Clear();
        spot.GetComponentsInChildren(_renderers, includeInactive: true);
        int order = int.MinValue;
        foreach (Renderer renderer in _renderers)
        {
            order = Math.Max(order, renderer.SortingOrder);
        }

        _renderers.Clear();
        if (order == int.MinValue)
        {
            return;
        }

        hand.GetComponentsInChildren(_renderers, includeInactive: true);
        foreach (Renderer renderer in _renderers)
        {
            renderer.SortingOrder = order + 1;
        }

        _renderers.Clear();
    }
}
