using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Shell.Startup;

/// <summary>
/// Shows the start-up windows one after the other, in list order, each only while it still needs an answer; raises
/// <see cref="OnEnd"/> when none is left. The next window shows from inside the previous one's end.
/// </summary>
public class LogoController : Behaviour
{
    public const string LOG_TAG = "STARTUP";

    internal List<AbstractLogoWindow> _logoWindows = new();
    private AbstractLogoWindow? _currentWindow;

    public event Action OnEnd = delegate { };

    public IReadOnlyList<AbstractLogoWindow> Windows => _logoWindows;

    /// <summary>Adds a window after those already there.</summary>
    public void AddWindow(AbstractLogoWindow window) => _logoWindows.Add(window);

    /// <summary>The window shown last; none before the first.</summary>
    public AbstractLogoWindow? CurrentWindow => _currentWindow;

    public void ShowNextWindow()
    {
        foreach (AbstractLogoWindow window in _logoWindows)
        {
            if (window.NeedToShow && !window.WasShowed)
            {
                _currentWindow = window;
                window.OnEnd += CompleteWindow;
                window.Show();
                return;
            }
        }

        OnEnd();
    }

    public void StartLogoCycle() => ShowNextWindow();

    public void CompleteLogo() => OnEnd();

    private void CompleteWindow()
    {
        if (_currentWindow != null)
        {
            _currentWindow.OnEnd -= CompleteWindow;
        }

        ShowNextWindow();
    }
}
