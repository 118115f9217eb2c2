/*
 * Plays the iodine marker's treatment as a single routine started by StartHealing. The routine
 * starts tweens and then waits for the same constants they run on: 1 s for the cap to come off,
 * 1.5 s to draw, 1 s for the cap to go back, about 3.5 s in all. Only then does it mark the
 * instrument applied and send it home.
 */
using System.Collections;
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sprites;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>
/// The iodine marker: its cap comes off, it draws along the target's way while an iodine grid fades in on the
/// bump, the cap goes back on, and it goes home. The grid stays on the patient.
/// </summary>
public class IodinInstrument : DiseaseBaseInstrument
{
    public const string WAIT_PARAMETER = "Wait_Marker";
    public const string USE_PARAMETER = "Use_Marker";
    public const string USE_SOUND = "Gameplay.HealCharacter.Marker";
    public const float CAP_SECONDS = 1f;
    public const float DRAW_SECONDS = 1.5f;
    public static readonly Vector3 CapOff = new(-0.6f, -0.6f, 0f);

    internal SpriteRenderer? _cap;
    internal SpriteRenderer? _web;

    public SpriteRenderer? Cap { get => _cap; init => _cap = value; }

    /// <summary>The iodine grid, transparent until the marker draws it.</summary>
    public SpriteRenderer? Web { get => _web; init => _web = value; }

    public override void WaitAnimation(bool state) => _characterController?.Animator?.SetBool(WAIT_PARAMETER, state);

    public override void UseAnimation(bool state) => _characterController?.Animator?.SetBool(USE_PARAMETER, state);

    /// <summary>
    /// A target of another type becomes null here; the routine then keeps its timing and still
    /// clears the bump, but moves no marker and draws no grid.
    /// </summary>
    public override void StartHealing(DiseaseBaseInstrumentTarget target) =>
        StartRoutine(nameof(HealingCorountine), HealingCorountine(target as IodinTarget));

    private IEnumerator HealingCorountine(IodinTarget? target)
    {
        MoveCap(0f, CapOff);
        yield return Wait.Seconds(CAP_SECONDS);

        UseAnimation(true);
        PlaySfx(USE_SOUND);
        if (target != null)
        {
            Transform.MovePath(WorldPoints(target.Way), DRAW_SECONDS, PathType.CatmullRom).SetTarget(this);
            if (_web != null && target.WebPivot != null)
            {
                Engine.Scenes.Transform web = _web.Transform;
                // Hanging the grid on the target's pivot detaches it from the marker, so it stays
                // behind when the marker goes home. The local reset below makes it sit exactly on
                // the pivot.
                web.SetParent(target.WebPivot, worldPositionStays: false);
                web.LocalPosition = Vector3.Zero;
                web.LocalScale = Vector3.One;
                web.LocalRotation = Quaternion.Identity;
                _web.SetAlpha(1f, DRAW_SECONDS);
            }
        }

        _characterController?.DisableSymptom(DiseaseSymptomsID.Bump);
        yield return Wait.Seconds(DRAW_SECONDS);

        UseAnimation(false);
        WaitAnimation(false);
        // The offset is added to where the cap is now, so the opposite offset brings it back: from
        // 0 to -0.6 and to 0 again on x and y. This relies on the first move having finished.
        MoveCap(1f, -CapOff);
        yield return Wait.Seconds(CAP_SECONDS);

        _instrumentApplied = true;
        ReturnToBubble();
    }

    private void MoveCap(float alpha, Vector3 by)
    {
        if (_cap == null)
        {
            return;
        }

        _cap.SetAlpha(alpha, CAP_SECONDS);
        _cap.Transform.LocalMoveTo(_cap.Transform.LocalPosition + by, CAP_SECONDS).SetTarget(this);
    }
}
