using Colony.Colonies;
using Colony.Engine.Scenes;

namespace Colony.Command;

/// <summary>
/// The colony's figures over time, for the statistics tab's charts: every <see cref="interval"/>
/// seconds of game time a count of the members by kind, the brood and the stores, taken as the
/// tab counts but only reading (it tidies no list and draws no random number, so a world runs the
/// same with it or without). Two rings of 720 samples: every 5 s (the last hour) and every 60 s
/// (the last 12 hours). Not saved: a loaded game starts its charts afresh.
/// </summary>
public sealed class ColonyHistory : Behaviour
{
    public const float interval = 5f;
    /// <summary>One coarse sample for this many fine ones (every 60 s).</summary>
    public const int coarseEvery = 12;
    public const int capacity = 720;

    /// <summary>The series, in the order of the rings' values.</summary>
    public static readonly string[] SeriesNames =
    {
        "Scouts", "Soldiers", "Nest ants", "Drones", "Young queens",
        "Eggs", "Larvae", "Pupae",
        "Carbs", "Nectar", "Protein", "Material", "Total food",
    };
    public const int Population = 0, PopulationCount = 5, Brood = 5, BroodCount = 3, Stores = 8, StoresCount = 5;

    public AntColony? colony;
    public readonly HistoryRing fine = new(capacity, SeriesNames.Length);
    public readonly HistoryRing coarse = new(capacity, SeriesNames.Length);
    /// <summary>Samples taken since the world began.</summary>
    public int samples { get; private set; }
    double nextSample;

    // On the clock's 5 s marks, so a world begun at 0 has its samples at 5, 10, 15 ... seconds.
    protected override void StartUp() => nextSample = (Math.Floor(scene.time.timeAsDouble / interval + 1e-6) + 1) * interval;

    protected override void Tick()
    {
        // A hair of slack: the clock adds up float frame times.
        if (scene.time.timeAsDouble + 1e-6 < nextSample) return;
        nextSample += interval;
        Sample(scene.time.timeAsDouble);
    }

    /// <summary>Counts the colony now into the fine ring, and every twelfth time into the coarse one too.</summary>
    public void Sample(double time)
    {
        if (colony == null) return;
        var c = ColonyCensus.Take(colony, scene);
        Fill(fine.Add(time), c);
        if (samples % coarseEvery == 0) Fill(coarse.Add(time), c);
        samples++;
    }

    static void Fill(Span<float> v, in ColonyCensus c)
    {
        v[0] = c.scouts; v[1] = c.soldiers; v[2] = c.nest_ants; v[3] = c.males; v[4] = c.youngQueens;
        v[5] = c.eggs; v[6] = c.larvae; v[7] = c.pupae;
        v[8] = c.carbs; v[9] = c.nectar; v[10] = c.protein; v[11] = c.constructionMaterial; v[12] = c.totalFood;
    }
}
