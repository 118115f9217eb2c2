using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Healing.Windows.EarCheck;

/// <summary>The button that asks the current question of the hearing check again.</summary>
public class EarCheckRepeatSoundButton : AbstractButton
{
    internal EarCheckGameController? _earCheckGameController;

    public EarCheckGameController? EarCheckGameController { get => _earCheckGameController; init => _earCheckGameController = value; }

    /// <summary>Unless it was given one, the button asks the window it sits in.</summary>
    protected override void Awake()
    {
        base.Awake();
        _earCheckGameController ??= SceneObject.GetComponentInParent<EarCheckGameController>();
    }

    protected override void ButtonAction() => _earCheckGameController?.RepeatSound();
}
