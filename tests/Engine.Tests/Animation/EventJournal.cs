/*
 * Logs the clip events it receives in call order, so a test can check which fired, how often and
 * with what argument.
 */
using System.Globalization;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Tests.Animation;

/// <summary>Receives clip events and writes down each call as "Method" or "Method:argument".</summary>
internal sealed class EventJournal : Behaviour
{
    public List<string> Calls { get; } = new();

    public Animator? SwitchTarget { get; set; }

    /// <summary>
    /// Counts exact entries, argument included: "Hit" does not match "Hit:0.5".
    /// </summary>
    public int Times(string entry) => Calls.FindAll(c => c == entry).Count;

    private void Start0() => Calls.Add("Start0");

    private void Mid() => Calls.Add("Mid");

    private void End() => Calls.Add("End");

    private void Say(string text) => Calls.Add($"Say:{text}");

    /// <summary>
    /// The invariant culture keeps the decimal point on every machine.
    /// </summary>
    private void Hit(float strength) => Calls.Add("Hit:" + strength.ToString(CultureInfo.InvariantCulture));

    private void Count(int n) => Calls.Add($"Count:{n}");

    private void Ping() => Calls.Add("Ping");

    /// <summary>
    /// Shares its name with the overload without an argument; the entry's suffix tells which one
    /// ran.
    /// </summary>
    private void Ping(float value) => Calls.Add("Ping:" + value.ToString(CultureInfo.InvariantCulture));

    private void Switch()
    {
        // Noted before Play, so the entry precedes anything the state change causes.
        Calls.Add("Switch");
        SwitchTarget?.Play("other");
    }

    private void After() => Calls.Add("After");

    private void Boom() => throw new InvalidOperationException("boom");
}
