using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony.Player;

/// <summary>
/// A short-lived thing only drawn (the acid spray of a quick bite, the dust of a dig): it swells
/// to <see cref="grow"/> times its size over its life, or breathes by <see cref="pulse"/>, and
/// is gone after <see cref="life"/> seconds.
/// </summary>
public sealed class TimedEffect : Behaviour
{
    public float life = 1f;
    public float grow = 1f;
    public float pulse;
    /// <summary>Breaths per second of the pulse.</summary>
    public float pulseRate = 2.5f;

    float age;
    Vector3 baseScale;

    protected override void StartUp() => baseScale = transform.localScale;

    protected override void Tick()
    {
        age += scene.time.deltaTime;
        if (life > 0f && age >= life)
        {
            scene.Destroy(gameObject);
            return;
        }
        float k = life > 0f ? 1f + (grow - 1f) * age / life : 1f;
        if (pulse != 0f) k *= 1f + pulse * MathF.Sin(age * pulseRate * MathF.PI * 2f);
        transform.localScale = baseScale * k;
    }
}
