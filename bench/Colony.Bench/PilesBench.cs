using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Colony.Engine.Mathematics;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Bench;

/// <summary>
/// A heap of dropped pieces: 5,000 solid spheres the size of the game's pieces, with rigid bodies,
/// let go at once in a loose column over one spot of the land, stepped at 1/60 s frames. Prints the
/// mean wall time of a frame while the heap settles (the first 10 s) and once it is at rest (the
/// next 60 s), and how many bodies are still awake at the end. <c>--profile</c> prints where the
/// frames at rest go.
/// </summary>
static class PilesBench
{
    const int DefaultPieces = 5_000;
    const float Frame = 1f / 60f;
    const float SettlingSeconds = 10f, RestSeconds = 60f;
    const float SpotX = 480f, SpotZ = 180f;

    /// <summary><c>piles [PIECES]</c>: 5,000 unless given.</summary>
    public static void Run(string[] args)
    {
        int Pieces = args.Length > 0 && !args[0].StartsWith("--") ? int.Parse(args[0], CultureInfo.InvariantCulture) : DefaultPieces;
        bool profile = Array.IndexOf(args, "--profile") >= 0;
        var scene = ColonyEngine.NewScene(13);
        var terrain = TerrainSetup.Build(scene);
        var rng = new Rng(7);
        var bodies = new Rigidbody[Pieces];
        float ground = terrain.Height(SpotX, SpotZ);
        // Let go at once over a disc two units across the spot, one above the other 1.2 cm apart on
        // average: the lowest land first and the rest come down onto them.
        for (int i = 0; i < Pieces; i++)
        {
            var o = scene.Create("piece");
            o.layer = Layers.Default;
            float a = rng.Range(0f, MathF.PI * 2f), r = 2f * MathF.Sqrt(rng.Range(0f, 1f));
            o.transform.position = new Vector3(SpotX + r * MathF.Cos(a), ground + 1f + i * 0.012f, SpotZ + r * MathF.Sin(a));
            o.AddComponent<SphereCollider>().radius = 0.25f;
            bodies[i] = o.AddComponent<Rigidbody>();
        }
        scene.StartUpNow();

        double settlingMs = Frames(scene, (int)(SettlingSeconds / Frame));
        if (profile) scene.profile = new StepProfile();
        int restFrames = (int)(RestSeconds / Frame);
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        double restMs = Frames(scene, restFrames);
        long restBytes = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        if (profile) SimBench.PrintProfile(scene.profile!, restFrames);
        int awake = 0;
        float top = float.NegativeInfinity, lowest = float.PositiveInfinity;
        for (int i = 0; i < Pieces; i++)
        {
            if (!bodies[i].isSleeping) awake++;
            float y = bodies[i].transform.position.Y;
            top = MathF.Max(top, y);
            lowest = MathF.Min(lowest, y - terrain.Height(bodies[i].transform.position.X, bodies[i].transform.position.Z));
        }
        Console.Error.WriteLine($"piles: {awake} of {Pieces} awake at the end, heap top {top - ground:0.00} above the spot, lowest piece {lowest:0.00} above the land under it, {restBytes / (double)restFrames:0} bytes allocated a frame at rest");

        var sb = new StringBuilder();
        sb.Append("{\"bench\":\"piles\",\"pieces\":").Append(Pieces)
          .Append(",\"ms_per_frame_at_rest\":").Append(restMs.ToString("0.00", CultureInfo.InvariantCulture))
          .Append(",\"ms_per_frame_settling\":").Append(settlingMs.ToString("0.00", CultureInfo.InvariantCulture)).Append('}');
        Console.WriteLine(sb.ToString());
    }

    /// <summary>Steps the frames and returns their mean wall time in milliseconds.</summary>
    static double Frames(Scene scene, int frames)
    {
        var sw = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++) scene.Step(Frame);
        return sw.Elapsed.TotalMilliseconds / frames;
    }
}
