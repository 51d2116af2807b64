namespace Colony.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimationGraph"/>: its parameters by id, and the rules that turn them into a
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
    public readonly record struct Rule(int parameter, int clip, bool looping, float length, bool finish);

    /// <summary>A graph of no parameters that always shows clip 0: a player's until it is given one.</summary>
    public static readonly AnimationController Empty = new(new AnimationGraph { bools = [], rules = [], fallback = 0, fallbackLength = 1f });

    readonly Dictionary<string, int> boolIds = new();
    readonly Dictionary<string, int> floatIds = new();
    readonly Rule[] rules;
    readonly float[] floatDefaults;
    /// <summary>By clip: the stride of a gait, 0 for a clip that is none.</summary>
    readonly float[] strides;
    /// <summary>By clip: the clip shown instead while airborne, -1 for none.</summary>
    readonly int[] airborneClips;
    public readonly int fallback;
    public readonly float fallbackLength;
    /// <summary>Id of the float parameter that scales the gait rate, or -1.</summary>
    public readonly int gaitRateId;

    public int boolCount => boolIds.Count;
    public int floatCount => floatIds.Count;
    public ReadOnlySpan<Rule> Rules => rules;
    internal float FloatDefault(int id) => floatDefaults[id];

    public AnimationController(AnimationGraph graph)
    {
        for (int i = 0; i < graph.bools.Length; i++) boolIds[graph.bools[i]] = i;
        floatDefaults = new float[graph.floats.Length];
        for (int i = 0; i < graph.floats.Length; i++) { floatIds[graph.floats[i].name] = i; floatDefaults[i] = graph.floats[i].value; }
        int clips = Clip(graph.fallback) + 1;
        rules = new Rule[graph.rules.Length];
        for (int i = 0; i < graph.rules.Length; i++)
        {
            var r = graph.rules[i];
            if (!boolIds.TryGetValue(r.parameter, out int id))
                throw new ArgumentException($"rule names unknown parameter '{r.parameter}'");
            rules[i] = new Rule(id, r.clip, r.looping, r.length, r.finish);
            clips = Math.Max(clips, Clip(r.clip) + 1);
        }
        foreach (var g in graph.gaits) clips = Math.Max(clips, Clip(g.clip) + 1);
        foreach (var a in graph.airborne) clips = Math.Max(clips, Math.Max(Clip(a.clip), Clip(a.shown)) + 1);
        strides = new float[clips];
        foreach (var g in graph.gaits)
        {
            if (!(g.stride > 0f)) throw new ArgumentException($"gait {g.clip} has no stride");
            strides[g.clip] = g.stride;
        }
        airborneClips = new int[clips];
        Array.Fill(airborneClips, -1);
        foreach (var a in graph.airborne) airborneClips[a.clip] = a.shown;
        gaitRateId = graph.gaitRate != null ? FloatId(graph.gaitRate) : -1;
        if (graph.gaitRate != null && gaitRateId < 0) throw new ArgumentException($"gait rate names unknown parameter '{graph.gaitRate}'");
        fallback = graph.fallback;
        fallbackLength = graph.fallbackLength;
    }

    static int Clip(int clip) => clip >= 0 ? clip : throw new ArgumentException($"clip {clip} is not a clip number");

    /// <summary>Id of a boolean parameter, or -1 for a name the controller does not know.</summary>
    public int BoolId(string name) => boolIds.TryGetValue(name, out int id) ? id : -1;

    /// <summary>Id of a float parameter, or -1 for a name the controller does not know.</summary>
    public int FloatId(string name) => floatIds.TryGetValue(name, out int id) ? id : -1;

    /// <summary>Whether the clip is a gait: its cycle keeps up with the ground covered.</summary>
    public bool IsGait(int clip) => (uint)clip < (uint)strides.Length && strides[clip] > 0f;

    /// <summary>Ground distance of one cycle of a gait at unit scale.</summary>
    internal float Stride(int clip) => strides[clip];

    /// <summary>The clip shown in place of this one while airborne, or -1 when it shows itself.</summary>
    internal int AirborneClip(int clip) => (uint)clip < (uint)airborneClips.Length ? airborneClips[clip] : -1;
}
