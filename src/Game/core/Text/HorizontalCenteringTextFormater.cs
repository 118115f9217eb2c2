using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Core.Text;

/// <summary>
/// Centres a row of labels on local x = 0, <c>_offset</c> apart, by their rendered widths. Entries whose object is
/// inactive keep their place and take no room; a box collider on an entry takes the label's width.
/// </summary>
public class HorizontalCenteringTextFormater : AbstractTextFormater
{
    internal float _offset = 1f;
    internal List<LabelData>? _list = new();

    public override void Rebuild()
    {
        if (_list == null || _list.Count == 0)
        {
            return;
        }

        int count = 0;
        float widths = 0f;
        foreach (LabelData data in _list)
        {
            if (data.Transform.SceneObject.ActiveSelf)
            {
                count++;
                widths += data.Label.RenderedWidth;
            }
        }

        float total = (_offset * (count - 1)) + widths;
        float cursor = total * -0.5f;
        foreach (LabelData data in _list)
        {
            if (data.Transform.SceneObject.ActiveSelf)
            {
                cursor = SetLabelPosition(data, cursor);
                ScaleCollider(data);
            }
        }
    }

    private float SetLabelPosition(LabelData data, float cursor)
    {
        float half = data.Label.RenderedWidth * 0.5f;
        cursor += half;
        data.Transform.SetLocalX(cursor);
        return cursor + half + _offset;
    }

    private static void ScaleCollider(LabelData data)
    {
        BoxCollider? collider = data.Transform.SceneObject.GetComponent<BoxCollider>();
        if (collider != null)
        {
            collider.Size = collider.Size with { X = data.Label.RenderedWidth };
        }
    }
}
