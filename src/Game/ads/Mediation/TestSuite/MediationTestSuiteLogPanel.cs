using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Debug;

namespace PlanetDoctor.Game.Ads.Mediation.TestSuite;

/// <summary>The last <see cref="MAX_LINES"/> ad log lines, newest first, each on a line of its own.</summary>
public class MediationTestSuiteLogPanel : Behaviour
{
    public const int MAX_LINES = 50;
    public const float LINE_HEIGHT = 38f;
    public const float EXTRA_HEIGHT = 10f;

    [Inject]
    private IDebugService _debugService = null!;

    internal Label? _logLabel;
    private readonly List<string> _logList = new();
    private Action<string>? _handler;

    public Label? LogLabel { get => _logLabel; init => _logLabel = value; }

    /// <summary>The held lines, newest first.</summary>
    public IReadOnlyList<string> Lines => _logList;

    public void Init()
    {
        if (_handler != null)
        {
            return;
        }

        _handler = OnLog;
        _debugService.OnLog += _handler;
    }

    public void Stop()
    {
        if (_handler != null)
        {
            _debugService.OnLog -= _handler;
            _handler = null;
        }
    }

    protected override void OnDestroy() => Stop();

    // Lines may be logged on any thread; the panel changes only on the main one.
    private void OnLog(string message)
    {
        if (!message.Contains(Consts.LOG_TAG, StringComparison.Ordinal))
        {
            return;
        }

        if (!World.MainThread.IsMainThread)
        {
            World.MainThread.Post(() => OnLog(message));
            return;
        }

        if (_logList.Count >= MAX_LINES)
        {
            _logList.RemoveAt(_logList.Count - 1);
        }

        _logList.Insert(0, message);
        if (_logLabel != null)
        {
            _logLabel.Text = string.Concat(_logList.Select(l => l + "\n"));
            // The label grows downwards from the panel's top.
            float height = ((LINE_HEIGHT * _logList.Count) + EXTRA_HEIGHT) / 100f;
            _logLabel.RectSize = new Vector2(_logLabel.RectSize.X, height);
            _logLabel.Transform.LocalPosition = new Vector3(0f, -height / 2f, _logLabel.Transform.LocalPosition.Z);
        }
    }
}
