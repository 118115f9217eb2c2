using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Core.Text;

/// <summary>
/// Stacks the labels that have text downward from local y = 0, <c>_offset</c> apart; empty labels stay where they
/// are. <see cref="Height"/> is then zero or negative: its size is the shown heights plus one offset per shown
/// label and one more.
/// </summary>
public class VerticalListFormater : AbstractTextFormater
{
    internal float _offset;
    internal List<Label> _list = new();

    public float Height { get; private set; }

    public override void Rebuild()
    {
        float cursor = 0f;
        foreach (Label label in _list)
        {
            if (string.IsNullOrEmpty(label.Text))
            {
                continue;
            }

            label.Transform.SetLocalY(cursor);
            cursor -= label.RenderedHeight + _offset;
        }

        Height = cursor - _offset;
    }
}
