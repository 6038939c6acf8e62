namespace Brinmoor.ArtGen;

/// <summary>The oscillator shapes of the synthesiser.</summary>
public enum Waveform { Sine, Triangle, Square, Saw, Pluck, Noise }
