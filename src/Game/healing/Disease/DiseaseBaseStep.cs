/*
 * Gives disease steps their shared references and a common way in and out. Init must run before
 * StepEnter, since it stores the scene, trash can and bubbles that derived steps use. StepEnter
 * and StepExit each start a routine, and the exit routine raises OnStepExit, on which
 * DiseaseConfig moves to the next step.
 */
using System.Collections;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Healing.Rig;
using PlanetDoctor.Game.Healing.Stage;

namespace PlanetDoctor.Game.Healing.Disease;

/// <summary>One step of a disease; its exit is reported one end of frame after the step asks for it.</summary>
public abstract class DiseaseBaseStep : Behaviour
{
    [Inject]
    protected SoundManager _soundManager = null!;

    protected HealCharacterBubbleController? _bubbleVip;
    protected HealCharacterBubbleController? _bubbleFree;
    protected HealCharacterSceneController? _sceneController;
    protected HealCharacterTrashCan? _trashCan;

    public event Action<DiseaseBaseStep> OnStepExit = delegate { };

    /// <summary>
    /// The patient is not stored; a step that needs it must use it in its own override.
    /// </summary>
    public virtual void Init(HealCharacterSceneController scene, HealCharacterController patient, HealCharacterTrashCan? trashCan, HealCharacterBubbleController free, HealCharacterBubbleController vip)
    {
        _sceneController = scene;
        _trashCan = trashCan;
        _bubbleFree = free;
        _bubbleVip = vip;
    }

    public virtual void StepEnter() => StartRoutine(nameof(StepEnterCoroutine), StepEnterCoroutine());

    public virtual void StepExit() => StartRoutine(nameof(StepExitCoroutine), StepExitCoroutine());

    protected virtual IEnumerator StepEnterCoroutine()
    {
        yield return Wait.EndOfFrame;
    }

    protected virtual IEnumerator StepExitCoroutine()
    {
        // Lets the code that asked for the exit finish its frame before a listener starts the next
        // step.
        yield return Wait.EndOfFrame;
        OnStepExit(this);
    }
}
