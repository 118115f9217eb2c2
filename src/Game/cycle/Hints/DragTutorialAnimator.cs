/*
 * Plays a looping drag gesture as one tween sequence, kept in _helpSequence. StartAnimation places
 * the object, sets the turn and zero alpha, activates it and hands over to Play, which builds the
 * sequence; EndAnimation kills the sequence and deactivates the object. A subclass can do its own
 * setup and still reuse Play.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Cycle.Hints;

/// <summary>The dragging finger: waits, fades in, presses, glides to the end, lifts, fades out, over and over.</summary>
public class DragTutorialAnimator : Behaviour
{
    internal Transform? _ossetParent;
    internal SpriteRenderer? _sprite;
    protected Sequence? _helpSequence;

    public Transform? OssetParent { get => _ossetParent; init => _ossetParent = value; }

    public SpriteRenderer? Sprite { get => _sprite; init => _sprite = value; }

    public virtual void StartAnimation(Vector3 startPos, Vector3 endPos, float handRotation)
    {
        Transform moving = _ossetParent ?? Transform;
        Transform.Position = startPos;
        moving.LocalPosition = Vector3.Zero;
        moving.LocalEulerAngles = new Vector3(0f, 0f, handRotation);
        if (_sprite != null)
        {
            // Play opens with a 0.5 s wait before the fade-in, so without zero alpha the finger
            // would already be visible during it.
            _sprite.Color = _sprite.Color.WithAlpha(0f);
        }

        SceneObject.SetActive(true);
        Play(startPos, endPos);
    }

    public void EndAnimation()
    {
        if (_helpSequence != null && _helpSequence.IsActive)
        {
            _helpSequence.Kill();
        }

        _helpSequence = null;
        SceneObject.SetActive(false);
    }

    protected void Play(Vector3 startPos, Vector3 endPos)
    {
        Transform moving = _ossetParent ?? Transform;
        Sequence sequence = World.Tweens().Sequence();
        sequence.AppendInterval(0.5f);
        if (_sprite != null)
        {
            sequence.Append(_sprite.FadeTo(1f, 0.2f).SetEase(Ease.Linear));
        }

        sequence.Append(moving.ScaleTo(0.8f, 0.5f).SetEase(Ease.OutCubic));
        // Takes Z from the start, so the glide stays in one plane and endPos.Z has no effect.
        sequence.Append(moving.MoveTo(new Vector3(endPos.X, endPos.Y, startPos.Z), 2f).SetEase(Ease.InOutCubic));
        sequence.Append(moving.ScaleTo(1f, 0.5f).SetEase(Ease.InCubic));
        if (_sprite != null)
        {
            sequence.Append(_sprite.FadeTo(0f, 0.2f).SetEase(Ease.Linear));
        }

        sequence.AppendInterval(0.5f);
        // One pass lasts 4.4 s with a sprite (0.5 + 0.2 + 0.5 + 2 + 0.5 + 0.2 + 0.5), or 4 s
        // without.
        sequence.SetLoops(-1, LoopType.Restart);
        sequence.OnKill(() => _helpSequence = null);
        _helpSequence = sequence;
    }
}
