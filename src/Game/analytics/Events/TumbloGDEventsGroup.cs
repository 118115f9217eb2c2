namespace PlanetDoctor.Game.Analytics.Events;

/// <summary>
/// The healing-step hooks the heal scene and the planet call. They keep the step's description and send nothing.
/// </summary>
public class TumbloGDEventsGroup : AbstractEventsGroup
{
    private string _healingStepDescription = string.Empty;

    protected override string _groupTitle => GdEventsGroup.TITLE;

    /// <summary>"{disease}_{step}" of the step that started last.</summary>
    public string HealingStepDescription => _healingStepDescription;

    public void StartHealingStep(string description) => _healingStepDescription = description ?? string.Empty;

    public void CompleteHealingStep()
    {
    }

    public void BreakHealingStep()
    {
    }

    public void CompleteScreen(string action)
    {
    }
}
