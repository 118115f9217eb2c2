using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Mechanics.Flonka;

namespace PlanetDoctor.Game.Mechanics.Munkel;

/// <summary>
/// A ghost of the viewfinder glides onto the peeking guest. Besides the drag hint's own repeating voice it speaks
/// once on the 2nd, 5th, 8th … showing since the viewfinder was last picked up or a photo was taken.
/// </summary>
public class MunkelMinigameTutorial : DragTutorialItem
{
    internal int _voiceCounter;

    public int VoiceCounter => _voiceCounter;

    public void ResetTutorialCounter() => _voiceCounter = 0;

    public override void ShowTutorial()
    {
        _voiceCounter++;
        if (FlonkaMinigameTutorial.SpeaksAt(_voiceCounter))
        {
            PlayTutorialVoice();
        }

        base.ShowTutorial();
    }
}
