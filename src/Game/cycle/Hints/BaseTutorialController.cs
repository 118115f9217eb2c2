using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Cycle.Hints;

/// <summary>
/// The idle-hint scheduler of a scene: after a while with no touchable item held and no popup open, it shows one
/// random available hint; a press hides it and the count starts again. At most one hint shows at a time.
/// </summary>
public class BaseTutorialController : Behaviour
{
    public const float BASE_TUTORIAL_TIMER = 4.0f;

    [Inject]
    private PopupManager _popupManager = null!;

    internal bool _countTimeIfNoItems;
    internal Template? _tapTutorialPrefab;
    internal Template? _dragTutorialPrefab;
    internal Template? _swypeTutorialPrefab;

    private readonly List<BaseTutorialItem> _tutorialItems = new();
    private readonly List<BaseTutorialItem> _available = new();
    private SceneObject? _tapTutorialPrefabInstance;
    private DragTutorialAnimator? _dragTutorialPrefabInstance;
    private SwypeTutorialAnimator? _swypeTutorialPrefabInstance;
    private BaseTutorialItem? _activeTutorialItem;
    private float _userInactiveTimer;
    private int _wrongActionsCount;

    /// <summary>The tapping hand every tap hint of the scene shows.</summary>
    public Template? TapTutorialPrefab { get => _tapTutorialPrefab; init => _tapTutorialPrefab = value; }

    /// <summary>Whether the idle time runs while no hint item is available (a scene whose hint comes and goes).</summary>
    public bool CountTimeIfNoItems { get => _countTimeIfNoItems; init => _countTimeIfNoItems = value; }

    public bool _tutorialInProgress => _activeTutorialItem != null;

    public BaseTutorialItem? ActiveTutorialItem => _activeTutorialItem;

    public float UserInactiveTimer => _userInactiveTimer;

    public int WrongActionsCount => _wrongActionsCount;

    public IReadOnlyList<BaseTutorialItem> TutorialItems => _tutorialItems;

    /// <summary>The idle time before a hint: the smallest override of the available items that set one, else 4 s.</summary>
    public float TutorialTimer
    {
        get
        {
            float? smallest = null;
            foreach (BaseTutorialItem item in _tutorialItems)
            {
                if (item.IsAvailable && item.TimeOverride)
                {
                    smallest = smallest == null ? item.NewHelpTime : Math.Min(smallest.Value, item.NewHelpTime);
                }
            }

            return smallest ?? BASE_TUTORIAL_TIMER;
        }
    }

    public Transform TapTutorialPrefabInstance => (_tapTutorialPrefabInstance = Shared(_tapTutorialPrefabInstance, _tapTutorialPrefab)).Transform;

    public DragTutorialAnimator DragTutorialPrefabInstance => _dragTutorialPrefabInstance = SharedComponent(_dragTutorialPrefabInstance, _dragTutorialPrefab);

    public SwypeTutorialAnimator SwypeTutorialPrefabInstance => _swypeTutorialPrefabInstance = SharedComponent(_swypeTutorialPrefabInstance, _swypeTutorialPrefab);

    public virtual void ShowTutorial()
    {
        if (_activeTutorialItem != null)
        {
            return;
        }

        _available.Clear();
        foreach (BaseTutorialItem item in _tutorialItems)
        {
            if (item.IsAvailable)
            {
                _available.Add(item);
            }
        }

        _activeTutorialItem = _available.GetRandomItem();
        _available.Clear();
        _activeTutorialItem?.ShowTutorial();
    }

    public virtual void HideTutorial(bool hardResetTimer)
    {
        if (_activeTutorialItem == null)
        {
            return;
        }

        BaseTutorialItem item = _activeTutorialItem;
        _activeTutorialItem = null;
        item.HideTutorial();
        if (hardResetTimer || !_countTimeIfNoItems)
        {
            _userInactiveTimer = 0f;
        }
    }

    /// <summary>
    /// Gives the scene its swiping hand when it has none yet: a window that brings swipe hints into a scene built
    /// without them lends its own. A hand the scene already has is kept.
    /// </summary>
    public void OfferSwypeTutorialPrefab(Template? hand) => _swypeTutorialPrefab ??= hand;

    public virtual void RegisterForTutorial(BaseTutorialItem tutorialItem) => _tutorialItems.Add(tutorialItem);

    public virtual void UnregisterFromTutorial(BaseTutorialItem tutorialItem) => _tutorialItems.Remove(tutorialItem);

    /// <summary>For a child's action the touch toolkit does not report as a press (a swipe, a drawn path).</summary>
    public void ResetTimer()
    {
        _userInactiveTimer = 0f;
        HideTutorial(false);
    }

    public void RightAction() => _wrongActionsCount = 0;

    public void WrongAction() => _wrongActionsCount++;

    protected override void Update()
    {
        bool pressed = World.Touch.AnyItemPressed;
        if (_activeTutorialItem != null)
        {
            if (!_activeTutorialItem.IsAvailable)
            {
                HideTutorial(false);
            }

            if (World.Touch.AnyItemPressed)
            {
                HideTutorial(true);
            }

            return;
        }

        if ((AnyAvailable() || _countTimeIfNoItems) && !pressed && !_popupManager.IsAnyPopupsOpened)
        {
            _userInactiveTimer += World.Time.DeltaTime;
        }
        else
        {
            _userInactiveTimer = 0f;
        }

        if (_userInactiveTimer > TutorialTimer)
        {
            ShowTutorial();
            if (!_countTimeIfNoItems)
            {
                _userInactiveTimer = 0f;
            }
        }
    }

    private bool AnyAvailable()
    {
        foreach (BaseTutorialItem item in _tutorialItems)
        {
            if (item.IsAvailable)
            {
                return true;
            }
        }

        return false;
    }

    // The three pictures are shared by every hint of the scene, made on first use (or again once destroyed) and hidden.
    private SceneObject Shared(SceneObject? instance, Template? template)
    {
        if (instance.IsPresent())
        {
            return instance!;
        }

        if (template == null)
        {
            throw new InvalidOperationException($"{nameof(BaseTutorialController)} on {SceneObject.Name} has no hint template");
        }

        SceneObject made = World.Instantiate(template);
        made.SetActive(false);
        return made;
    }

    private T SharedComponent<T>(T? instance, Template? template)
        where T : Component
    {
        if (instance.IsPresent())
        {
            return instance!;
        }

        SceneObject made = Shared(null, template);
        return made.GetComponentInChildren<T>(includeInactive: true)
            ?? throw new InvalidOperationException($"hint template {template!.Name} has no {typeof(T).Name}");
    }
}
