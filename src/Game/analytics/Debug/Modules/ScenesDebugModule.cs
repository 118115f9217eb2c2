using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Scenes;

namespace PlanetDoctor.Game.Analytics.Debug.Modules;

/// <summary>"Scenes": every scene on a button; a click loads it at once and closes the panel.</summary>
public class ScenesDebugModule : AbstractDebugModule
{
    [Inject]
    private LevelChanger _levelChanger = null!;

    public override string ModuleName => "Scenes";

    protected override void InitInner()
    {
        foreach (LevelId level in Enum.GetValues<LevelId>())
        {
            CreateButton(level.ToString(), () =>
            {
                _levelChanger.StartLoadLevel(level, false);
                Panel.SetState(false);
            }).SceneObject.Name = level.ToString();
        }
    }
}
