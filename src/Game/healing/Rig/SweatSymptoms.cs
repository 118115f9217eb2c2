using PlanetDoctor.Engine.Particles;

namespace PlanetDoctor.Game.Healing.Rig;

/// <summary>Sweat drops on a feverish face, a particle effect that stops when healed.</summary>
public class SweatSymptoms : AbstractCharacterSymptom
{
    internal ParticleSystem? _effect;

    /// <summary>The drops.</summary>
    public ParticleSystem? Effect { get => _effect; init => _effect = value; }

    public override void EnableSymptom()
    {
        IsShown = true;
        SceneObject.SetActive(true);
        _effect?.Play();
    }

    public override void Heal()
    {
        _effect?.Stop();
        base.Heal();
    }
}
