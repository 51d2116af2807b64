namespace Colony.Engine.Animation;

/// <summary>
/// The state machine behind a model: its named parameters and the rules that turn them into a
/// clip. Rules are tried in order; the first whose boolean parameter is set chooses the clip,
/// otherwise the fallback plays. A controller is immutable and shared by every player using it.
/// </summary>
public sealed class AnimationController
{
    /// <summary>
    /// One rule: while <see cref="parameter"/> is set, play <see cref="clip"/>, one cycle every
    /// <see cref="length"/> seconds. A <see cref="finish"/> clip, once started, plays its cycle to
    /// the end unless a rule of higher priority asks for the model.
    /// </summary>
    public readonly record struct Rule(int parameter, AnimationClip clip, bool looping, float length, bool finish);

    readonly Dictionary<string, int> boolIds = new();
    readonly Dictionary<string, int> floatIds = new();
    readonly Rule[] rules;
    readonly float[] floatDefaults;
    public readonly AnimationClip fallback;
    public readonly float fallbackLength;

    public int boolCount => boolIds.Count;
    public int floatCount => floatIds.Count;
    public ReadOnlySpan<Rule> Rules => rules;
    internal float FloatDefault(int id) => floatDefaults[id];

    /// <param name="bools">Boolean parameter names, in id order.</param>
    /// <param name="floats">Float parameter names with their starting values.</param>
    /// <param name="rules">(parameter name, clip, looping, length in seconds, plays to its end), highest priority first.</param>
    public AnimationController(string[] bools, (string name, float value)[] floats,
        (string parameter, AnimationClip clip, bool looping, float length, bool finish)[] rules,
        AnimationClip fallback, float fallbackLength)
    {
        for (int i = 0; i < bools.Length; i++) boolIds[bools[i]] = i;
        floatDefaults = new float[floats.Length];
        for (int i = 0; i < floats.Length; i++) { floatIds[floats[i].name] = i; floatDefaults[i] = floats[i].value; }
        this.rules = new Rule[rules.Length];
        for (int i = 0; i < rules.Length; i++)
        {
            if (!boolIds.TryGetValue(rules[i].parameter, out int id))
                throw new ArgumentException($"rule names unknown parameter '{rules[i].parameter}'");
            this.rules[i] = new Rule(id, rules[i].clip, rules[i].looping, rules[i].length, rules[i].finish);
        }
        this.fallback = fallback;
        this.fallbackLength = fallbackLength;
    }

    /// <summary>Id of a boolean parameter, or -1 for a name the controller does not know.</summary>
    public int BoolId(string name) => boolIds.TryGetValue(name, out int id) ? id : -1;

    /// <summary>Id of a float parameter, or -1 for a name the controller does not know.</summary>
    public int FloatId(string name) => floatIds.TryGetValue(name, out int id) ? id : -1;

    /// <summary>
    /// The colony's creatures (ants, queens, males, the player's insect). Priority: death over
    /// blows over being hit over eating over moving over turning over take-off over rest.
    /// "eat" with "walk" (eating on the move) shows eating.
    /// </summary>
    public static readonly AnimationController Creature = new(
        new[] { "idle", "walk", "run", "die", "eat", "attack", "attack0", "turnleft", "turnright", "hit", "launch" },
        new[] { ("Speed", 1f) },
        new[]
        {
            ("die", AnimationClip.Die, false, 1.1f, false),
            ("attack0", AnimationClip.Attack0, true, 0.6f, true),
            ("attack", AnimationClip.Attack, true, 0.5f, true),
            ("hit", AnimationClip.Hit, true, 0.4f, true),
            ("eat", AnimationClip.Eat, true, 1.2f, false),
            ("run", AnimationClip.Run, true, 0.5f, false),
            ("walk", AnimationClip.Walk, true, 0.8f, false),
            ("turnleft", AnimationClip.TurnLeft, true, 0.8f, false),
            ("turnright", AnimationClip.TurnRight, true, 0.8f, false),
            ("launch", AnimationClip.Launch, true, 0.6f, true),
        },
        AnimationClip.Idle, 3f);
}
