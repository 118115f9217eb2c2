using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Healing.Windows;
using PlanetDoctor.Game.Healing.Windows.EarCheck;

namespace PlanetDoctor.Testing;

/// <summary>Plays the hearing check by ear: it waits for each asked sound to be heard and presses the button that makes it.</summary>
public sealed class HearingCheckPlayer
{
    public const string SOUND_PREFIX = "Gameplay.HealCharacter.HearingCheck.";

    private readonly GameTestHost _host;

    public HearingCheckPlayer(GameTestHost host) => _host = host;

    public void Play(EarCheckGameController window)
    {
        while (window.GameState != GameState.Complete)
        {
            string sound = WaitForAskedSound(20);
            _host.Tap(ButtonOf(window, sound).SceneObject);
        }

        _host.RunUntil(() => !window.SceneObject.ActiveSelf, 5, "the hearing check to close");
    }

    /// <summary>Waits until one of the answer sounds plays and returns its key.</summary>
    public string WaitForAskedSound(double timeout)
    {
        string heard = string.Empty;
        _host.RunUntil(() => (heard = PlayingAnswerSound()).Length > 0, timeout, "an answer sound to be played");
        return heard;
    }

    public string PlayingAnswerSound()
    {
        foreach (SoundItemPoolObject player in _host.Resolve<SoundManager>().PlayingSounds)
        {
            if (player.SoundKey.StartsWith(SOUND_PREFIX, StringComparison.Ordinal))
            {
                return player.SoundKey;
            }
        }

        return string.Empty;
    }

    public static EarCheckVariant ButtonOf(EarCheckGameController window, string sound) =>
        window.Variants.FirstOrDefault(v => v.AudioClipId == sound) ?? throw new TestHostException($"no button makes {sound}");
}
