using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Core.Utils;

/// <summary>Keeps at most one tween running: starting another stops the one before where it stands, without its callback.</summary>
public class SingleTween
{
    private Tween? _cachedTween;

    /// <summary>The tween running now, or null.</summary>
    public Tween? Current => _cachedTween;

    public void Start(Tween tween)
    {
        _cachedTween?.Kill(complete: false);
        _cachedTween = tween;
        Action? own = tween.CompleteCallback;
        tween.CompleteCallback = () =>
        {
            own?.Invoke();
            if (ReferenceEquals(_cachedTween, tween))
            {
                _cachedTween = null;
            }
        };
    }
}
