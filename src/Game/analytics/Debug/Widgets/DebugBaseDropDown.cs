using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Analytics.Debug.Widgets;

/// <summary>
/// A choice among labelled options, drawn as a row of cells with the chosen one lit. The first option is chosen at
/// start; choosing another runs that option's action, and choosing the option already chosen does nothing.
/// </summary>
public class DebugBaseDropDown : Behaviour
{
    private readonly List<(string Label, Action Action)> _values = new();
    private readonly List<SpriteRenderer> _cells = new();

    public int Value { get; private set; }

    public IReadOnlyList<string> Options => _values.ConvertAll(v => v.Label);

    public void Init(IReadOnlyList<(string Label, Action Action)> values)
    {
        float width = values.Count == 0 ? 0f : (DebugPanelStyle.PAGE_WIDTH - 0.1f * (values.Count - 1)) / values.Count;
        for (int i = 0; i < values.Count; i++)
        {
            _values.Add(values[i]);
            SceneObject cell = DebugWidgetBuilder.Child(SceneObject, "Option" + i, new Vector3((i * (width + 0.1f)) + (width / 2f) - (DebugPanelStyle.PAGE_WIDTH / 2f), 0f, 0f));
            DebugWidgetBuilder.Pressable(cell, new Vector2(width, DebugPanelStyle.ROW_HEIGHT), DebugPanelStyle.ButtonFill, DebugPanelStyle.ButtonText, DebugPanelStyle.SMALL_TEXT_SIZE).Text = values[i].Label;
            int index = i;
            cell.GetComponent<UiItem>()!.Click += () => Select(index);
            _cells.Add(cell.GetComponent<SpriteRenderer>()!);
        }

        Paint();
    }

    /// <summary>Chooses an option as a click on it would.</summary>
    public void Select(int index)
    {
        if (index == Value || index < 0 || index >= _values.Count)
        {
            return;
        }

        Value = index;
        Paint();
        _values[index].Action();
    }

    private void Paint()
    {
        for (int i = 0; i < _cells.Count; i++)
        {
            _cells[i].Color = i == Value ? DebugPanelStyle.SelectedFill : DebugPanelStyle.ButtonFill;
        }
    }
}
