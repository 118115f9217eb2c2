using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Ads.Mediation;

/// <summary>The ad networks' test suite screen of debug builds.</summary>
public class MediationTestSuiteController : Behaviour
{
    /// <summary>The template the global container instantiates it from.</summary>
    public const string TEMPLATE_PATH = "MediationTestSuiteController";
}
