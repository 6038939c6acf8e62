/*
 * Synthesises each effect as a few tones laid on one mixer, which then returns the samples. Clip
 * chooses the recipe by index and gets the buffer length from Length, so the two switches must be
 * kept in step; Attack carries its own recipe and length. Only the noise tones receive the random
 * generator, so the purely pitched clips make no draws from it here.
 */
namespace Brinmoor.ArtGen;

/// <summary>
/// The short effects by clip index: 0 soft pop, 1 the hero struck, 2 quest reward, 3 button, 4 refusal, 5 purchase,
/// 6 result window, 7 potion or summon, 8 page turn, 9 upgrade, 10 upgrade success, 11 a monster struck; and the
/// attack swish.
/// </summary>
public static class SoundEffects
{
    public static float[] Clip(int index, DetRandom rng)
    {
        // The buffer is sized before any tone is placed, so a recipe that runs later needs a
        // longer entry in Length. A length of 0.35 gives 22050 * 0.35 = 7717.5, cut to 7717
        // samples.
        var m = new Mixer((int)(WavWriter.SampleRate * Length(index)), wrap: false);
        switch (index)
        {
            case 0: m.Tone(0, 0.05, 660, 880, Waveform.Sine, 0.8f, release: 0.05f); break;
            case 1:
                m.Tone(0, 0.12, 180, 70, Waveform.Square, 0.8f, release: 0.06f);
                m.Tone(0, 0.08, 0, 0, Waveform.Noise, 0.6f, release: 0.05f, noise: rng);
                break;
            case 2: Arpeggio(m, new[] { 72, 76, 79, 84 }, 0.07, Waveform.Pluck, 0.7f); break;
            case 3: m.Tone(0, 0.03, 1200, 900, Waveform.Sine, 0.8f, release: 0.03f); m.Tone(0, 0.02, 2400, 1800, Waveform.Sine, 0.25f, release: 0.02f); break;
            case 4: m.Tone(0, 0.09, 220, 200, Waveform.Square, 0.7f, release: 0.03f); m.Tone(0.12, 0.14, 180, 160, Waveform.Square, 0.7f, release: 0.05f); break;
            case 5: m.Tone(0, 0.06, Mixer.Midi(88), Mixer.Midi(88), Waveform.Pluck, 0.7f, release: 0.2f); m.Tone(0.07, 0.3, Mixer.Midi(95), Mixer.Midi(95), Waveform.Pluck, 0.7f, release: 0.35f); break;
            // Four notes 0.09 apart start at 0, 0.09, 0.18 and 0.27, so the closing tone at 0.36
            // falls exactly on the next step.
            case 6: Arpeggio(m, new[] { 67, 72, 76, 79 }, 0.09, Waveform.Square, 0.5f); m.Tone(0.36, 0.4, Mixer.Midi(84), Mixer.Midi(84), Waveform.Triangle, 0.7f, release: 0.3f); break;
            case 7:
                for (int i = 0; i < 6; i++) m.Tone(i * 0.05, 0.05, 400 + i * 120, 500 + i * 140, Waveform.Sine, 0.6f, release: 0.04f);
                break;
            case 8: m.Tone(0, 0.12, 0, 0, Waveform.Noise, 0.5f, attack: 0.04f, release: 0.08f, noise: rng); break;
            case 9:
                m.Tone(0, 0.18, 0, 0, Waveform.Noise, 0.4f, attack: 0.1f, release: 0.05f, noise: rng);
                m.Tone(0.2, 0.05, 900, 600, Waveform.Square, 0.7f, release: 0.12f);
                m.Tone(0.2, 0.04, 0, 0, Waveform.Noise, 0.6f, release: 0.08f, noise: rng);
                break;
            case 10: Arpeggio(m, new[] { 72, 76, 79, 84, 88, 91 }, 0.055, Waveform.Pluck, 0.7f); m.Tone(0.33, 0.4, Mixer.Midi(96), Mixer.Midi(96), Waveform.Sine, 0.4f, release: 0.4f); break;
            // Index 11 and any index without a case of its own end here, with the fallback length
            // of 0.35.
            default:
                m.Tone(0, 0.09, 140, 60, Waveform.Sine, 0.9f, release: 0.05f);
                m.Tone(0, 0.05, 0, 0, Waveform.Noise, 0.5f, release: 0.04f, noise: rng);
                break;
        }
        return m.Finish(0.8f, fadeEnds: true);
    }

    public static float[] Attack(DetRandom rng)
    {
        var m = new Mixer((int)(WavWriter.SampleRate * 0.22), wrap: false);
        m.Tone(0, 0.14, 0, 0, Waveform.Noise, 0.7f, attack: 0.03f, release: 0.06f, noise: rng);
        m.Tone(0, 0.12, 900, 300, Waveform.Saw, 0.35f, attack: 0.02f, release: 0.05f);
        return m.Finish(0.75f, fadeEnds: true);
    }

    static double Length(int index) => index switch { 2 => 0.6, 5 => 0.8, 6 => 1.1, 7 => 0.45, 9 => 0.5, 10 => 1.0, _ => 0.35 };

    /// <summary>
    /// Each note lasts one and a half steps, so it overlaps the next by half a step: at a step of
    /// 0.07 the first note runs to 0.105 while the second starts at 0.07.
    /// </summary>
    static void Arpeggio(Mixer m, int[] notes, double step, Waveform wave, float volume)
    {
        for (int i = 0; i < notes.Length; i++) m.Tone(i * step, step * 1.5, Mixer.Midi(notes[i]), Mixer.Midi(notes[i]), wave, volume, release: 0.15f);
    }
}
