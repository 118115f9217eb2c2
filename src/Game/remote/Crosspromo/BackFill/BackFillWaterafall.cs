using System.Globalization;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Core.Storage;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Remote.Crosspromo.BackFill;

/// <summary>
/// Alternates the back-fill between the main application and the others, by two counters per ad type kept in the
/// stored settings (shared by all languages). When this application is the main one, the first other is served;
/// when it is the first other, the main one. The others are served in list order, never this application nor any
/// listed after it. A thin record serves what it has: no others means the main application every time, or none at
/// all when this application is the main one.
/// </summary>
public class BackFillWaterafall
{
    public const string MainCounterKeyFormat = "CROSSPROMO_MAIN_{0}";
    public const string OtherCounterKeyFormat = "CROSSPROMO_OTHER_{0}";

    private readonly string _ownBundleId;
    private readonly string? _mainApp;
    private readonly List<string> _otherApps = new();
    private readonly SerializedPrefsInt _mainCounter;
    private readonly SerializedPrefsInt _otherCounter;

    public BackFillWaterafall(string ownBundleId, BackFillLocalizationData localizationData, AdType adType)
    {
        _ownBundleId = ownBundleId;
        _mainApp = string.IsNullOrEmpty(localizationData.MainApp) ? null : localizationData.MainApp;
        if (localizationData.OtherApps != null)
        {
            foreach (string? app in localizationData.OtherApps)
            {
                if (!string.IsNullOrEmpty(app))
                {
                    _otherApps.Add(app);
                }
            }
        }

        string type = adType.ToString().ToUpperInvariant();
        _mainCounter = new SerializedPrefsInt(string.Format(CultureInfo.InvariantCulture, MainCounterKeyFormat, type), -1);
        _otherCounter = new SerializedPrefsInt(string.Format(CultureInfo.InvariantCulture, OtherCounterKeyFormat, type), -1);
    }

    /// <summary>The next application to advertise; null when the record names none this application may serve.</summary>
    public string? GetNextApp()
    {
        string? firstOther = _otherApps.Count > 0 ? _otherApps[0] : null;
        if (string.Equals(_ownBundleId, _mainApp, StringComparison.Ordinal))
        {
            return firstOther;
        }

        if (string.Equals(_ownBundleId, firstOther, StringComparison.Ordinal) || firstOther == null)
        {
            return _mainApp;
        }

        int main = _mainCounter.Value + 1;
        _mainCounter.Value = main;
        if (main % 2 == 0)
        {
            return _mainApp ?? NextOther();
        }

        return NextOther();
    }

    private string NextOther()
    {
        int own = _otherApps.IndexOf(_ownBundleId);
        int counter = _otherCounter.Value + 1;
        if ((own >= 0 && counter >= own) || counter >= _otherApps.Count || counter < 0)
        {
            counter = 0;
        }

        _otherCounter.Value = counter;
        return _otherApps[counter];
    }
}
