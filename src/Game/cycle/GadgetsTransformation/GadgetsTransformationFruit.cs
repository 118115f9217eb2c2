using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Mechanics.Drag;

namespace PlanetDoctor.Game.Cycle.GadgetsTransformation;

/// <summary>
/// A garden fruit. It withers by fading out and comes back by fading in as its heal level rises from 0 to 2: at once
/// under the sloth's beam, or little by little while a wand is held over it. A tap picks it for the sloth.
/// </summary>
public class GadgetsTransformationFruit : AbstractDragAndDropTarget<int>
{
    public const float TIME_TO_HEAL_FRUIT = 2f;
    public const float HEAL_SECONDS = 0.5f;
    public const float DIE_SECONDS = 1f;
    public const string HEALED_SOUND = "Gameplay.GadgetsTransformation.FruitHealed";

    public static readonly Color DIE_COLOR = new(1f, 1f, 1f, 0f);
    public static readonly Color NORMAL_COLOR = Color.White;

    [Inject]
    private SoundManager _soundManager = null!;

    [Inject]
    private RightWrongVoiceController _rightWrongVoiceController = null!;

    internal UiItem? _uiItem;
    internal Collider? _collider;
    internal List<SpriteRenderer> _fruitSprites = new();
    internal ParticleSystem? _shineFx;
    internal ParticleSystem? _completeFx;

    private GadgetsTransformationFruitsGameplay? _fruitsGameplay;
    private GadgetsTransformationAim? _aim;
    private float _currentTimeToHealFruit;
    private bool _wardOverFruit;
    private Func<float>? _levelGetter;
    private Action<float>? _levelSetter;
    private Action? _healDone;
    private Action? _click;

    /// <summary>The tap area that sends the aim to this fruit; this object's own when none is set.</summary>
    public UiItem? UiItem { get => _uiItem; init => _uiItem = value; }

    /// <summary>The pictures that fade with the heal level.</summary>
    public List<SpriteRenderer> FruitSprites { get => _fruitSprites; init => _fruitSprites = value; }

    public ParticleSystem? ShineFx { get => _shineFx; init => _shineFx = value; }

    public ParticleSystem? CompleteFx { get => _completeFx; init => _completeFx = value; }

    public float HealLevel => _currentTimeToHealFruit;

    public bool Activated => _currentTimeToHealFruit >= TIME_TO_HEAL_FRUIT;

    /// <summary>A wand is held over the fruit, which heals while it stays there.</summary>
    public bool WardOverFruit { get => _wardOverFruit; set => _wardOverFruit = value; }

    /// <summary>Whether a tap can pick the fruit now.</summary>
    public bool CanBePicked => FruitCollider is { Enabled: true };

    private Collider? FruitCollider => _collider ??= SceneObject.GetComponent<Collider>();

    public override bool Compare(int id) => true;

    public void Initialize(GadgetsTransformationFruitsGameplay fruitsGameplay, GadgetsTransformationAim aim)
    {
        _fruitsGameplay = fruitsGameplay;
        _aim = aim;
    }

    /// <summary>Only a withered fruit can be touched, and only while the state is on.</summary>
    public void SetState(bool state)
    {
        if (FruitCollider != null)
        {
            FruitCollider.Enabled = state && !Activated;
        }
    }

    public void Heal()
    {
        if (FruitCollider != null)
        {
            FruitCollider.Enabled = false;
        }

        _currentTimeToHealFruit = 0f;
        _levelGetter ??= () => _currentTimeToHealFruit;
        _levelSetter ??= v =>
        {
            _currentTimeToHealFruit = v;
            UpdateColor();
        };
        _healDone ??= () =>
        {
            UpdateColor();
            FruitHealed();
        };
        World.Tweens().To(_levelGetter, _levelSetter, TIME_TO_HEAL_FRUIT, HEAL_SECONDS).SetTarget(this).OnComplete(_healDone);
    }

    public void Die(float delay)
    {
        foreach (SpriteRenderer sprite in _fruitSprites)
        {
            sprite.Color = NORMAL_COLOR;
            sprite.ColorTo(DIE_COLOR, DIE_SECONDS).SetDelay(delay);
        }

        _shineFx?.Stop();
        _completeFx?.Play();
    }

    /// <summary>The fruit was tapped: the sloth is sent to it.</summary>
    public void Click()
    {
        _fruitsGameplay?.DisableFruits();
        _aim?.HealFruit(this);
    }

    public void UpdateColor()
    {
        Color color = Color.Lerp(DIE_COLOR, NORMAL_COLOR, _currentTimeToHealFruit * 0.5f);
        foreach (SpriteRenderer sprite in _fruitSprites)
        {
            sprite.Color = color;
        }
    }

    public void FruitHealed()
    {
        _rightWrongVoiceController.PlayRightVoice();
        _soundManager.PlaySfx(HEALED_SOUND, string.Empty, null, false, false);
        _completeFx?.Play();
        _shineFx?.Play();
    }

    protected override void Awake() => _uiItem ??= SceneObject.GetComponent<UiItem>();

    protected override void OnEnable()
    {
        if (_uiItem != null)
        {
            _uiItem.Click += _click ??= Click;
        }
    }

    protected override void OnDisable()
    {
        if (_uiItem != null && _click != null)
        {
            _uiItem.Click -= _click;
        }
    }

    protected override void Update()
    {
        if (!_wardOverFruit)
        {
            return;
        }

        _currentTimeToHealFruit = Math.Clamp(_currentTimeToHealFruit + World.Time.DeltaTime, 0f, TIME_TO_HEAL_FRUIT);
        UpdateColor();
        if (_currentTimeToHealFruit >= TIME_TO_HEAL_FRUIT)
        {
            _wardOverFruit = false;
            if (FruitCollider != null)
            {
                FruitCollider.Enabled = false;
            }

            FruitHealed();
        }
    }
}
