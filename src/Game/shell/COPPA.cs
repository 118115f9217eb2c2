using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Core.Storage;

namespace PlanetDoctor.Game.Shell;

/// <summary>
/// The stored age record the age gate fills once; the consent record and the ad start-up read it. An age stored in
/// another form than a whole number from 0 to <see cref="MAX_AGE"/> counts as no age, so the gate asks again.
/// </summary>
public class COPPA
{
    public const string UserAgePrefs = "USER_AGE";
    public const int UnderAgeValue = 12;

    /// <summary>The largest age the two-digit gate can enter.</summary>
    public const int MAX_AGE = 99;

    public const string LOG_TAG = "COPPA";

    private readonly SerializedPrefsInt _age = new(UserAgePrefs, 0);

    [Inject(Optional = true)]
    private IDebugService? _debugService;

    private bool _damageLogged;

    public event Action OnAgeUpdate = delegate { };

    /// <summary>True when an age is stored, whatever its value; a stored 0 counts.</summary>
    public bool AgeExists => TryReadAge(out _);

    /// <summary>The stored age; 0 when none (or a damaged one) is stored.</summary>
    public int UserAge => TryReadAge(out int age) ? age : 0;

    /// <summary>Younger than 13.</summary>
    public bool IsUnderAge => UserAge <= UnderAgeValue;

    public void SetAge(int age)
    {
        _age.Value = age;
        _damageLogged = false;
        OnAgeUpdate();
    }

    private bool TryReadAge(out int age)
    {
        if (!_age.IsStored)
        {
            age = 0;
            return false;
        }

        if (_age.TryRead(out age) && age is >= 0 and <= MAX_AGE)
        {
            return true;
        }

        if (!_damageLogged)
        {
            _damageLogged = true;
            string message = "the stored age is damaged; the age gate asks again";
            if (_debugService != null)
            {
                _debugService.Log(LOG_TAG, message);
            }
            else
            {
                EngineLog.Warning($"{LOG_TAG}: {message}");
            }
        }

        age = 0;
        return false;
    }
}
