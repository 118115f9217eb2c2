using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Storage;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Remote.Monetization;

namespace PlanetDoctor.Game.Analytics.Debug.Modules;

/// <summary>
/// "Settings": the frame-time metre, a forced monetization type, a forced cross-promotion icon, wiping the stored
/// data, and restarting from the logo as on a first launch.
/// </summary>
public class SettingsDebugModule : AbstractDebugModule
{
    public const string ForcedIconPrefsName = "DEBUG_CROSSPROMO_ICON";
    public const string TermsOfUsePrefsName = "TERMSOFUSE_ANSWERED";
    public const string UserAgePrefsName = "USER_AGE";

    [Inject]
    private LevelChanger _levelChanger = null!;

    [Inject]
    private IAskForConsent _askForConsent = null!;

    [Inject]
    private IMonetizationController _monetizationController = null!;

    internal FpsMetre? fpsMetre;

    public override string ModuleName => "Settings";

    /// <summary>
    /// Deletes every stored setting, then the persistent data folder with everything in it. An empty, relative or
    /// root path is refused (logged, nothing deleted); false when the folder could not be deleted.
    /// </summary>
    public bool ClearCache(string persistentDataPath)
    {
        World.Store.DeleteAll();
        return Storage.DeletePersistentData(persistentDataPath);
    }

    /// <summary>Forgets the terms-of-use answer, the age and the consent, then loads the logo; the panel stays open.</summary>
    public void RestartLogo()
    {
        World.Store.DeleteKey(TermsOfUsePrefsName);
        World.Store.DeleteKey(UserAgePrefsName);
        _askForConsent.ClearValues();
        _levelChanger.StartLoadLevel(LevelId.Logo, false);
    }

    protected override void InitInner()
    {
        CreateSeparator("Debug Settings");
        CreateButton(() => $"FPS metre: {State(fpsMetre?.Enabled == true)}", () =>
        {
            if (fpsMetre != null)
            {
                fpsMetre.Enabled = !fpsMetre.Enabled;
            }
        }).SceneObject.Name = "FpsMetre";

        CreateSeparator("Monetization Type");
        CreateDropDown(
        [
            ("Orvix Value", () => _monetizationController.SetForcedType(MonetizationType.Unknown)),
            ("AdsPriority", () => _monetizationController.SetForcedType(MonetizationType.AdsPriority)),
            ("SubPriority", () => _monetizationController.SetForcedType(MonetizationType.SubPriority)),
            ("PayWall", () => _monetizationController.SetForcedType(MonetizationType.PayWall)),
            ("CustomPriority1", () => _monetizationController.SetForcedType(MonetizationType.CustomPriority1)),
        ]).SceneObject.Name = "MonetizationType";

        CreateSeparator("Forced Orvix Icon");
        CreateDropDown(
        [
            ("disabled", () => World.Store.SetInt(ForcedIconPrefsName, 0)),
            ("enabled", () => World.Store.SetInt(ForcedIconPrefsName, 1)),
        ]).SceneObject.Name = "ForcedIcon";

        CreateSeparator("Work with cache");
        CreateButton("Delete stored settings", () => World.Store.DeleteAll()).SceneObject.Name = "DeleteSettings";
        CreateButton("Clear Cache", () => ClearCache(World.Paths.PersistentData)).SceneObject.Name = "ClearCache";

        CreateSeparator("Other");
        CreateButton("Restart logo", RestartLogo).SceneObject.Name = "RestartLogo";
    }

    private static string State(bool enabled) => enabled ? "enabled" : "disabled";
}
