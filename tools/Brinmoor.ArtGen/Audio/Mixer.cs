namespace Brinmoor.ArtGen;

/// <summary>
/// A buffer that notes are added into. With wrapping on, a note's tail that runs past the end comes back in at the
/// start, so a music loop joins without a click or a cut-off echo.
/// </summary>
public sealed class Mixer
{
    public readonly float[] Samples;
    readonly bool wrap;

    public Mixer(int length, bool wrap)
    {
        Samples = new float[length];
        this.wrap = wrap;
    }

    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>Adds one tone: start and length in seconds, pitch glide from freq to endFreq, attack/decay envelope.</summary>
    public void Tone(double start, double length, float freq, float endFreq, Waveform wave, float volume, float attack = 0.005f, float release = 0.08f,
        DetRandom? noise = null, float vibrato = 0f)
    {
        int sr = WavWriter.SampleRate;
        int s0 = (int)(start * sr), n = (int)((length + release) * sr);
        double phase = 0;
        float lowpass = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)sr;
            float k = Math.Min(1f, t / (float)Math.Max(length, 1e-3));
            float f = freq + (endFreq - freq) * k;
            if (vibrato > 0) f *= 1f + vibrato * MathF.Sin(t * 6f * MathF.PI * 2);
            phase += f / sr;
            double p = phase - Math.Floor(phase);
            float v = wave switch
            {
                Waveform.Sine => MathF.Sin((float)(p * Math.PI * 2)),
                Waveform.Triangle => (float)(4 * Math.Abs(p - 0.5) - 1),
                Waveform.Square => p < 0.5 ? 0.6f : -0.6f,
                Waveform.Saw => (float)(2 * p - 1) * 0.7f,
                Waveform.Pluck => MathF.Sin((float)(p * Math.PI * 2)) * 0.7f + MathF.Sin((float)(p * Math.PI * 4)) * 0.25f * MathF.Exp(-t * 8),
                _ => (float)((noise?.NextDouble() ?? 0.5) * 2 - 1),
            };
            if (wave is Waveform.Square or Waveform.Saw or Waveform.Noise)
            {
                // A gentle one-pole low-pass keeps the bright waves soft.
                lowpass += (v - lowpass) * (wave == Waveform.Noise ? 0.6f : 0.35f);
                v = lowpass;
            }
            float env = t < attack ? t / attack : t < length ? 1f : Math.Max(0f, 1f - (t - (float)length) / release);
            if (wave == Waveform.Pluck) env *= MathF.Exp(-t * 3.5f);
            Add(s0 + i, v * env * volume);
        }
    }

    void Add(int index, float v)
    {
        if (index >= Samples.Length)
        {
            if (!wrap) return;
            index %= Samples.Length;
        }
        Samples[index] += v;
    }

    /// <summary>Scales to a peak of the given level and fades the very ends of one-shot sounds.</summary>
    public float[] Finish(float peak, bool fadeEnds)
    {
        float max = 1e-6f;
        foreach (var s in Samples) max = Math.Max(max, Math.Abs(s));
        var result = new float[Samples.Length];
        for (int i = 0; i < result.Length; i++) result[i] = Samples[i] / max * peak;
        if (fadeEnds)
        {
            int fade = Math.Min(result.Length / 4, 200);
            for (int i = 0; i < fade; i++) result[result.Length - 1 - i] *= i / (float)fade;
        }
        return result;
    }
}
