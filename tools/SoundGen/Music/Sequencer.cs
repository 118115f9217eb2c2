/*
 * Turns a score into a flat list of timed layer instances. Build flattens each track into steps
 * with Steps, which walks the form bar by bar and attaches the chord in force; it then merges
 * holds, splits off accents, and resolves each remaining token to drum layers or, through Notes
 * and Theory, to MIDI numbers and frequencies. Expander.Expand makes the instances for each layer.
 * Randomness comes only from the given seed, and because the running result count enters the layer
 * seeds, the order of tracks, steps and layers is part of the outcome.
 */
using System.Globalization;
using PlanetDoctor.Tools.SoundGen.Dsp;
using PlanetDoctor.Tools.SoundGen.Model;

namespace PlanetDoctor.Tools.SoundGen.Music;

/// <summary>Plays a score: every step of every track becomes layer instances of its instrument.</summary>
public static class Sequencer
{
    /// <summary>
    /// Time and Length are in seconds, Time counting from the start of the piece. Chord is one
    /// numeral, already picked for this step.
    /// </summary>
    private sealed record Step(double Time, double Length, string Token, string Chord);

    /// <summary>
    /// A section counts once for each time the form names it. At tempo 100 with 4 beats a bar lasts
    /// 60 / 100 * 4 = 2.4 s, so a form of one 4-bar section gives 9.6 s. Releases after the last
    /// bar are not included.
    /// </summary>
    public static double Length(MusicParams music)
    {
        double bar = 60.0 / music.Tempo * music.BeatsPerBar;
        int bars = 0;
        foreach (string name in music.Form)
        {
            bars += Section(music, name).Bars;
        }

        return bars * bar;
    }

    public static List<LayerInstance> Build(MusicParams music, ulong seed)
    {
        int tonic = Theory.ParseNote(music.Root);
        int[] scale = Theory.ScaleSteps(music.Scale);
        var result = new List<LayerInstance>();
        double length = Length(music);
        for (int t = 0; t < music.Tracks.Count; t++)
        {
            TrackParams track = music.Tracks[t];
            List<Step> steps = Steps(music, track);
            // Each track draws from its own stream, so adding notes to one track leaves the level
            // variation of the others alone.
            var rng = new XorShift(XorShift.Derive(seed, 1000 + t));
            bool drums = track.Instrument == "drums";
            List<LayerParams> voice = drums ? [] : track.Voice ?? Instruments.Melodic(track.Instrument);
            for (int i = 0; i < steps.Count; i++)
            {
                Step step = steps[i];
                if (step.Token is "." or "-")
                {
                    continue;
                }

                double held = step.Length;
                // The step list runs on across bars and sections, so a hold may too. With 0.6 s
                // steps, "1 - - ." holds the note for 1.8 s; the rest ends it. The note keeps the
                // chord of the step it started on.
                for (int j = i + 1; j < steps.Count && steps[j].Token == "-"; j++)
                {
                    held += steps[j].Length;
                }

                (string body, double velocity) = Accent(step.Token);
                // One draw per sounding step, so notes joined by "+" share their level. Humanize 0
                // leaves the velocity unchanged.
                velocity *= 1 + music.Humanize * 0.2 * rng.NextSigned();
                ulong noteSeed = XorShift.Derive(seed, t, i);
                foreach (string part in body.Split('+'))
                {
                    if (drums)
                    {
                        foreach (LayerParams layer in Instruments.Drum(part[0]))
                        {
                            // result.Count is read before the new instances are added, which gives
                            // each layer of a hit a different seed input, even when a letter is
                            // repeated in the step.
                            result.AddRange(Expander.Expand(layer, step.Time, held, 1, track.Gain * velocity, XorShift.Derive(noteSeed, part[0], result.Count), length));
                        }

                        continue;
                    }

                    foreach (int midi in Notes(part, step.Chord, tonic, scale))
                    {
                        double frequency = Theory.Frequency(midi + 12 * track.Octave);
                        foreach (LayerParams layer in voice)
                        {
                            // The release is added after the held time, so the note keeps its full
                            // written length before fading; a layer without an envelope gets 0.01
                            // s.
                            double duration = held + (layer.Env?.R ?? 0.01);
                            result.AddRange(Expander.Expand(layer, step.Time, duration, frequency, track.Gain * velocity, XorShift.Derive(noteSeed, midi, result.Count), length));
                        }
                    }
                }
            }
        }

        return result;
    }

    private static SectionParams Section(MusicParams music, string name) =>
        music.Sections.TryGetValue(name, out SectionParams? section) ? section : throw new FormatException($"the form names a missing section '{name}'");

    private static List<Step> Steps(MusicParams music, TrackParams track)
    {
        double bar = 60.0 / music.Tempo * music.BeatsPerBar;
        var steps = new List<Step>();
        double time = 0;
        foreach (string name in music.Form)
        {
            SectionParams section = Section(music, name);
            track.Parts.TryGetValue(name, out List<string>? patterns);
            for (int b = 0; b < section.Bars; b++)
            {
                // Cycling restarts with each section. A section without chords stays on "I".
                string chords = section.Chords.Count > 0 ? section.Chords[b % section.Chords.Count] : "I";
                string[] barChords = chords.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // A track that sits out a section still ends its held notes there.
                string[] tokens = patterns is { Count: > 0 } ? patterns[b % patterns.Count].Split(' ', StringSplitOptions.RemoveEmptyEntries) : ["."];
                double stepLength = bar / tokens.Length;
                for (int k = 0; k < tokens.Length; k++)
                {
                    // Integer division spreads the chords over the steps: two chords over four
                    // steps give 0, 0, 1, 1, and over three steps 0, 0, 1.
                    int chordIndex = Math.Min(barChords.Length - 1, k * barChords.Length / tokens.Length);
                    steps.Add(new Step(time + k * stepLength, stepLength, tokens[k], barChords[chordIndex]));
                }

                time += bar;
            }
        }

        return steps;
    }

    /// <summary>
    /// Strips at most one mark. It runs before the split at "+", so "1+3!" accents both notes.
    /// </summary>
    private static (string Body, double Velocity) Accent(string token)
    {
        if (token.EndsWith('!'))
        {
            return (token[..^1], 1.25);
        }

        if (token.EndsWith('~'))
        {
            return (token[..^1], 0.6);
        }

        return (token, 1);
    }

    private static IEnumerable<int> Notes(string part, string chord, int tonic, int[] scale)
    {
        (int root, bool seventh) = Theory.ParseChord(chord);
        // Chord tones are stacked thirds counted in scale degrees. In C4 major "V7" has root 4 and
        // degrees 4, 6, 8, 10, which Theory.Degree turns into 67, 71, 74, 77.
        int[] tones = seventh ? [root, root + 2, root + 4, root + 6] : [root, root + 2, root + 4];
        int octaves = 0;
        string body = part;
        // Octave marks must go first, or "C'" would miss the whole-chord test below.
        while (body.EndsWith('\'') || body.EndsWith(','))
        {
            octaves += body[^1] == '\'' ? 1 : -1;
            body = body[..^1];
        }

        if (body == "C")
        {
            foreach (int tone in tones)
            {
                yield return Theory.Degree(tonic, scale, tone) + 12 * octaves;
            }

            yield break;
        }

        if (body.Length > 1 && body[0] == 'c')
        {
            int k = int.Parse(body[1..], CultureInfo.InvariantCulture);
            // Tones past the chord's size wrap around seven degrees higher: "c4" on the triad "I"
            // is tones[1] + 7 = degree 9, or 76 in C4 major.
            yield return Theory.Degree(tonic, scale, tones[k % tones.Length] + 7 * (k / tones.Length)) + 12 * octaves;
            yield break;
        }

        int accidental = 0;
        while (body.Length > 0 && (body[0] == '#' || body[0] == 'b'))
        {
            accidental += body[0] == '#' ? 1 : -1;
            body = body[1..];
        }

        int degree = int.Parse(body, CultureInfo.InvariantCulture);
        if (degree < 1 || degree > 7)
        {
            throw new FormatException($"scale degree '{part}' is not 1 to 7");
        }

        yield return Theory.Degree(tonic, scale, degree - 1) + accidental + 12 * octaves;
    }
}
