namespace Colony.Engine.Animation;

/// <summary>
/// A model's animation graph as the game describes it: its named parameters, the rules that turn
/// them into a clip, and how clips move on. A clip is a number of the game's; the renderer knows
/// what each shows. An <see cref="AnimationController"/> runs it.
/// </summary>
public sealed class AnimationGraph
{
    /// <summary>Boolean parameter names, in id order.</summary>
    public required string[] bools;
    /// <summary>Float parameter names with their starting values.</summary>
    public (string name, float value)[] floats = [];
    /// <summary>(parameter name, clip, looping, length in seconds, plays to its end), highest priority first.</summary>
    public required (string parameter, int clip, bool looping, float length, bool finish)[] rules;
    /// <summary>The clip played while no rule's parameter is set, one cycle every <see cref="fallbackLength"/> seconds.</summary>
    public required int fallback;
    public required float fallbackLength;
    /// <summary>
    /// Gaits: clips whose cycle keeps up with the ground the object covers, with the distance one
    /// cycle covers at unit scale. One gait turning into another keeps its step.
    /// </summary>
    public (int clip, float stride)[] gaits = [];
    /// <summary>The float parameter that scales a gait's rate, if any.</summary>
    public string? gaitRate;
    /// <summary>Clips shown, looping, in place of others while the model is raised into the air.</summary>
    public (int clip, int shown)[] airborne = [];
}
