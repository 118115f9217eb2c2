/*
 * Moves the ointment's stick once along the path and ends the treatment from the tween's
 * completion callback. StartHealing sets up the points, sound and motion; Applied clears the red
 * nose, stops the waiting animation and sends the instrument home.
 */
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>The ointment: its stick runs along the instrument's own path over the red nose, which then fades.</summary>
public class OintmentInstrument : DiseaseBaseInstrument
{
    public const string WAIT_PARAMETER = "Wait_Salve";
    public const string USE_SOUND = "Gameplay.HealCharacter.Salve";
    public const float PATH_SECONDS = 3f;

    internal Transform? _stick;
    internal List<Transform> _path = new();

    public Transform? Stick { get => _stick; init => _stick = value; }

    public List<Transform> Path { get => _path; init => _path = value; }

    public override void WaitAnimation(bool state) => _characterController?.Animator?.SetBool(WAIT_PARAMETER, state);

    public override void StartHealing(DiseaseBaseInstrumentTarget target)
    {
        var points = new System.Numerics.Vector3[_path.Count];
        for (int i = 0; i < points.Length; i++)
        {
            // The points are local and the path is run with local: true, so they must share the
            // stick's parent space to line up.
            points[i] = _path[i].LocalPosition;
        }

        PlaySfx(USE_SOUND);
        if (_stick == null)
        {
            // Without a stick there is no tween to call Applied, so it is called directly;
            // otherwise the treatment would not end.
            Applied();
            return;
        }

        _stick.MovePath(points, PATH_SECONDS, PathType.CatmullRom, local: true).SetEase(Ease.Linear).SetTarget(this).OnComplete(Applied);
    }

    private void Applied()
    {
        _characterController?.DisableSymptom(DiseaseSymptomsID.RedNose);
        _instrumentApplied = true;
        WaitAnimation(false);
        ReturnToBubble();
    }
}
