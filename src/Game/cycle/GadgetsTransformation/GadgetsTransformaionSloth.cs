using System.Collections;
using System.Numerics;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Cycle.GadgetsTransformation;

/// <summary>
/// The garden's sloth. It calls the crew, points at the withered fruits, smiles, and heals a picked fruit: the wand
/// hand goes to the fruit, a beam of light grows until it reaches it, the fruit comes back, and the hand returns.
/// While the wand is up the arm follows <see cref="WandIK"/> and the beam points at the fruit.
/// </summary>
public class GadgetsTransformaionSloth : Behaviour
{
    public const string Shows = "shows";
    public const string Ignite = "ignite";
    public const string SmileTrigger = "smile";
    public const string CallingFriends = "calling_friends";

    /// <summary>The beam's drawn length when lowered.</summary>
    public const float BEAM_REST_LENGTH = 2.24f;
    public const float HAND_SECONDS = 0.5f;
    public const float AIM_PAUSE = 0.65f;
    public const float BEAM_FADE_IN = 0.2f;
    public const float BEAM_GROW = 0.25f;
    public const float BEAM_HOLD = 0.6f;
    public const float BEAM_BACK = 0.25f;
    public const float HAND_BACK_DELAY = 0.2f;

    internal Animator? _animator;
    internal Transform? _wandIK;
    internal SpriteRenderer? _wandLight;
    internal Transform? _wandArm;

    private GadgetsTransformationFruitsGameplay? _fruitsGameplay;
    private GadgetsTransformationFruit? _fruit;
    private bool _armFollows;
    private Func<float>? _lengthGetter;
    private Action<float>? _lengthSetter;

    public Animator? Animator { get => _animator; init => _animator = value; }

    /// <summary>The point the wand hand follows while the wand is up.</summary>
    public Transform? WandIK { get => _wandIK; init => _wandIK = value; }

    /// <summary>The beam: a picture drawn along its local x, whose drawn length is its length.</summary>
    public SpriteRenderer? WandLight { get => _wandLight; init => _wandLight = value; }

    /// <summary>The arm that holds the wand and turns towards <see cref="WandIK"/>.</summary>
    public Transform? WandArm { get => _wandArm; init => _wandArm = value; }

    /// <summary>The fruit being healed, or none.</summary>
    public GadgetsTransformationFruit? Fruit => _fruit;

    public float BeamLength
    {
        get => _wandLight?.Size.X ?? 0f;
        set
        {
            if (_wandLight != null)
            {
                float thickness = _wandLight.Size.Y > 0f ? _wandLight.Size.Y : _wandLight.Sprite?.Size.Y ?? 0f;
                _wandLight.Size = new Vector2(value, thickness);
            }
        }
    }

    public void Initialize(GadgetsTransformationFruitsGameplay fruitsGameplay) => _fruitsGameplay = fruitsGameplay;

    public void HealFruit(GadgetsTransformationFruit fruit)
    {
        _fruit = fruit;
        StartRoutine(nameof(HealCoroutine), HealCoroutine());
    }

    public void CallFriends() => _animator?.SetTrigger(CallingFriends);

    public void ShowOnFruits() => _animator?.SetTrigger(Shows);

    public void Smile() => _animator?.SetTrigger(SmileTrigger);

    protected override void Start()
    {
        if (_wandLight != null)
        {
            _wandLight.SceneObject.SetActive(true);
            _wandLight.Color = _wandLight.Color with { A = 0f };
            BeamLength = BEAM_REST_LENGTH;
        }
    }

    protected override void LateUpdate()
    {
        if (!_armFollows || _wandIK == null || _wandArm == null || _wandLight == null)
        {
            return;
        }

        // The arm turns so that the wand's tip lines up with the point it follows; the beam points at the fruit.
        Vector3 pivot = _wandArm.Position;
        Vector3 tip = _wandLight.Transform.Position;
        Vector3 goal = _wandIK.Position;
        float turn = AngleOf(goal - pivot) - AngleOf(tip - pivot);
        Vector3 euler = _wandArm.LocalEulerAngles;
        _wandArm.LocalEulerAngles = euler with { Z = euler.Z + turn };
        Vector3 towards = (_fruit?.Transform.Position ?? goal) - _wandLight.Transform.Position;
        _wandLight.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(towards.Y, towards.X));
    }

    private IEnumerator HealCoroutine()
    {
        GadgetsTransformationFruit? fruit = _fruit;
        if (fruit == null || _wandIK == null)
        {
            yield break;
        }

        _animator?.SetBool(Ignite, true);
        _armFollows = true;
        Vector3 origin = _wandIK.Position;
        Vector3 at = fruit.Transform.Position;
        Tweener move = _wandIK.MoveTo(new Vector3(at.X, at.Y, origin.Z), HAND_SECONDS);
        while (move.IsPlaying)
        {
            yield return null;
        }

        yield return Wait.Seconds(AIM_PAUSE);
        if (_wandLight != null)
        {
            _wandLight.FadeTo(1f, BEAM_FADE_IN);
            Vector3 beam = _wandLight.Transform.Position;
            float distance = Vector2.Distance(new Vector2(beam.X, beam.Y), new Vector2(at.X, at.Y));
            float scale = _wandLight.Transform.LossyScale.X;
            BeamLength = BEAM_REST_LENGTH;
            _lengthGetter ??= () => BeamLength;
            _lengthSetter ??= v => BeamLength = v;
            World.Tweens().To(_lengthGetter, _lengthSetter, scale == 0f ? distance : distance / scale, BEAM_GROW)
                .SetTarget(this).OnComplete(fruit.Heal);
        }
        else
        {
            fruit.Heal();
        }

        yield return Wait.Seconds(BEAM_HOLD);
        if (_wandLight != null)
        {
            World.Tweens().To(_lengthGetter!, _lengthSetter!, BEAM_REST_LENGTH, BEAM_BACK).SetTarget(this);
            _wandLight.FadeTo(0f, BEAM_BACK);
        }

        _wandIK.MoveTo(origin, HAND_SECONDS).SetDelay(HAND_BACK_DELAY)
            .OnStart(() => _animator?.SetBool(Ignite, false))
            .OnComplete(() =>
            {
                _armFollows = false;
                _fruit = null;
                _fruitsGameplay?.FruitHealed();
            });
    }

    private static float AngleOf(Vector3 v) => MathF.Atan2(v.Y, v.X) * (180f / MathF.PI);
}
