using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Healing.Windows;

/// <summary>
/// A treatment window over the heal scene: its panel slides up into view when the game starts and back down when
/// it ends, after which the window reports the end and switches itself off.
/// </summary>
public abstract class BaseHealingMinigameController : BaseAbstractGameController
{
    public const float SLIDE_DISTANCE = 15.36f;
    public const float SLIDE_SECONDS = 0.5f;

    internal Transform? _window;
    internal bool _isHiding = true;

    public event Action OnShowed = delegate { };

    public override void InitGame()
    {
        if (_isHiding && _window != null)
        {
            var p = _window.LocalPosition;
            _window.LocalPosition = p with { Y = p.Y - SLIDE_DISTANCE };
        }

        base.InitGame();
    }

    public override void StartGame()
    {
        if (!_isHiding || _window == null)
        {
            base.StartGame();
            OnShowed();
            return;
        }

        _window.LocalMoveYTo(0f, SLIDE_SECONDS).OnComplete(() =>
        {
            base.StartGame();
            OnShowed();
        });
    }

    public override void EndGame()
    {
        SetState(GameState.Complete);
        if (!_isHiding || _window == null)
        {
            EndGameDelayed();
            return;
        }

        _window.LocalMoveYTo(-SLIDE_DISTANCE, SLIDE_SECONDS).OnComplete(EndGameDelayed);
    }

    public override void EndGameDelayed()
    {
        base.EndGameDelayed();
        OnShowed = delegate { };
        SceneObject.SetActive(false);
    }
}
