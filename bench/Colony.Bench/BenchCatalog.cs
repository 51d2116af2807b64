/*
 * Maps benchmark names to the entry points that run them; three of the names lead to different
 * methods of the one SimBench class.
 */
namespace Colony.Bench;

/// <summary>The benchmarks by name. Add a line here for each new one.</summary>
static class BenchCatalog
{
    /// <summary>
    /// Index initialisers assign rather than add, so a repeated key would silently replace the
    /// earlier entry. Keys are case-sensitive.
    /// </summary>
    public static Dictionary<string, Action<string[]>> All() => new()
    {
        ["step"] = StepBench.Run,
        ["physics"] = PhysicsBench.Run,
        ["piles"] = PilesBench.Run,
        ["brain"] = BrainBench.Run,
        ["ui"] = UiBench.Run,
        ["locomotion"] = LocomotionBench.Run,
        ["nav"] = NavBench.Run,
        ["spawn"] = SpawnBench.Run,
        ["markers"] = MarkersBench.Run,
        ["save"] = SaveBench.Run,
        ["save-kill"] = SaveKillBench.Run,
        ["history"] = HistoryBench.Run,
        ["speed"] = SpeedBench.Run,
        ["sim"] = SimBench.Run,
        ["sim-markers"] = SimBench.RunMarkers,
        ["sim-size"] = SimBench.RunSize,
        ["zones"] = ZonesBench.Run,
        ["render"] = RenderBench.Run,
    };
}
