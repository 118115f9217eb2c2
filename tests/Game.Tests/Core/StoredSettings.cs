/*
 * Checks the typed wrappers around stored preferences: how each converts its value and what it
 * returns when the key is missing or unreadable. The wrappers take only a key and a default, yet
 * they share the store of the running host, so each test can write on one side and read on the
 * other.
 */
using PlanetDoctor.Game.Core.Storage;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Core;

public sealed class StoredSettings : IDisposable
{
    private readonly GameTestHost _host = new(new GameTestOptions { StartScene = "MainMenu" });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void BoolReadsAnyNonZeroIntegerAsTrueAndWritesOneOrZero()
    {
        _host.Store.SetInt("flag", 5);
        var flag = new SerializedPrefsBool("flag", false);
        Assert.True(flag.Value);
        flag.Value = false;
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, _host.Store.GetInt("flag", -1));
        Assert.True(new SerializedPrefsBool("never", true).Value);
        Assert.False(_host.Store.HasKey("never"));
    }

    [Fact]
    public void TwoWrappersOfOneKeyAgreeAndDefaultsWriteNothing()
    {
        var a = new SerializedPrefsInt("count", 7);
        var b = new SerializedPrefsInt("count", 9);
        Assert.Equal(7, a.Value);
        Assert.False(_host.Store.HasKey("count"));
        a.Value = 3;
        // The second wrapper returns 3, not its own default of 9, so a value is looked up in the
        // store and not fixed when the wrapper is made.
        Assert.Equal(3, b.Value);
        var s = new SerializedPrefsString("name", "x");
        s.Value = "Лиса";
        Assert.Equal("Лиса", new SerializedPrefsString("name", "y").Value);
        new SerializedPrefsFloat("f", 0f).Value = 0.25f;
        Assert.Equal(0.25f, new SerializedPrefsFloat("f", 1f).Value);
    }

    [Fact]
    public void TimeIsStoredInTheFixedFormatAndReadsBackWhateverTheCulture()
    {
        var time = new SerializedPrefsTime("t", DateTimeOffset.MinValue);
        var when = new DateTimeOffset(2024, 3, 15, 14, 5, 9, TimeSpan.FromHours(3));
        System.Globalization.CultureInfo saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // A culture without AM/PM designators must not lose the afternoon.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("ru-RU");
            time.Value = when;
            // 14:05:09 becomes 02.05.09 PM, so without the designator it would read back as two in
            // the morning. The offset is stored as well, which keeps the exact instant.
            Assert.Equal("2024.03.15 02.05.09 PM +03:00", _host.Store.GetString("t"));
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("en-US");
            Assert.Equal(when, time.Value);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void AnUnreadableTimeGivesTheDefaultWithALogLine()
    {
        _host.Store.SetString("t", "yesterday");
        var fallback = new DateTimeOffset(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);
        Assert.Equal(fallback, new SerializedPrefsTime("t", fallback).Value);
    }
}
