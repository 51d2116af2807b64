using Colony.Engine.Audio;

namespace Colony.Player;

/// <summary>
/// The wings' buzz, made from numbers rather than shipped as a file: a low hum with its
/// harmonics, beating a little, half a second long and seamless when looped (every frequency
/// fits a whole number of times into the clip).
/// </summary>
public static class FlyingBuzz
{
    public const int SampleRate = 22050;
    const float Seconds = 0.5f;
    const float Fundamental = 190f;
    const float Beat = 24f;

    public static SoundClip Make()
    {
        int n = (int)(SampleRate * Seconds);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)SampleRate;
            double v = 0;
            for (int h = 1; h <= 7; h++) v += Math.Sin(2 * Math.PI * Fundamental * h * t) / h;
            double beat = 0.75 + 0.25 * Math.Sin(2 * Math.PI * Beat * t);
            s[i] = (float)(0.22 * v * beat);
        }
        return new SoundClip("flying buzz", s, SampleRate);
    }
}
