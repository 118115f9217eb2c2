using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Game.Cycle.Scenes;

namespace PlanetDoctor.Game.Cycle.Characters;

/// <summary>Flips every character of the cast gallery between idle and a happy hop on a fixed beat.</summary>
public class KitGallerySceneController : BaseSceneController
{
    /// <summary>Seconds each pose is held before the gallery switches to the other.</summary>
    public const float POSE_SECONDS = 2f;

    private float _clock;
    private bool _happy;

    /// <summary>The characters' animators.</summary>
    public IReadOnlyList<Animator> Animators { get; init; } = [];

    // The gallery is no screen of the game, so it sends no screen event.
    protected override bool _sendStartScreenEvent => false;

    protected override float UserProgress => 0f;

    protected override float TotalProgress => 0f;

    protected override void OnInitialize()
    {
    }

    protected override void OnStartGameplay()
    {
    }

    protected override void OnPreWin()
    {
    }

    protected override void OnWin()
    {
    }

    protected override void Update()
    {
        base.Update();
        _clock += World.Time.DeltaTime;
        if (_clock < POSE_SECONDS)
        {
            return;
        }

        _clock -= POSE_SECONDS;
        _happy = !_happy;
        for (int i = 0; i < Animators.Count; i++)
        {
            if (_happy)
            {
                Animators[i].SetTrigger("Happy");
            }
            else
            {
                Animators[i].Play("idle");
            }
        }
    }
}
