using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;

namespace Colony.Engine.Animation;

/// <summary>
/// A model's animation player: named boolean and float parameters that the game sets, and,
/// after every frame (late tick), the clip they choose with its time and phase for the renderer.
/// Unknown parameter names are ignored. The player never moves its object: the game owns the
/// model's local position (flying height).
/// A boolean set during a frame counts for that frame's choice even if something clears it
/// again before the late tick (a strike requested every frame and cleared by a return-to-idle
/// sequence still shows); strikes, flinches and take-offs play their cycle to the end once begun.
/// The graph's gaits advance their phase with the ground speed the object actually makes, so
/// feet do not slide; the graph's gait-rate float scales that rate.
/// </summary>
public sealed class AnimationPlayer : Behaviour
{
    AnimationController _controller = AnimationController.Empty;
    bool[] bools = [];
    bool[] raisedThisFrame = [];
    int ruleIndex = -1;
    float[] floats = [];
    bool advanced;

    /// <summary>Set by the owner while the model is raised into the air; the graph's airborne clips then show.</summary>
    public bool airborne;

    /// <summary>The clip shown, a number of the graph's (its fallback until the first frame).</summary>
    public int clip { get; private set; }
    /// <summary>Seconds since the current clip started.</summary>
    public float clipTime { get; private set; }
    /// <summary>0..1: the cycle position of a looping clip, the progress of a one-shot clip (held at 1).</summary>
    public float phase { get; private set; }
    /// <summary>Smoothed horizontal speed of the object in world units per second.</summary>
    public float moveSpeed { get; private set; }

    Vector3 lastPosition;
    bool hasLastPosition;
    Renderer? view;

    /// <summary>The graph the player runs; a new one starts with its parameters at their starting values.</summary>
    public AnimationController controller
    {
        get => _controller;
        set
        {
            _controller = value;
            bools = new bool[value.boolCount];
            raisedThisFrame = new bool[value.boolCount];
            ruleIndex = -1;
            floats = InitialFloats(value);
            if (!advanced) clip = value.fallback;
        }
    }

    static float[] InitialFloats(AnimationController c)
    {
        var f = new float[c.floatCount];
        for (int i = 0; i < f.Length; i++) f[i] = c.FloatDefault(i);
        return f;
    }

    public int BoolId(string name) => _controller.BoolId(name);
    public int FloatId(string name) => _controller.FloatId(name);

    public void SetBool(string name, bool value) => SetBool(_controller.BoolId(name), value);
    public void SetBool(int id, bool value)
    {
        if ((uint)id >= (uint)bools.Length) return;
        bools[id] = value;
        if (value) raisedThisFrame[id] = true;
    }
    public bool GetBool(string name) => GetBool(_controller.BoolId(name));
    public bool GetBool(int id) => (uint)id < (uint)bools.Length && bools[id];

    public void SetFloat(string name, float value) => SetFloat(_controller.FloatId(name), value);
    public void SetFloat(int id, float value) { if ((uint)id < (uint)floats.Length) floats[id] = value; }
    public float GetFloat(string name) => GetFloat(_controller.FloatId(name));
    public float GetFloat(int id) => (uint)id < (uint)floats.Length ? floats[id] : 0f;

    protected override void StartUp() => view = GetComponent<Renderer>();

    protected override void LateTick()
    {
        if (view != null && !view.isVisible)
        {
            // back on screen it starts afresh rather than reading the way back as a sprint
            hasLastPosition = false;
            Array.Clear(raisedThisFrame);
            return;
        }
        Advance(scene.time.deltaTime);
    }

    /// <summary>Chooses the clip from the parameters and moves its time on by <paramref name="dt"/>.</summary>
    internal void Advance(float dt)
    {
        advanced = true;
        MeasureSpeed(dt);
        var rules = _controller.Rules;
        int chosen = rules.Length;
        for (int i = 0; i < rules.Length; i++)
        {
            int id = rules[i].parameter;
            if (bools[id] || raisedThisFrame[id]) { chosen = i; break; }
        }
        Array.Clear(raisedThisFrame);
        // a begun strike finishes its cycle unless something more urgent is asked for
        if (ruleIndex >= 0 && ruleIndex < rules.Length && rules[ruleIndex].finish && chosen > ruleIndex &&
            clipTime < rules[ruleIndex].length)
            chosen = ruleIndex;

        var next = chosen < rules.Length ? rules[chosen].clip : _controller.fallback;
        float length = chosen < rules.Length ? rules[chosen].length : _controller.fallbackLength;
        bool looping = chosen >= rules.Length || rules[chosen].looping;
        if (airborne)
        {
            int shown = _controller.AirborneClip(next);
            if (shown >= 0) { next = shown; looping = true; }
        }
        ruleIndex = chosen;

        if (next != clip)
        {
            // Gait clips hand their phase on, so a walk turning into a run keeps its step.
            bool keepPhase = _controller.IsGait(next) && _controller.IsGait(clip);
            clip = next;
            clipTime = 0f;
            if (!keepPhase) phase = 0f;
        }
        clipTime += dt;

        float rate = length > 0f ? 1f / length : 1f;
        if (_controller.IsGait(clip))
        {
            float scale = MathF.Max(transform.lossyScale.Z, 0.05f);
            float fromGround = moveSpeed / (_controller.Stride(clip) * scale);
            if (fromGround > rate) rate = fromGround;
            int rateId = _controller.gaitRateId;
            rate *= rateId >= 0 ? MathF.Max(floats[rateId], 0f) : 1f;
        }
        float p = phase + dt * rate;
        phase = looping ? p - MathF.Floor(p) : MathF.Min(p, 1f);
    }

    void MeasureSpeed(float dt)
    {
        var pos = transform.position;
        if (hasLastPosition && dt > 0f)
        {
            float dx = pos.X - lastPosition.X, dz = pos.Z - lastPosition.Z;
            float raw = MathF.Sqrt(dx * dx + dz * dz) / dt;
            // Teleports (warps, re-parenting) would read as a sprint: ignore implausible jumps.
            if (raw > 200f) raw = moveSpeed;
            moveSpeed += (raw - moveSpeed) * MathX.Clamp01(dt * 10f);
        }
        lastPosition = pos;
        hasLastPosition = true;
    }
}
