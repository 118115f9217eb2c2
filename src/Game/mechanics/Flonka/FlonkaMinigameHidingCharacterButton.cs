using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Mechanics.Flonka;

/// <summary>The guest's tap area: a tap while the guest is out catches it.</summary>
public class FlonkaMinigameHidingCharacterButton : AbstractButton
{
    internal FlonkaMinigameHidingCharacter? _character;

    public FlonkaMinigameHidingCharacter? Character { get => _character; init => _character = value; }

    protected override void ButtonAction()
    {
        // A press that began while the guest was out may end after it went back in; that catches nothing.
        if (_character is { IsAvailable: true })
        {
            _character.Catch();
        }
    }
}
