using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Popups;

/// <summary>
/// The game on the main menu with the popup stack's events, the callers' callbacks and the music volume requests
/// written to one journal as "show X", "hide X", "close X", or whatever a test notes.
/// </summary>
internal sealed class PopupRig : IDisposable
{
    public PopupRig(GameTestOptions? options = null)
    {
        Host = new GameTestHost(options ?? new GameTestOptions { StartScene = "MainMenu" });
        Popups = Host.Resolve<PopupManager>();
        Popups.OnPopupShow += id => Note($"show {id}");
        Popups.OnPopupHide += id => Note($"hide {id}");
        Popups.OnPopupClose += id => Note($"close {id}");
        Sound = Host.Resolve<SoundManager>();
        Sound.OnChangeSoundVolume += (type, key, volume, time) =>
        {
            if (type == SoundKeyType.tag && key == SoundManager.MusicTag)
            {
                Music.Add((volume, time));
            }
        };
    }

    public GameTestHost Host { get; }

    public PopupManager Popups { get; }

    public SoundManager Sound { get; }

    public PopupCamera Camera => Popups.PopupCamera!;

    public List<string> Journal { get; } = new();

    public List<(float Volume, float Time)> Music { get; } = new();

    public AbstractPopupScreen Top => Popups.Popups[^1];

    public void Note(string entry) => Journal.Add(entry);

    /// <summary>Shows a popup and waits until every animation has ended.</summary>
    public AbstractPopupScreen Open(PopupId id, params object[] args)
    {
        Popups.ShowPopup(id, null, args);
        Settle();
        return Top;
    }

    /// <summary>Longer than any show or hide, shorter than the close button's delay.</summary>
    public void Settle() => Host.Advance(0.6);

    public void Dispose() => Host.Dispose();
}
