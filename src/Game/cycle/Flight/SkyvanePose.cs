using System.Numerics;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Cycle.Flight;

/// <summary>
/// Shows the vehicle's animation values: it tilts the hull up to 15° by the climb value ("speedY", ±0.35) and
/// turns the propeller pictures faster with the speed factor ("speedX").
/// </summary>
public class SkyvanePose : Behaviour
{
    public const float MAX_TILT = 15f;
    public const float CLIMB_AT_MAX_TILT = 0.35f;

    /// <summary>Propeller pictures per second at full speed.</summary>
    public const float PROPELLER_FRAMES_PER_SECOND = 24f;

    private static readonly int SpeedY = Animator.StringToHash("speedY");

    private float _frame;

    public Animator? Animator { get; init; }

    public Transform? Tilt { get; init; }

    public IReadOnlyList<SpriteRenderer> Propellers { get; init; } = [];

    /// <summary>The propeller's turning pictures, in order.</summary>
    public IReadOnlyList<Sprite?> PropellerFrames { get; init; } = [];

    protected override void LateUpdate()
    {
        if (Animator == null)
        {
            return;
        }

        float climb = Animator.GetFloat(SpeedY);
        if (Tilt != null)
        {
            float tilt = Math.Clamp(climb / CLIMB_AT_MAX_TILT, -1f, 1f) * MAX_TILT;
            Tilt.LocalEulerAngles = new Vector3(0f, 0f, tilt);
        }

        if (PropellerFrames.Count == 0 || Animator.Speed == 0f)
        {
            return;
        }

        _frame = (_frame + (Animator.GetFloat(FlyToSickCharacterSkyvane.SpeedX) * PROPELLER_FRAMES_PER_SECOND * World.Time.DeltaTime)) % PropellerFrames.Count;
        Sprite? picture = PropellerFrames[(int)_frame];
        for (int i = 0; i < Propellers.Count; i++)
        {
            Propellers[i].Sprite = picture;
        }
    }
}
