using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sprites;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>The freeze gel: a dab on the ill tooth, which takes its frozen look over 1 s; the tube stays where it dabbed.</summary>
public class FreezeGelInstrument : DiseaseBaseInstrument
{
    public const float DAB_RISE = 0.1f;
    public const float DAB_SECONDS = 0.5f;
    public const int DAB_LOOPS = 2;
    public const float FREEZE_SECONDS = 1f;

    public override void StartHealing(DiseaseBaseInstrumentTarget target)
    {
        Transform.LocalMoveYTo(Transform.LocalPosition.Y + DAB_RISE, DAB_SECONDS).SetLoops(DAB_LOOPS, LoopType.Yoyo).SetTarget(this);
        if (target is FreezeGelTarget { FreezedTooth: { } tooth })
        {
            tooth.SetAlpha(1f, FREEZE_SECONDS, EndHealing);
        }
        else
        {
            Tweens.Sequence().AppendInterval(FREEZE_SECONDS).AppendCallback(EndHealing).SetTarget(this);
        }
    }
}
