using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Healing.Windows.EyeCheck;

/// <summary>One desk layout: the symbols already standing in their desk slots, in the order they leave the chart.</summary>
public class EyeCheckPreset : Behaviour
{
    internal List<EyeCheckItem> _items = new();

    public List<EyeCheckItem> Items { get => _items; init => _items = value; }
}
