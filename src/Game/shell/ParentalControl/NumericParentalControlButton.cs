using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Shell.ParentalControl;

/// <summary>
/// One digit of the gate: tapped, it shows as picked and takes no more taps; a wrong answer frees every digit, a pass
/// locks them all.
/// </summary>
public class NumericParentalControlButton : AbstractButton
{
    [Inject]
    private NumericParentalControl _parentalControl = null!;

    internal List<SceneObject> _unpickedObjects = new();
    internal List<SceneObject> _pickedObjects = new();
    internal int _number;

    public IReadOnlyList<SceneObject> PickedObjects { get => _pickedObjects; init => _pickedObjects = [.. value]; }

    public int Number { get => _number; init => _number = value; }

    public bool IsPicked { get; private set; }

    /// <summary>Frees the key for a new question: unpicked and taking taps again (a gate that stays, not made anew).</summary>
    public void ResetKey()
    {
        SetCollider(true);
        SetPicked(false);
    }

    protected override void ButtonAction()
    {
        SetCollider(false);
        SetPicked(true);
        _parentalControl.PickNumber(_number);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _parentalControl.OnParentalControlResult += ResultHandler;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _parentalControl.OnParentalControlResult -= ResultHandler;
    }

    private void ResultHandler(bool passed)
    {
        if (passed)
        {
            SetCollider(false);
            return;
        }

        SetCollider(true);
        SetPicked(false);
    }

    private void SetPicked(bool picked)
    {
        IsPicked = picked;
        _pickedObjects.SetActiveAll(picked);
        _unpickedObjects.SetActiveAll(!picked);
    }

    private void SetCollider(bool enabled)
    {
        if (GetComponent<BoxCollider>() is { } collider)
        {
            collider.Enabled = enabled;
        }
    }
}
