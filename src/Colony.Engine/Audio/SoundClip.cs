namespace Colony.Engine.Audio;

/// <summary>
/// A sound as mono samples in [-1, 1] at a sample rate. Made by the game (procedural sounds) and
/// shared by every source that plays it; the host turns it into a device sound once.
/// </summary>
public sealed class SoundClip
{
    public readonly string name;
    public readonly float[] samples;
    public readonly int sampleRate;

    public SoundClip(string name, float[] samples, int sampleRate)
    {
        this.name = name;
        this.samples = samples;
        this.sampleRate = sampleRate > 0 ? sampleRate : 1;
    }

    /// <summary>Length in seconds.</summary>
    public float length => samples.Length / (float)sampleRate;
}
