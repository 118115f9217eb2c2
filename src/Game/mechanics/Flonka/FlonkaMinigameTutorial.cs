using PlanetDoctor.Game.Cycle.Hints;

namespace PlanetDoctor.Game.Mechanics.Flonka;

/// <summary>
/// The hand that taps the peeking guest. It speaks only now and then: on the 2nd, 5th, 8th … showing since the last
/// catch, and never again while it stays shown.
/// </summary>
public class FlonkaMinigameTutorial : TapTutorialItem
{
    internal int _voiceCounter;

    public int VoiceCounter => _voiceCounter;

    /// <summary>Whether the showing with this count (counted from 1 since the last catch) speaks.</summary>
    public static bool SpeaksAt(int count) => count == 2 || (count >= 3 && (count - 2) % 3 == 0);

    public void ResetTutorialCounter() => _voiceCounter = 0;

    public override void ShowTutorial()
    {
        _voiceCounter++;
        if (SpeaksAt(_voiceCounter))
        {
            PlayTutorialVoice();
        }

        ShowHand();
    }
}
