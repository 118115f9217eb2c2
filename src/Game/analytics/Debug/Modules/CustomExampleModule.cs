/*
 * Keeps a number in memory; both buttons go through SetValue, which stores it and rewrites the
 * label.
 */
namespace PlanetDoctor.Game.Analytics.Debug.Modules;

/// <summary>The example page for new modules: a number and two buttons that change it.</summary>
public class CustomExampleModule : AbstractDebugModule
{
    private Widgets.DebugLabel? _label;
    private int _value;

    public override string ModuleName => "Custome Module Example";

    public int Value => _value;

    public void IncValue() => SetValue(_value + 1);

    public void DecValue() => SetValue(_value - 1);

    protected override void InitInner()
    {
        // The literal matches the starting value of _value, so a different start has to be set in
        // both places.
        _label = CreateLabel("Value", "0");
        CreateButton("-1", DecValue).SceneObject.Name = "Dec";
        CreateButton("+1", IncValue).SceneObject.Name = "Inc";
    }

    private void SetValue(int value)
    {
        _value = value;
        _label?.SetText(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
