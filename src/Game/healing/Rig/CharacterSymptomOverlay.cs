using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Core.Sprites;

namespace PlanetDoctor.Game.Healing.Rig;

/// <summary>A symptom drawn as an overlay picture on the patient (runny nose, red ear, bump, …): it fades out when healed.</summary>
public class CharacterSymptomOverlay : AbstractCharacterSymptom
{
    public const float FADE_SECONDS = 0.5f;

    internal SpriteRenderer? _picture;

    /// <summary>The overlay picture that fades; without one the overlay just hides.</summary>
    public SpriteRenderer? Picture { get => _picture; init => _picture = value; }

    public override void EnableSymptom()
    {
        IsShown = true;
        SceneObject.SetActive(true);
        _picture?.SetAlpha(1f, 0f);
    }

    public override void Heal()
    {
        base.Heal();
        if (_picture == null)
        {
            SceneObject.SetActive(false);
            return;
        }

        _picture.SetAlpha(0f, FADE_SECONDS, () => SceneObject.SetActive(false));
    }
}
