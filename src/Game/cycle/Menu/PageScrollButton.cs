using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Cycle.Menu;

/// <summary>A button that turns a page scroll to a fixed page.</summary>
public class PageScrollButton : AbstractButton
{
    internal int _pos;
    internal PageScroll? _scroll;

    protected override void ButtonAction() => _scroll?.MoveToPos(_pos, 0.4f, () => { });
}
