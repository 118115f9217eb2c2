using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Remote.Crosspromo;

namespace PlanetDoctor.Game.Core.Scenes;

/// <summary>The UI side of a scene: its UI root, its anchors, and the cross-promotion icon shown at the first frame when the scene wants it.</summary>
public abstract class AbstractSceneUiController : Behaviour
{
    internal Transform? _uiRoot;
    internal List<CameraAnchor> _anchors = new();
    internal bool _autoShowCrosspromoIconButton = true;

    [Inject(Optional = true)]
    protected ICrosspromoIconButton? _crosspromoIconButton;

    public Transform? UiRoot => _uiRoot;

    public IReadOnlyList<CameraAnchor> Anchors => _anchors;

    public void CrosspromoIconShow()
    {
        if (_crosspromoIconButton != null && CrosspromoIconNeedToShow())
        {
            _crosspromoIconButton.CheckForShow();
        }
    }

    public abstract bool CrosspromoIconNeedToShow();

    protected override void Start()
    {
        if (_autoShowCrosspromoIconButton)
        {
            CrosspromoIconShow();
        }
    }
}
