using Colony.Engine.Audio;

namespace Colony.Player;

/// <summary>
/// The snap of the mandibles, made from numbers: a few clicks of filtered noise, each dying away
/// fast, over a low thud, a fifth of a second in all. The noise comes from a fixed seed, so the
/// clip is the same every time.
/// </summary>
public static class BiteCrunch
{
    public const int SampleRate = 22050;
    const float Seconds = 0.2f;
    static readonly float[] ClickStarts = { 0f, 0.045f, 0.1f };

    public static SoundClip Make()
    {
        int n = (int)(SampleRate * Seconds);
        var s = new float[n];
        uint noise = 0x9E3779B9u;
        float smooth = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
            float white = (noise & 0xFFFF) / 32768f - 1f;
            smooth += (white - smooth) * 0.35f;
            float clicks = 0f;
            for (int c = 0; c < ClickStarts.Length; c++)
            {
                float since = t - ClickStarts[c];
                if (since >= 0f) clicks += MathF.Exp(-since * 90f) * (1f - 0.25f * c);
            }
            float thud = MathF.Sin(2f * MathF.PI * 95f * t) * MathF.Exp(-t * 28f);
            s[i] = 0.45f * smooth * clicks + 0.25f * thud;
        }
        return new SoundClip("bite crunch", s, SampleRate);
    }
}
