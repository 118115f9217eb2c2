using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Remote.Monetization;

/// <summary>
/// The monetization type: a stored debug override when one is set, else the type of the remote record
/// (<see cref="MonetizationType.Unknown"/> until the remote records exist).
/// </summary>
public class MonetizationController : IMonetizationController
{
    public const string DebugMonetizationTypePrefsName = "DEBUG_MONETIZATION_TYPE";

    [Inject]
    private World _world = null!;

    private MonetizationType _monetizationType = MonetizationType.Unknown;

    public MonetizationType MonetizationType
    {
        get
        {
            int forced = _world.Store.GetInt(DebugMonetizationTypePrefsName, 0);
            return forced != 0 ? (MonetizationType)forced : _monetizationType;
        }
    }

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
}
