/*
 * Turns gate results into the padlock's state and lets the adult run the guarded action. Awake
 * locks it, the result event sets the lock while the button is enabled, and a tap on the open
 * padlock invokes Transition and closes the popup. Here a pass alone runs nothing; the action
 * waits for that tap.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Shell.ParentalControl;

/// <summary>
/// The padlock of the gate: locked until the digits are right, locked again by a wrong answer. Tapped when open, it
/// runs the guarded action and closes the gate.
/// </summary>
public class ParentalControlTransitionButton : AbstractButton
{
    [Inject]
    private NumericParentalControl _parentalControl = null!;

    [Inject]
    private PopupManager _popupManager = null!;

    internal List<SceneObject> _unlockedObjects = new();
    internal List<SceneObject> _lockedObjects = new();

    public IReadOnlyList<SceneObject> UnlockedObjects { get => _unlockedObjects; init => _unlockedObjects = [.. value]; }

    public IReadOnlyList<SceneObject> LockedObjects { get => _lockedObjects; init => _lockedObjects = [.. value]; }

    public bool IsUnlocked { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        SetUnlocked(false);
    }

    protected override void ButtonAction()
    {
        if (!IsUnlocked)
        {
            return;
        }

        // The action runs before the gate closes because PopupRate's mail action can subscribe to
        // OnPopupClose during it and then catch this very close. With no stored action the popup
        // still closes.
        _parentalControl.Transition?.Invoke();
        _popupManager.ClosePopup();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // SetUnlocked is itself the handler, so the event's bool becomes the new lock state.
        _parentalControl.OnParentalControlResult += SetUnlocked;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _parentalControl.OnParentalControlResult -= SetUnlocked;
    }

    private void SetUnlocked(bool unlocked)
    {
        IsUnlocked = unlocked;
        if (GetComponent<BoxCollider>() is { } collider)
        {
            collider.Enabled = unlocked;
        }

        _unlockedObjects.SetActiveAll(unlocked);
        _lockedObjects.SetActiveAll(!unlocked);
    }
}
