using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sprites;

namespace PlanetDoctor.Game.Cycle.Flight;

/// <summary>Rings that grow and fade one after another, each starting a set delay after the one before, without end.</summary>
public class ForkWaves : Behaviour
{
    public float Duration { get; init; } = 1f;

    /// <summary>How much a ring has grown when it has faded out.</summary>
    public float ScaleAdd { get; init; } = 1f;

    /// <summary>Seconds between the starts of two neighbouring rings.</summary>
    public float Delay { get; init; }

    public IReadOnlyList<ForkWavesElement> Elements { get; init; } = [];

    protected override void Start()
    {
        for (int i = 0; i < Elements.Count; i++)
        {
            ForkWavesElement element = Elements[i];
            element.Sprite?.SetAlpha(0f, 0f);
            float progress = 0f;
            World.Tweens().To(() => progress, x =>
                {
                    progress = x;
                    float scale = 1f + (ScaleAdd * x);
                    element.Transform.LocalScale = new Vector3(scale, scale, scale);
                    element.Sprite?.SetAlpha(1f - x, 0f);
                }, 1f, Duration)
                .SetEase(Ease.Linear)
                .SetDelay(i * Delay)
                .SetLoops(-1, LoopType.Restart)
                .SetTarget(element);
        }
    }
}
