/*
 * Hands a press to its group, which calls Deactivate on the button picked before and Activate on
 * this one. The group registers itself during its own Awake; with no group set, a press only logs
 * an error.
 */
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Core.Radio;

/// <summary>A button of a <see cref="RadioGroup"/>; picked, it shows its activated object.</summary>
public class RadioButton : AbstractButton
{
    internal SceneObject? _deactivated;
    internal SceneObject? _activated;
    private RadioGroup? _radioGroup;

    public void RegisterGroup(RadioGroup group) => _radioGroup = group;

    public virtual void Activate()
    {
        // Either object may be null; the swap then touches only the one that is set.
        _deactivated?.SetActive(false);
        _activated?.SetActive(true);
    }

    public virtual void Deactivate()
    {
        _deactivated?.SetActive(true);
        _activated?.SetActive(false);
    }

    protected override void ButtonAction()
    {
        if (_radioGroup == null)
        {
            EngineLog.Error($"Radio button {SceneObject.Name} group is null");
            return;
        }

        _radioGroup.PickRadioButton(this);
    }
}
