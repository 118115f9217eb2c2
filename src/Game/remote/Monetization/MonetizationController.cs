using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Analytics;
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Remote.Orvix;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Remote.Monetization;

/// <summary>
/// The monetization type: a stored debug override when one is set, else the type that the remote monetization
/// record gives for the current raw language (its default entry when it has none), chosen anew on every update of
/// the record; <see cref="MonetizationType.Unknown"/> until a record arrives.
/// </summary>
public class MonetizationController : IMonetizationController, IInitializable, IDisposable
{
    public const string DebugMonetizationTypePrefsName = "DEBUG_MONETIZATION_TYPE";

    [Inject]
    private World _world = null!;

    [Inject]
    private OrvixDataHolder _orvixDataHolder = null!;

    [Inject]
    private ILocalizationController _localizationController = null!;

    [Inject(Optional = true)]
    private IAnalyticsUserProperties? _analyticsUserProperties;

    private MonetizationType _monetizationType = MonetizationType.Unknown;

    public MonetizationType MonetizationType
    {
        get
        {
            int forced = _world.Store.GetInt(DebugMonetizationTypePrefsName, 0);
            return forced != 0 ? (MonetizationType)forced : _monetizationType;
        }
    }

    public void Initialize() => _orvixDataHolder.OnMonetizationDataUpdated += ChooseType;

    public void Dispose() => _orvixDataHolder.OnMonetizationDataUpdated -= ChooseType;

    /// <summary>Stores the forced type; <see cref="MonetizationType.Unknown"/> removes the override.</summary>
    public void SetForcedType(MonetizationType type)
    {
        if (type == MonetizationType.Unknown)
        {
            _world.Store.DeleteKey(DebugMonetizationTypePrefsName);
        }
        else
        {
            _world.Store.SetInt(DebugMonetizationTypePrefsName, (int)type);
        }
    }

    private void ChooseType()
    {
        MonetizationSetting? setting = _orvixDataHolder.MonetizationData?.Pick(_localizationController.CurrentRawLanguageCode);
        _monetizationType = setting?.MonetizationType ?? MonetizationType.Unknown;
        // Analytics hears the type in effect, the forced one when there is one.
        _analyticsUserProperties?.SetPropertyValue(AnalyticsUserPropertyId.MonetizationType, MonetizationType.ToString());
    }
}
