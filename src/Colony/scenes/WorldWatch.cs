using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// Watches a running world from outside for the report's staying-power figures: <c>"stuck"</c>,
/// the colony's ants whose brain has been in a moving state for the last 30 simulated seconds
/// while their position stayed within 0.5 units, and <c>"nan"</c>, the live objects whose
/// position is not finite. Once a simulated second it notes every ant's position and whether
/// its state moves it, in a ring per ant covering the window. It only reads the world: the host
/// calls <see cref="Observe"/> after each step, and nothing in the scene knows it is there.
/// </summary>
public sealed class WorldWatch
{
    public const float Window = 30f;
    public const float SampleEvery = 1f;
    public const float MinTravel = 0.5f;
    /// <summary>Samples a ring holds: the window's two ends and every second between.</summary>
    public const int RingLength = (int)(Window / SampleEvery) + 1;

    sealed class Track
    {
        public readonly Vector3[] at = new Vector3[RingLength];
        public readonly bool[] moving = new bool[RingLength];
        public int count, head;
        public long seen;
    }

    readonly Dictionary<Ant_Brain, Track> tracks = new();
    readonly List<Ant_Brain> gone = new();
    Scene? watched;
    double nextSample;
    long sampleCount;

    /// <summary>Ants counted stuck at the last sample.</summary>
    public int stuck { get; private set; }
    /// <summary>The ants counted stuck at the last sample, for looking at them.</summary>
    public readonly List<Ant_Brain> stuckAnts = new();

    /// <summary>Call after each step: samples the ants once a simulated second (a new scene starts afresh).</summary>
    public void Observe(Scene? scene)
    {
        if (scene == null) return;
        if (!ReferenceEquals(scene, watched))
        {
            watched = scene;
            tracks.Clear();
            stuck = 0;
            stuckAnts.Clear();
            nextSample = scene.time.timeAsDouble;
        }
        if (scene.time.timeAsDouble + 1e-9 < nextSample) return;
        nextSample += SampleEvery;
        Sample(scene);
    }

    void Sample(Scene scene)
    {
        sampleCount++;
        var colony = scene.Find(ObjectNames.AntColony)?.GetComponent<AntColony>();
        if (colony != null)
        {
            Note(colony.fouragier_ant);
            Note(colony.nest_ant);
            Note(colony.male_ant);
            Note(colony.queen_ant);
            if (colony.ant_queen.exists() && colony.ant_queen!.GetComponent<Ant_Brain>() is { } queen) Note(queen);
        }
        // Ants not seen this time are gone (dead, removed): their rings go with them.
        gone.Clear();
        foreach (var (ant, track) in tracks) if (track.seen != sampleCount) gone.Add(ant);
        foreach (var ant in gone) tracks.Remove(ant);
        stuck = 0;
        stuckAnts.Clear();
        foreach (var (ant, track) in tracks)
            if (IsStuck(track)) { stuck++; stuckAnts.Add(ant); }
    }

    void Note(List<Ant_Brain> ants)
    {
        for (int i = 0; i < ants.Count; i++) Note(ants[i]);
    }

    void Note(Ant_Brain ant)
    {
        if (!ant.exists() || ant.is_dead) return;
        if (!tracks.TryGetValue(ant, out var track)) tracks[ant] = track = new Track();
        if (track.seen == sampleCount) return; // listed twice
        track.seen = sampleCount;
        track.at[track.head] = ant.transform.position;
        track.moving[track.head] = IsMoving(ant);
        track.head = (track.head + 1) % RingLength;
        if (track.count < RingLength) track.count++;
    }

    /// <summary>
    /// Whether the brain's state is one that walks the ant somewhere: the walk round, a point of
    /// the destination list, a living object it is not following for good, the nest point, a
    /// patrol. Waiting, sleeping, turning, eating, fighting, carrying a load and being carried are not.
    /// </summary>
    public static bool IsMoving(Ant_Brain ant)
    {
        if (!ant.is_updating || ant.is_dead) return false;
        return ant.state switch
        {
            BrainState.WalkAround or BrainState.GoToNest or BrainState.Patrol => true,
            BrainState.GoTo => ant.destiantion_list.Count > 0,
            BrainState.GoToLivingObject => !ant.follow_loop && ant.current_destiantion_object.exists(),
            _ => false,
        };
    }

    /// <summary>A full window of moving samples, all within the least travel of the newest.</summary>
    static bool IsStuck(Track t)
    {
        if (t.count < RingLength) return false;
        var newest = t.at[(t.head + RingLength - 1) % RingLength];
        for (int i = 0; i < RingLength; i++)
        {
            if (!t.moving[i]) return false;
            if (Vector3.DistanceSquared(t.at[i], newest) >= MinTravel * MinTravel) return false;
        }
        return true;
    }

    /// <summary>Live objects whose world position is not finite.</summary>
    public static int NotFinite(Scene scene)
    {
        int n = 0;
        foreach (var o in scene.objects)
        {
            if (!o.exists()) continue;
            var p = o.transform.position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) n++;
        }
        return n;
    }

    /// <summary>The report's figures: the ants stuck at the last sample and the objects off the numbers now.</summary>
    public void Fill(Scene scene, Dictionary<string, object> fields)
    {
        fields["stuck"] = ReferenceEquals(scene, watched) ? stuck : 0;
        fields["nan"] = NotFinite(scene);
    }
}
