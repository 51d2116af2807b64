namespace Colony.Engine.Inputs;

/// <summary>
/// A named axis driven by keys: the held keys give a raw value of -1, 0 or 1, and the value
/// ramps towards it at <see cref="sensitivity"/> per second, falls back to exactly 0 at
/// <see cref="gravity"/> per second once the keys are released, and with <see cref="snap"/>
/// jumps to 0 first when the direction is reversed.
/// </summary>
public sealed class InputAxis
{
    public readonly string name;
    public readonly Key[] positive;
    public readonly Key[] negative;
    public float sensitivity = 3f;
    public float gravity = 3f;
    public bool snap = true;
    /// <summary>The stick axis that drives it too: pushed past the dead zone, it gives the value as it stands, unramped.</summary>
    public PadAxis pad;

    public float value { get; private set; }
    bool fromStick;
    public float raw { get; private set; }

    public InputAxis(string name, Key[] positive, Key[] negative)
    {
        this.name = name;
        this.positive = positive;
        this.negative = negative;
    }

    internal void Update(Input input, float deltaTime)
    {
        float target = (AnyHeld(input, positive) ? 1f : 0f) - (AnyHeld(input, negative) ? 1f : 0f);
        float stick = input.GetPadAxis(pad);
        if (stick != 0f && target == 0f)
        {
            raw = MathF.Sign(stick);
            value = stick;
            fromStick = true;
            return;
        }
        // a stick let go springs back at once: it has no ramp to run down
        if (fromStick) { value = 0f; fromStick = false; }
        raw = target;
        float v = value;
        if (snap && target != 0f && v != 0f && MathF.Sign(target) != MathF.Sign(v)) v = 0f;
        v = target != 0f ? MoveTowards(v, target, sensitivity * deltaTime) : MoveTowards(v, 0f, gravity * deltaTime);
        value = v;
    }

    internal void Reset() { value = 0f; raw = 0f; fromStick = false; }

    static bool AnyHeld(Input input, Key[] keys)
    {
        for (int i = 0; i < keys.Length; i++) if (input.GetKey(keys[i])) return true;
        return false;
    }

    static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
