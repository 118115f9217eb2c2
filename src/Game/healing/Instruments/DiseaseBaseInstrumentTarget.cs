using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Healing.Rig;
using PlanetDoctor.Game.Mechanics.DragAndDropFromBubble;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>
/// A drop target on the patient: it takes an instrument of its own id and shows, while one is held, its mark with a
/// half-transparent ghost of that instrument.
/// </summary>
public class DiseaseBaseInstrumentTarget : BubbleDragAndDropTarget
{
    public const float FORCED_HIDE_SECONDS = 0.1f;
    public const float SOFT_HIDE_SECONDS = 0.3f;

    internal HealingInstrumentID _instrumentId;
    internal Transform? _mark;

    private HealCharacterMark? _healCharacterMark;

    public HealingInstrumentID InstrumentId { get => _instrumentId; init => _instrumentId = value; }

    public Transform? Mark { get => _mark; init => _mark = value; }

    public HealCharacterMark? HealCharacterMark => _healCharacterMark ??= _mark?.SceneObject.GetComponent<HealCharacterMark>();

    /// <summary>Where an instrument works: the target itself.</summary>
    public Transform InstrumentWp => Transform;

    public override bool Compare(int id) => id == (int)_instrumentId;

    public void ShowMark(DiseaseBaseInstrument instrument, bool withCalculatedScale)
    {
        HealCharacterMark? mark = HealCharacterMark;
        if (_mark == null || mark == null)
        {
            return;
        }

        mark.SetPreview(instrument, Transform);
        _mark.SceneObject.SetActive(true);
        if (withCalculatedScale)
        {
            float world = _mark.LossyScale.X;
            _mark.LocalScale = world > 0f ? Vector3.One / world : Vector3.One;
        }
    }

    public void HideMark(bool force)
    {
        if (_mark == null || HealCharacterMark == null || !_mark.SceneObject.ActiveSelf)
        {
            return;
        }

        HealCharacterMark.SoftHide(force ? FORCED_HIDE_SECONDS : SOFT_HIDE_SECONDS);
    }
}
