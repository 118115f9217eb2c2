using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Mechanics.Drag;

namespace PlanetDoctor.Game.Cycle.GadgetsTransformation;

/// <summary>The marker at a crew member where its drop lands: it sparkles while the drop waits and goes out after.</summary>
public class GadgetsTransformationDropTarget : AbstractDragAndDropTarget<CharacterName>
{
    public const float SHRINK_DELAY = 0.4f;
    public const float SHRINK_SECONDS = 0.5f;

    internal CharacterName _characterName;
    internal ParticleSystem? _activatedPS;

    public CharacterName CharacterName { get => _characterName; init => _characterName = value; }

    public ParticleSystem? ActivatedPS { get => _activatedPS; init => _activatedPS = value; }

    public override bool Compare(CharacterName id) => id == _characterName;

    public void Activate() => _activatedPS?.Play();

    public void Deactivate()
    {
        _activatedPS?.Stop();
        Transform.ScaleTo(0f, SHRINK_SECONDS).SetDelay(SHRINK_DELAY);
    }
}
