using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Colony.Colonies;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Scenes;

namespace Colony.Bench;

/// <summary>
/// Where the ants of a crowd world are after a while: <c>zones ANTS [--seconds T]</c> (default
/// 10,000 ants, 120 s) steps the world the <c>sim</c> bench measures, then sorts every living
/// member into a zone: inside the nest by the part it stands in, above ground by its flat distance
/// from the entrance (the mouth within 3, then 10, 30, 100 and beyond). Per zone: how many (and how many of them nest ants),
/// how many carry something (a piece in the mandibles or a shared load), how many stood still
/// (moved less than a unit in the last 10 s), how many stored pieces lie there, where those on their way
/// (state 2) are going, and the ants' most common states. A table on the error
/// stream, one JSON line on the output.
/// </summary>
static class ZonesBench
{
    const float Frame = 1f / 60f;
    const float StillWindow = 10f, StillDistance = 1f;
    static readonly float[] Rings = { 3f, 10f, 30f, 100f };

    public static void Run(string[] args)
    {
        int ants = args.Length > 0 && !args[0].StartsWith("--") ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10_000;
        float seconds = 120f;
        int at = Array.IndexOf(args, "--seconds");
        if (at >= 0 && at + 1 < args.Length) seconds = float.Parse(args[at + 1], CultureInfo.InvariantCulture);
        var engine = ColonyEngine.New(seed: 1);
        engine.RegisterScene(1, s => CrowdWorld.Build(s, ants, 0));
        var scene = engine.LoadSceneNow(1);
        var clock = Stopwatch.StartNew();
        int before = (int)MathF.Round(MathF.Max(0f, seconds - StillWindow) / Frame), total = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < before; i++) engine.Step(Frame);
        var colony = scene.Find("AntColony")!.GetComponent<AntColony>()!;
        var members = Members(colony);
        var earlier = new Dictionary<Ant_Brain, Vector3>();
        foreach (var a in members) earlier[a] = a.transform.position;
        for (int i = before; i < total; i++) engine.Step(Frame);
        double wall = clock.Elapsed.TotalSeconds;

        var parts = PartBoxes(colony);
        var zones = new SortedDictionary<string, Zone>(StringComparer.Ordinal); // names begin with their order
        foreach (var a in Members(colony))
        {
            var p = a.transform.position;
            string name = ZoneOf(scene, colony, parts, p);
            if (!zones.TryGetValue(name, out var z)) zones[name] = z = new Zone();
            z.count++;
            if (a.caste == 1) z.nestAnts++;
            if (a.has_object_in_mandibula() || a.state == BrainState.CarryLoad) z.carrying++;
            if (earlier.TryGetValue(a, out var q) && Flat(p, q) < StillDistance) z.still++;
            z.states[a.state] = z.states.GetValueOrDefault(a.state) + 1;
            if (a.state == BrainState.GoTo && a.destiantion_list.Count > 0)
            {
                var goal = a.destiantion_list[0];
                if (Flat(goal, colony.nest_entrance_pos) < 1f) z.toEntrance++;
                else if (ZoneOf(scene, colony, parts, goal).StartsWith("1 nest", StringComparison.Ordinal)) z.toNest++;
                else z.toLand++;
            }
        }
        // The stored pieces (food put down anywhere counts as stored) and the loose dirt, where they lie.
        foreach (var list in new[] { colony.food, colony.nestmat_list, colony.dirt_pices })
            foreach (var piece in list)
            {
                if (!piece.exists() || piece.transform.parent != null) continue;
                string name = ZoneOf(scene, colony, parts, piece.transform.position);
                if (!zones.TryGetValue(name, out var z)) zones[name] = z = new Zone();
                z.pieces++;
            }
        Console.Error.WriteLine($"zones {ants:N0} ants after {seconds} s ({wall:0} s wall)");
        Console.Error.WriteLine("| zone | ants | of them nest ants | carrying | still 10 s | pieces lying | going (state 2) into the nest / to the entrance / over the land | states (number:ants) |");
        Console.Error.WriteLine("|---|---|---|---|---|---|---|---|");
        foreach (var (name, z) in zones)
            Console.Error.WriteLine($"| {name} | {z.count} | {z.nestAnts} | {z.carrying} | {z.still} | {z.pieces} | {z.toNest} / {z.toEntrance} / {z.toLand} | {z.TopStates()} |");
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"{{\"bench\":\"zones\",\"ants\":{ants},\"seconds\":{seconds},\"zones\":{{");
        bool first = true;
        foreach (var (name, z) in zones)
        {
            if (!first) sb.Append(',');
            first = false;
            sb.Append(CultureInfo.InvariantCulture, $"\"{name}\":[{z.count},{z.nestAnts},{z.carrying},{z.still},{z.pieces}]");
        }
        sb.Append("}}");
        Console.WriteLine(sb.ToString());
    }

    sealed class Zone
    {
        public int count, nestAnts, carrying, still, pieces, toNest, toEntrance, toLand;
        public readonly Dictionary<int, int> states = new();

        public string TopStates()
        {
            var list = new List<KeyValuePair<int, int>>(states);
            list.Sort((x, y) => y.Value != x.Value ? y.Value.CompareTo(x.Value) : x.Key.CompareTo(y.Key));
            var sb = new StringBuilder();
            for (int i = 0; i < list.Count && i < 5; i++) sb.Append(CultureInfo.InvariantCulture, $"{(i > 0 ? " " : "")}{list[i].Key}:{list[i].Value}");
            return sb.ToString();
        }
    }

    static List<Ant_Brain> Members(AntColony colony)
    {
        var list = new List<Ant_Brain>();
        foreach (var l in new[] { colony.fouragier_ant, colony.nest_ant, colony.male_ant })
            foreach (var a in l)
                if (a.exists() && !a.is_dead && !list.Contains(a)) list.Add(a);
        return list;
    }

    /// <summary>Each open nest part with the box round its colliders.</summary>
    static List<(string name, Vector3 min, Vector3 max)> PartBoxes(AntColony colony)
    {
        var boxes = new List<(string, Vector3, Vector3)>();
        if (colony.nest_info == null) return boxes;
        foreach (var part in colony.nest_info.chmaber_list)
        {
            if (!part.exists()) continue;
            var c = part.GetComponent<Chamber>();
            if (c == null || !c.is_active) continue;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            var colliders = new List<MeshCollider>();
            part.GetComponentsInChildren(colliders);
            foreach (var col in colliders)
            {
                var b = col.bounds;
                min = Vector3.Min(min, b.min);
                max = Vector3.Max(max, b.max);
            }
            if (min.X > max.X) continue;
            string name = part.name.Replace("(Clone)", "", StringComparison.Ordinal);
            boxes.Add((name, min, max));
        }
        return boxes;
    }

    static string ZoneOf(Scene scene, AntColony colony, List<(string name, Vector3 min, Vector3 max)> parts, Vector3 p)
    {
        var land = scene.terrain;
        bool under = p.Z < 0f || (land != null && p.Y < land.SampleHeight(p) - 0.3f);
        if (under)
        {
            string best = "1 nest: between parts";
            float volume = float.MaxValue;
            foreach (var (name, min, max) in parts)
            {
                if (p.X < min.X || p.Y < min.Y - 0.5f || p.Z < min.Z || p.X > max.X || p.Y > max.Y || p.Z > max.Z) continue;
                var s = max - min;
                float v = s.X * s.Y * s.Z;
                if (v < volume) { volume = v; best = "1 nest: " + name; }
            }
            return best;
        }
        float d = Flat(p, colony.nest_entrance_pos);
        float inner = 0f;
        for (int i = 0; i < Rings.Length; i++)
        {
            if (d < Rings[i]) return i == 0 ? $"2 land: entrance within {Rings[0]:0}" : $"{i + 2} land: {inner:0}-{Rings[i]:0} from entrance";
            inner = Rings[i];
        }
        return $"{Rings.Length + 2} land: beyond {Rings[^1]:0}";
    }

    static float Flat(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
