using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Cycle.Planet;

/// <summary>
/// A patient's marker on the globe. Its picture always faces the viewer upright and is drawn in front of the globe on
/// the near half; tapping it makes the patient's button on the screen pulse.
/// </summary>
public class ChooseDiseasePlanetButton : AbstractButton
{
    internal CharacterName _character;
    internal Transform? _content;
    private float _planetWorldZPos;
    private ChooseDiseaseButton? _chooseDiseaseButton;

    public CharacterName Character { get => _character; init => _character = value; }

    /// <summary>The marker's picture, kept upright and in front of the globe on its near half.</summary>
    public Transform? Content { get => _content; init => _content = value; }

    public ChooseDiseaseButton? ChooseDiseaseButton => _chooseDiseaseButton;

    public void Initialize(ChooseDiseasePlanet planet, ChooseDiseaseButton? button)
    {
        _chooseDiseaseButton = button;
        _planetWorldZPos = planet.PlanetWorldZ;
    }

    protected override void ButtonAction() => _chooseDiseaseButton?.Pulse();

    protected override void LateUpdate()
    {
        if (_content != null)
        {
            PlanetSurface.KeepInFront(Transform, _content, _planetWorldZPos);
        }
    }
}
