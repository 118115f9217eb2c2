using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Cycle.Presents;

namespace PlanetDoctor.Game.Analytics.Debug;

/// <summary>The arguments the debug panel opens each popup with: harmless ones, so a popup opened out of turn closes cleanly.</summary>
public class PopupsDefaultParams
{
    public Dictionary<PopupId, object[]> Params { get; } = new()
    {
        [PopupId.ConfirmExit] = [new Action(() => { })],
        [PopupId.EarthGift] = [new Action(() => { }), PresentID.WaterSlide],
    };

    public object[] For(PopupId id) => Params.TryGetValue(id, out object[]? args) ? args : [];
}
