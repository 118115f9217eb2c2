/*
 * Supplies the synthesis layers that turn score steps into sound, from one table of pitched voices
 * looked up by name and one of percussion looked up by letter. Sequencer.Build fetches a pitched
 * voice once per track and reuses it for that track's notes, but asks for a drum's layers again at
 * each hit. Freq differs between the tables because Build hands over the note's frequency with a
 * pitched layer and 1 with a drum layer. Both methods build new lists on each call and keep no
 * state. Editing a layer changes the clips of scores that use it, so those must be rendered again.
 */
using PlanetDoctor.Tools.SoundGen.Model;

namespace PlanetDoctor.Tools.SoundGen.Music;

/// <summary>
/// The preset voices of the music tracks. Melodic presets give frequencies as multiples of the note; a layer without
/// a duration follows the note's length plus its release. Drum kits give absolute sounds per letter.
/// </summary>
public static class Instruments
{
    /// <summary>
    /// Freq is a ratio here: for A4 at 440 Hz the marimba's second layer sounds at 3.93 * 440 =
    /// 1729.2 Hz, and the pad's 0.5 lies an octave below the note. Cutoff and KeyTrack belong
    /// together: small cutoffs such as 2.5 come with KeyTrack, while 1300 or 700 come without it,
    /// so change them as a pair. Pad, flute, bass and lead set no Duration and so last as long as
    /// the note is held plus Env.R: a pad note held for 2 s takes 2.7 s. Names match
    /// case-sensitively, and "drums" throws here because Build handles it first.
    /// </summary>
    public static List<LayerParams> Melodic(string name) => name switch
    {
        "marimba" =>
        [
            new() { Osc = "sine", Freq = 1, Duration = 0.9, Env = new() { A = 0.002, D = 0.7, S = 0, R = 0.05 } },
            new() { Osc = "sine", Freq = 3.93, Duration = 0.15, Gain = 0.28, Env = new() { A = 0.001, D = 0.08, S = 0, R = 0.02 } },
            new() { Osc = "noise", Duration = 0.02, Gain = 0.12, Filter = new() { Type = "bandpass", Cutoff = 2.5, KeyTrack = true, Q = 2 }, Env = new() { A = 0.0005, D = 0.01, S = 0, R = 0.005 } },
        ],
        "pad" =>
        [
            new() { Osc = "saw", Freq = 1, Detune = [-9, -3, 4, 10], Gain = 0.55, Filter = new() { Type = "lowpass", Cutoff = 1300, Q = 0.6 }, Env = new() { A = 0.5, D = 0.5, S = 0.8, R = 0.7 } },
            new() { Osc = "sine", Freq = 0.5, Gain = 0.35, Env = new() { A = 0.6, D = 0.4, S = 0.8, R = 0.7 } },
        ],
        "flute" =>
        [
            new() { Osc = "sine", Freq = 1, Vibrato = new() { Rate = 5.2, Depth = 0.18, Delay = 0.18 }, Env = new() { A = 0.05, D = 0.15, S = 0.8, R = 0.12 } },
            new() { Osc = "sine", Freq = 2, Gain = 0.1, Vibrato = new() { Rate = 5.2, Depth = 0.18, Delay = 0.18 }, Env = new() { A = 0.06, D = 0.15, S = 0.7, R = 0.1 } },
            new() { Osc = "noise", Gain = 0.06, Filter = new() { Type = "bandpass", Cutoff = 2, KeyTrack = true, Q = 3 }, Env = new() { A = 0.03, D = 0.1, S = 0.4, R = 0.08 } },
        ],
        "pizzicato" =>
        [
            new() { Osc = "pluck", Freq = 1, Duration = 0.45, Pluck = new() { Decay = 0.975, Brightness = 0.45 }, Filter = new() { Type = "lowpass", Cutoff = 5, KeyTrack = true, Q = 0.7 }, Env = new() { A = 0.001, D = 0, S = 1, R = 0.08 } },
        ],
        "pluck" =>
        [
            new() { Osc = "pluck", Freq = 1, Duration = 1.0, Pluck = new() { Decay = 0.993, Brightness = 0.6 }, Env = new() { A = 0.001, D = 0, S = 1, R = 0.15 } },
        ],
        "bass" =>
        [
            new() { Osc = "triangle", Freq = 1, Gain = 0.8, Filter = new() { Type = "lowpass", Cutoff = 700, Q = 0.7 }, Env = new() { A = 0.006, D = 0.35, S = 0.55, R = 0.08 } },
            new() { Osc = "sine", Freq = 1, Gain = 0.6, Env = new() { A = 0.006, D = 0.35, S = 0.6, R = 0.08 } },
        ],
        "lead" =>
        [
            new() { Osc = "square", Freq = 1, Width = 0.3, Gain = 0.5, Filter = new() { Type = "lowpass", Cutoff = 4, KeyTrack = true, Q = 0.8 }, Vibrato = new() { Rate = 5.5, Depth = 0.12, Delay = 0.2 }, Env = new() { A = 0.015, D = 0.2, S = 0.7, R = 0.1 } },
        ],
        "bell" =>
        [
            new() { Osc = "fm", Freq = 1, Duration = 1.6, Fm = new() { Ratio = 3.5, Index = 2.2, IndexEnd = 0.2 }, Env = new() { A = 0.001, D = 1.3, S = 0, R = 0.1 } },
            new() { Osc = "sine", Freq = 1, Duration = 1.6, Gain = 0.4, Env = new() { A = 0.002, D = 1.5, S = 0, R = 0.1 } },
        ],
        "glockenspiel" =>
        [
            new() { Osc = "sine", Freq = 1, Duration = 1.4, Env = new() { A = 0.001, D = 1.1, S = 0, R = 0.1 } },
            new() { Osc = "sine", Freq = 2.76, Duration = 0.5, Gain = 0.3, Env = new() { A = 0.001, D = 0.35, S = 0, R = 0.05 } },
            new() { Osc = "sine", Freq = 5.4, Duration = 0.15, Gain = 0.12, Env = new() { A = 0.0005, D = 0.08, S = 0, R = 0.02 } },
        ],
        _ => throw new FormatException($"unknown instrument '{name}'"),
    };

    /// <summary>
    /// Every layer sets its own Duration, so a hit rings equally long however long its step is, and
    /// S = 0 lets it die away by itself. Build passes only the first character of a step's part.
    /// The kick gets its thump from a glide of 140 to 48 Hz within 0.07 s. The clap's bursts start
    /// at 0, 0.011 and 0.022 s, and its longer tail has Start = 0.022 to begin with the third
    /// burst, so a new Interval needs a new Start. Adding a layer also shifts the seeds of later
    /// layers in the score, because Build mixes its running instance count into them.
    /// </summary>
    public static List<LayerParams> Drum(char letter) => letter switch
    {
        // kick
        'k' =>
        [
            new() { Osc = "sine", Freq = 140, FreqEnd = 48, GlideTime = 0.07, Duration = 0.32, Env = new() { A = 0.001, D = 0.28, S = 0, R = 0.03 } },
            new() { Osc = "noise", Duration = 0.008, Gain = 0.25, Filter = new() { Type = "lowpass", Cutoff = 3000 }, Env = new() { A = 0.0005, D = 0.004, S = 0, R = 0.002 } },
        ],
        // snare
        's' =>
        [
            new() { Osc = "noise", Duration = 0.2, Gain = 0.55, Filter = new() { Type = "bandpass", Cutoff = 2200, Q = 0.8 }, Env = new() { A = 0.001, D = 0.14, S = 0, R = 0.03 } },
            new() { Osc = "triangle", Freq = 200, FreqEnd = 160, Duration = 0.1, Gain = 0.45, Env = new() { A = 0.001, D = 0.07, S = 0, R = 0.02 } },
        ],
        // closed hat
        'h' =>
        [
            new() { Osc = "noise", Duration = 0.06, Gain = 0.3, Filter = new() { Type = "highpass", Cutoff = 7000, Q = 0.7 }, Env = new() { A = 0.0005, D = 0.035, S = 0, R = 0.01 } },
        ],
        // open hat
        'o' =>
        [
            new() { Osc = "noise", Duration = 0.3, Gain = 0.25, Filter = new() { Type = "highpass", Cutoff = 6500, Q = 0.7 }, Env = new() { A = 0.001, D = 0.22, S = 0, R = 0.05 } },
        ],
        // hand clap: three quick bursts and a short room
        'c' =>
        [
            new() { Osc = "noise", Duration = 0.012, Gain = 0.6, Repeat = new() { Count = 3, Interval = 0.011 }, Filter = new() { Type = "bandpass", Cutoff = 1300, Q = 1.4 }, Env = new() { A = 0.0005, D = 0.008, S = 0, R = 0.002 } },
            new() { Osc = "noise", Start = 0.022, Duration = 0.16, Gain = 0.5, Filter = new() { Type = "bandpass", Cutoff = 1200, Q = 1.2 }, Env = new() { A = 0.001, D = 0.1, S = 0, R = 0.03 } },
        ],
        // shaker
        't' =>
        [
            new() { Osc = "noise", Duration = 0.09, Gain = 0.22, Filter = new() { Type = "bandpass", Cutoff = 5500, Q = 1.0 }, Env = new() { A = 0.018, D = 0.05, S = 0, R = 0.02 } },
        ],
        // wood block
        'w' =>
        [
            new() { Osc = "sine", Freq = 950, Duration = 0.07, Gain = 0.6, Env = new() { A = 0.0005, D = 0.05, S = 0, R = 0.01 } },
            new() { Osc = "sine", Freq = 1900, Duration = 0.03, Gain = 0.25, Env = new() { A = 0.0005, D = 0.02, S = 0, R = 0.005 } },
        ],
        _ => throw new FormatException($"unknown drum '{letter}'"),
    };
}
