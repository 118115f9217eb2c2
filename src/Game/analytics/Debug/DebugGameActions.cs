/*
 * Keeps a list that pairs each action key with its button. Register and Unregister change the
 * list, then centre the row again and show or hide the bar by the count. A start of a scene load
 * empties the list through a subscription that lasts only while the component is enabled.
 */
using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Analytics.Debug.Widgets;
using PlanetDoctor.Game.Core.Scenes;

namespace PlanetDoctor.Game.Analytics.Debug;

/// <summary>
/// The quick-actions bar: buttons a scene offers while it runs ("Win"), keyed by owner and name. It shows while it
/// holds a button, and empties when another scene starts loading.
/// </summary>
public class DebugGameActions : Behaviour
{
    [Inject]
    private LevelChanger _levelChanger = null!;

    [Inject]
    private DebugFactory _debugFactory = null!;

    private readonly List<(GameAction Key, DebugBaseButton Button)> _buttons = new();
    private Action<LevelId>? _onStartLoad;

    /// <summary>
    /// Builds a new list on each read, so a caller's copy does not follow later changes.
    /// </summary>
    public IReadOnlyList<GameAction> Actions => _buttons.ConvertAll(b => b.Key);

    /// <summary>
    /// The key is compared by reference, not by owner and name. With no match, Find returns a
    /// default tuple, whose button is null.
    /// </summary>
    public DebugBaseButton? ButtonOf(GameAction key) => _buttons.Find(b => ReferenceEquals(b.Key, key)).Button;

    public void Register(object owner, string name, Action action)
    {
        DebugBaseButton button = _debugFactory.CreateBaseButton(SceneObject);
        button.Resize(DebugPanelStyle.QuickActionSize);
        button.Init(name, action);
        button.SceneObject.Name = name;
        button.Transform.LocalScale = Vector3.One;
        // Nothing checks for an equal entry, so registering the same owner and name twice gives
        // two buttons, and each Unregister removes the older one first.
        _buttons.Add((new GameAction(owner, name), button));
        Layout();
        RefreshVisibility();
    }

    public void Unregister(object owner, string name)
    {
        // The owner must be the same object and the name must match exactly, including case; an
        // unknown pair is ignored.
        int index = _buttons.FindIndex(b => ReferenceEquals(b.Key.Object, owner) && string.Equals(b.Key.Name, name, StringComparison.Ordinal));
        if (index < 0)
        {
            return;
        }

        World.Destroy(_buttons[index].Button.SceneObject);
        _buttons.RemoveAt(index);
        Layout();
        RefreshVisibility();
    }

    protected override void OnEnable()
    {
        // The delegate is kept in a field so that OnDisable removes the very instance added here;
        // a new lambda there would not match it.
        _onStartLoad ??= _ => Clear();
        _levelChanger.OnStartLoad += _onStartLoad;
    }

    protected override void OnDisable()
    {
        if (_onStartLoad != null)
        {
            _levelChanger.OnStartLoad -= _onStartLoad;
        }
    }

    private void Clear()
    {
        foreach ((GameAction _, DebugBaseButton button) in _buttons)
        {
            World.Destroy(button.SceneObject);
        }

        _buttons.Clear();
        RefreshVisibility();
    }

    private void Layout()
    {
        // Centres the row on x 0: three buttons at pitch p stand at -p, 0 and p, and a single one
        // at 0.
        float first = -(_buttons.Count - 1) * DebugPanelStyle.QUICK_ACTION_PITCH / 2f;
        for (int i = 0; i < _buttons.Count; i++)
        {
            _buttons[i].Button.Transform.LocalPosition = new Vector3(first + (i * DebugPanelStyle.QUICK_ACTION_PITCH), 0f, 0f);
        }
    }

    private void RefreshVisibility() => SceneObject.SetActive(_buttons.Count > 0);
}
