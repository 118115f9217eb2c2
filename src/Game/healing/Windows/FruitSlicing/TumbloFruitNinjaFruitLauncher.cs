using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Hints;

namespace PlanetDoctor.Game.Healing.Windows.FruitSlicing;

/// <summary>The window's launcher, which is also the swipe hint's target while fruits are thrown.</summary>
public class TumbloFruitNinjaFruitLauncher : FruitNinjaFruitLauncher, ITutorialItem
{
    /// <summary>The hinted swipe, in the window's own frame.</summary>
    public static readonly Vector3 HintFrom = new(-2f, 1.5f, -10f);
    public static readonly Vector3 HintTo = new(2f, 1.5f, -10f);

    internal SwypeTutorialItem? _swypeTutorialItem;
    internal Transform? _hintFrame;

    public Transform? HintFrame { get => _hintFrame; init => _hintFrame = value; }

    public bool IsAvailable => IsLaunching;

    public Transform? DragTutorialTarget => null;

    public override void Initialize(IFruitNinjaController controller, Action? onCuttedPartsDropped)
    {
        base.Initialize(controller, onCuttedPartsDropped);
        Transform frame = _hintFrame ?? Transform;
        _swypeTutorialItem?.Initialize(frame.TransformPoint(HintFrom), frame.TransformPoint(HintTo));
    }
}
