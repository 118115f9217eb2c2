using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Cycle.MainMenu;

/// <summary>A crew member standing in the menu: a tap makes it cheer with one of its own sounds.</summary>
public class MainMenuCharacter : AbstractButton
{
    public const string Happy = "Happy";

    internal Animator? _animator;
    internal List<string> _sfx = new();

    public Animator? Animator { get => _animator; init => _animator = value; }

    /// <summary>The sounds it cheers with, one drawn per tap.</summary>
    public List<string> Sfx { get => _sfx; init => _sfx = value; }

    protected override void ButtonAction()
    {
        _animator?.SetTrigger(Happy);
        string? sound = _sfx.GetRandomItem();
        if (sound != null)
        {
            _soundManager?.PlaySfx(sound, string.Empty, null, false, false);
        }
    }
}
