using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>Sits beside the tonometer's animator and passes its clip's finish event on to the tonometer.</summary>
public class BarometerAnimatorCatcher : Behaviour
{
    internal BarometerInstrument? _instrument;

    public BarometerInstrument? Instrument { get => _instrument; init => _instrument = value; }

    /// <summary>Called by the event at the end of the tonometer's last pumping clip.</summary>
    public void Finished() => _instrument?.Finish();
}
