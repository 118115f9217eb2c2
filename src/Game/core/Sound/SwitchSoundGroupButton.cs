using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Core.Sound;

/// <summary>
/// The on/off button of one or more sound groups: a tap flips the stored switch of each group in list order. The
/// first group decides what shows: the activated objects while it is on, the deactivated ones while it is off.
/// </summary>
public class SwitchSoundGroupButton : AbstractButton
{
    internal List<SoundGroup> _groups = new();
    internal List<SceneObject> _activatedSprite = new();
    internal List<SceneObject> _deactivatedSprite = new();

    public IReadOnlyList<SoundGroup> Groups { get => _groups; init => _groups = [.. value]; }

    public IReadOnlyList<SceneObject> ActivatedSprite { get => _activatedSprite; init => _activatedSprite = [.. value]; }

    public IReadOnlyList<SceneObject> DeactivatedSprite { get => _deactivatedSprite; init => _deactivatedSprite = [.. value]; }

    public void Refresh()
    {
        if (_groups.Count == 0 || _soundManager == null)
        {
            return;
        }

        bool isOn = _soundManager.GetSoundGroupState(_groups[0]);
        foreach (SceneObject item in _activatedSprite)
        {
            item.SetActive(isOn);
        }

        foreach (SceneObject item in _deactivatedSprite)
        {
            item.SetActive(!isOn);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        Refresh();
    }

    protected override void ButtonAction()
    {
        if (_soundManager != null)
        {
            foreach (SoundGroup group in _groups)
            {
                _soundManager.SwitchSoundGroupState(group);
            }
        }

        Refresh();
    }
}
