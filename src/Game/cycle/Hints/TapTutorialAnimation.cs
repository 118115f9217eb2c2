/*
 * Loops a tapping gesture for as long as the component is enabled. OnEnable resets the hand and
 * builds the sequence, and OnDisable kills it, so a tap hint only has to switch the hand's object
 * on or off.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Cycle.Hints;

/// <summary>The tapping hand: fades in, presses four times, fades out, rests a second, over and over while shown.</summary>
public class TapTutorialAnimation : Behaviour
{
    internal Transform? _tutorialHand;
    internal SpriteRenderer? _spriteRenderer;
    private Sequence? _tutorialTween;

    /// <summary>What presses; this object when none is set.</summary>
    public Transform? TutorialHand { get => _tutorialHand; init => _tutorialHand = value; }

    /// <summary>The hand's picture, faded in and out.</summary>
    public SpriteRenderer? SpriteRenderer { get => _spriteRenderer; init => _spriteRenderer = value; }

    protected override void OnEnable()
    {
        Transform hand = _tutorialHand ?? Transform;
        // The previous run may have been stopped in mid-press, so scale and alpha are put back
        // before a new sequence starts.
        hand.LocalScale = Vector3.One;
        if (_spriteRenderer != null)
        {
            _spriteRenderer.Color = _spriteRenderer.Color.WithAlpha(0f);
        }

        Sequence sequence = World.Tweens().Sequence();
        if (_spriteRenderer != null)
        {
            sequence.Append(_spriteRenderer.FadeTo(1f, 0.2f).SetEase(Ease.Linear));
        }

        // Yoyo counts each direction as a loop: four loops of 0.35 s go 1, 0.8, 1, 0.8, 1 in 1.4
        // s. An even count brings the hand back to full scale before the fade-out.
        sequence.Append(hand.ScaleTo(0.8f, 0.35f).SetEase(Ease.Linear).SetLoops(4, LoopType.Yoyo));
        if (_spriteRenderer != null)
        {
            sequence.Append(_spriteRenderer.FadeTo(0f, 0.2f).SetEase(Ease.Linear));
        }

        sequence.AppendInterval(1f);
        sequence.SetLoops(-1, LoopType.Restart);
        _tutorialTween = sequence;
    }

    protected override void OnDisable()
    {
        if (_tutorialTween != null && _tutorialTween.IsActive)
        {
            _tutorialTween.Kill();
        }

        _tutorialTween = null;
    }
}
