/*
 * Switches an information object on and off together with the hint's voice, and overrides
 * IsAvailable so that the scheduler can pick it without an ITutorialItem on the object.
 */
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Cycle.Hints;

/// <summary>A hint that shows an information object; always available.</summary>
public class InformTutorialItem : BaseTutorialItem
{
    internal SceneObject? _informObj;

    public override bool IsAvailable => true;

    public override void ShowTutorial()
    {
        base.ShowTutorial();
        _informObj?.SetActive(true);
    }

    public override void HideTutorial()
    {
        base.HideTutorial();
        _informObj?.SetActive(false);
    }
}
