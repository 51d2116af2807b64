using Colony.Engine.Audio;
using Colony.Engine.Mathematics;

namespace Colony.Menu;

/// <summary>
/// The meadow's ambience loop, made from numbers: a soft wind (filtered noise that swells and
/// falls) with a few far-off chirps. Eight seconds long; the swell and the chirps fit the loop,
/// and the wind's noise fades over its ends so the seam does not click.
/// </summary>
public static class MeadowAmbience
{
    public const int SampleRate = 22050;
    const float Seconds = 8f;

    public static SoundClip Make()
    {
        int n = (int)(SampleRate * Seconds);
        var s = new float[n];
        var rng = new Rng(7);
        double low = 0, lower = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)SampleRate;
            double white = rng.Range(-1f, 1f);
            low += 0.02 * (white - low);
            lower += 0.01 * (low - lower);
            double swell = 0.55 + 0.45 * Math.Sin(2 * Math.PI * t / Seconds);
            s[i] = (float)(lower * 3.2 * swell);
        }
        // the noise's two ends blended into each other over a quarter second
        int fade = SampleRate / 4;
        for (int i = 0; i < fade; i++)
        {
            float k = i / (float)fade;
            s[i] = s[i] * k + s[n - fade + i] * (1f - k);
        }
        Array.Resize(ref s, n - fade);
        Chirp(s, 1.2, 3400, 0.10);
        Chirp(s, 1.45, 3600, 0.08);
        Chirp(s, 4.6, 2900, 0.07);
        Chirp(s, 4.8, 3100, 0.06);
        return new SoundClip("meadow ambience", s, SampleRate);
    }

    static void Chirp(float[] s, double at, double pitch, double loudness)
    {
        int start = (int)(at * SampleRate), length = SampleRate / 9;
        for (int i = 0; i < length && start + i < s.Length; i++)
        {
            double t = i / (double)SampleRate;
            double envelope = Math.Sin(Math.PI * i / length);
            double f = pitch * (1 + 0.25 * i / length);
            s[start + i] += (float)(loudness * envelope * envelope * Math.Sin(2 * Math.PI * f * t));
        }
    }
}
