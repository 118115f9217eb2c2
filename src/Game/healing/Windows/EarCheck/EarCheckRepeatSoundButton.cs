using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Healing.Windows.EarCheck;

/// <summary>The button that asks the current question of the hearing check again.</summary>
public class EarCheckRepeatSoundButton : AbstractButton
{
    internal EarCheckGameController? _earCheckGameController;

    protected override void ButtonAction() => _earCheckGameController?.RepeatSound();
}
