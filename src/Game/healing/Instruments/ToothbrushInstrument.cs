using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>The toothbrush: twenty short strokes over the teeth with foam, ending where it started, and it stays there.</summary>
public class ToothbrushInstrument : DiseaseBaseInstrument
{
    public const float STROKE_SECONDS = 0.1f;
    public const int STROKES = 20;

    internal ParticleSystem? _effect;

    /// <summary>The foam.</summary>
    public ParticleSystem? Effect { get => _effect; init => _effect = value; }

    public override void StartHealing(DiseaseBaseInstrumentTarget target)
    {
        if (target is not DiseaseMultyWpInstrumentTarget points || points.SpraingPoints.Count == 0)
        {
            Brushed();
            return;
        }

        _effect?.Play();
        Transform.LocalMoveTo(points.SpraingPoints[0].LocalPosition, STROKE_SECONDS)
            .SetLoops(STROKES, LoopType.Yoyo).SetTarget(this).OnComplete(Brushed);
    }

    private void Brushed()
    {
        EndHealing();
        _effect?.Stop();
    }
}
