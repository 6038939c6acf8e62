namespace Brinmoor.ArtGen;

/// <summary>
/// A short looping track from a seed: eight bars of bass, arpeggiated chords, a melody on chord tones and light
/// drums. Major keys and brisk tempi for the fields, a slow minor track for the dungeon and mine, a gentle one for
/// the farm. Note tails wrap to the start, so the loop is seamless.
/// </summary>
public static class MusicComposer
{
    static readonly int[][] majorProgressions = { new[] { 0, 5, 3, 4 }, new[] { 0, 3, 4, 0 }, new[] { 0, 4, 5, 3 }, new[] { 0, 3, 0, 4 } };
    static readonly int[][] minorProgressions = { new[] { 0, 5, 3, 4 }, new[] { 0, 3, 4, 4 }, new[] { 0, 6, 5, 4 } };
    static readonly int[] majorScale = { 0, 2, 4, 5, 7, 9, 11 };
    static readonly int[] minorScale = { 0, 2, 3, 5, 7, 8, 10 };

    public static float[] Track(int index, bool minor, float tempo, DetRandom rng)
    {
        const int bars = 8, beatsPerBar = 4;
        double beat = 60.0 / tempo;
        int length = (int)(bars * beatsPerBar * beat * WavWriter.SampleRate);
        var m = new Mixer(length, wrap: true);
        var scale = minor ? minorScale : majorScale;
        var progression = rng.Pick(minor ? minorProgressions : majorProgressions);
        int root = 45 + rng.Next(0, 8);
        var lead = rng.Pick(new[] { Waveform.Pluck, Waveform.Triangle, Waveform.Square });
        var noise = rng.Fork("drums");

        int Degree(int degree, int octave) => root + 12 * octave + scale[((degree % 7) + 7) % 7] + 12 * (int)Math.Floor(degree / 7.0);

        int lastMelody = 2;
        for (int bar = 0; bar < bars; bar++)
        {
            int chord = progression[bar % 4];
            double t0 = bar * beatsPerBar * beat;
            // Bass on beats 1 and 3.
            m.Tone(t0, beat * 1.6, Mixer.Midi(Degree(chord, 0)), Mixer.Midi(Degree(chord, 0)), Waveform.Triangle, 0.5f, release: 0.1f);
            m.Tone(t0 + 2 * beat, beat * 1.6, Mixer.Midi(Degree(chord + (bar % 2 == 0 ? 0 : 4), 0)), Mixer.Midi(Degree(chord + (bar % 2 == 0 ? 0 : 4), 0)), Waveform.Triangle, 0.45f, release: 0.1f);
            // Chord arpeggio in eighths.
            for (int e = 0; e < beatsPerBar * 2; e++)
            {
                int tone = chord + new[] { 0, 2, 4, 2 }[e % 4];
                m.Tone(t0 + e * beat / 2, beat * 0.45, Mixer.Midi(Degree(tone, 1)), Mixer.Midi(Degree(tone, 1)), Waveform.Square, 0.12f, release: 0.12f);
            }
            // Melody: mostly chord tones, stepwise, a rest now and then; the last bar lands on the root.
            double t = 0;
            while (t < beatsPerBar - 1e-6)
            {
                double dur = rng.Pick(new[] { 0.5, 0.5, 1.0, 1.0, 1.5 });
                if (t + dur > beatsPerBar) dur = beatsPerBar - t;
                if (!rng.Chance(0.15))
                {
                    int target = bar == bars - 1 && t + dur >= beatsPerBar - 1e-6 ? 7 : chord + rng.Pick(new[] { 0, 2, 4, 7 });
                    int step = Math.Clamp(target - lastMelody, -2, 2);
                    lastMelody = Math.Clamp(lastMelody + (rng.Chance(0.6) ? step : target - lastMelody), 0, 11);
                    float f = Mixer.Midi(Degree(lastMelody, 2));
                    m.Tone(t0 + t * beat, dur * beat * 0.9, f, f, lead, lead == Waveform.Square ? 0.22f : 0.38f, release: 0.15f, vibrato: 0.004f);
                }
                t += dur;
            }
            // Drums: kick on 1 and 3, snare on 2 and 4, hats on eighths.
            for (int b = 0; b < beatsPerBar; b++)
            {
                double tb = t0 + b * beat;
                if (b % 2 == 0) m.Tone(tb, 0.09, 150, 45, Waveform.Sine, minor ? 0.5f : 0.6f, release: 0.04f);
                else m.Tone(tb, 0.06, 0, 0, Waveform.Noise, 0.22f, release: 0.06f, noise: noise);
                m.Tone(tb + beat / 2, 0.015, 0, 0, Waveform.Noise, 0.07f, release: 0.02f, noise: noise);
            }
        }
        return m.Finish(0.7f, fadeEnds: false);
    }
}
