/*
 * Rewrites the label's text each time the component is enabled, and does nothing when no label is
 * set.
 */
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Urls;

/// <summary>Shows "v{version}f({build})", with a "d" after the build number in debug builds.</summary>
public class BuildVersionLabel : Behaviour
{
    internal Label? _textMesh;

    public Label? TextMesh { get => _textMesh; init => _textMesh = value; }

    /// <summary>
    /// For example, "1.2", "34" and true give "v1.2f(34d)"; an empty build gives "v1.2f()".
    /// </summary>
    public static string Format(string version, string build, bool debug) => $"v{version}f({build}{(debug ? "d" : string.Empty)})";

    protected override void OnEnable()
    {
        if (_textMesh != null)
        {
            _textMesh.Text = Format(World.Build.Version, BuildVersionHolder.GetVersion(), World.Build.IsDebug);
        }
    }
}
