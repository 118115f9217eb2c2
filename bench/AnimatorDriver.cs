using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Bench;

/// <summary>Sets its animator's trigger every few frames, as game code does on taps, and receives the clips' events.</summary>
internal sealed class AnimatorDriver : Behaviour
{
    public const int TRIGGER_EVERY = 24;

    private Animator? _animator;
    private int _lastState;

    /// <summary>Offsets this driver's trigger frames, so the animators do not all switch on the same frame.</summary>
    public int Phase { get; set; }

    public long Frames { get; private set; }

    public long Beats { get; private set; }

    public long StateChanges { get; private set; }

    /// <summary>One bit per state whose clip event reached this driver (0 Idle, 1 Hop, 2 Fade).</summary>
    public int StatesBeaten { get; private set; }

    protected override void Start() => _animator = SceneObject.GetComponent<Animator>();

    protected override void Update()
    {
        if (_animator == null)
        {
            return;
        }

        int state = _animator.CurrentStateHash;
        if (state != _lastState)
        {
            StateChanges++;
            _lastState = state;
        }

        if ((Frames + Phase) % TRIGGER_EVERY == 0)
        {
            _animator.SetTrigger(AnimatorCase.TRIGGER);
        }

        Frames++;
    }

    // Called by the clips' events: the int overload wins where the event carries one (the state's number).
    private void OnBeat() => OnBeat(0);

    private void OnBeat(int state)
    {
        Beats++;
        StatesBeaten |= 1 << state;
    }
}
