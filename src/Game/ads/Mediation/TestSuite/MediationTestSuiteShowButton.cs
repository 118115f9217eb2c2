/*
 * Opens the mediation test suite when the base button's debug-build or hold-to-unlock check lets a
 * click through; without a controller the click does nothing.
 */
using PlanetDoctor.Game.Analytics.Debug;

namespace PlanetDoctor.Game.Ads.Mediation.TestSuite;

/// <summary>The hidden corner that opens the mediation test screen.</summary>
public class MediationTestSuiteShowButton : AbstractDebugActivationButton
{
    internal MediationTestSuiteController? _testSuiteController;

    public MediationTestSuiteController? TestSuite { get => _testSuiteController; init => _testSuiteController = value; }

    protected override void Activation() => _testSuiteController?.Show();
}
