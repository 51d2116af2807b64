using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Mathematics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Scenes;

namespace Colony.Bench;

/// <summary>
/// Pheromone markers at scale: 5,000 live markers lying on the game's terrain (half pointing at
/// an object, half along a direction) and 2,000 foragers from the game's worker template roaming
/// over them, each noticing the markers it walks over through its sensing volume and following
/// them. Reports the cost of the markers alone per marker and frame, the foragers' cost per ant
/// and frame with the markers, and allocations; the same run without markers is printed beside
/// it, and how much the markers add to each ant's frame. Measured after 50 s of game time, when
/// the contact lists have grown to the size the crowd needs (before that they still grow now and then).
/// </summary>
static class MarkersBench
{
    const int Markers = 5_000;
    const int Foragers = 2_000;
    const int Targets = 40;
    const float Min = 100f, Max = 900f;
    const int Warmup = 3000, Frames = 600;

    sealed class World
    {
        public Scene scene = null!;
        public AntColony colony = null!;
    }

    static World Build(int markers, int foragers)
    {
        var w = new World { scene = ColonyEngine.NewScene(17) };
        var scene = w.scene;
        var terrain = TerrainSetup.Build(scene);
        w.colony = scene.Create("AntColony").AddComponent<AntColony>();
        var entrance = scene.Create("entrance");
        entrance.transform.position = new Vector3(Min, terrain.Height(Min, Min), Min);
        w.colony.nest_entrance = entrance.transform;
        w.colony.nest = entrance.transform;
        w.colony.terrain_area_x = w.colony.terrain_area_z = new Vector2(0f, Max - Min);
        var templates = ColonyTemplates.Build(scene, w.colony, ColonySpecies.HoneyBee);
        var cam = scene.Create("camera");
        cam.transform.position = new Vector3(500f, 300f, 100f);
        cam.transform.LookAt(new Vector3(500f, 110f, 400f));
        cam.AddComponent<Camera>().farClipPlane = 1500f;

        var rng = new Rng(23);
        var targets = new SceneObject[Targets];
        for (int i = 0; i < Targets; i++)
        {
            targets[i] = scene.Create("target");
            targets[i].transform.position = Ground(terrain, rng.Range(Min, Max), rng.Range(Min, Max));
        }
        for (int i = 0; i < markers; i++)
        {
            var m = scene.Instantiate(templates.trailMarker, Ground(terrain, rng.Range(Min, Max), rng.Range(Min, Max)), Quaternion.Identity);
            var p = m.GetComponent<Pheromon>()!;
            p.life_time = 1e7f;
            if (i % 2 == 0) p.targetObject = targets[i % Targets];
            else
            {
                float a = rng.Range(0f, MathF.PI * 2f);
                p.pointer_direction = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            }
        }
        for (int i = 0; i < foragers; i++)
        {
            var ant = templates.Spawn(templates.worker, Ground(terrain, rng.Range(Min, Max), rng.Range(Min, Max)), caste: 0);
            ant.transform.rotation = MathX.FromEuler(0f, rng.Range(0f, 360f), 0f);
            // no rest errands, no deaths: the run measures walking and sensing
            ant.update_params_time = 1e6f;
        }
        scene.StartUpNow();
        return w;
    }

    static Vector3 Ground(Engine.Terrains.Terrain t, float x, float z) => new(x, t.Height(x, z), z);

    static (double nsPerFrame, double bytesPerFrame, int following) Measure1(int markers, int foragers)
    {
        var w = Build(markers, foragers);
        var (seconds, bytes) = Measure.Run(Warmup, Frames, () => w.scene.Step(1f / 60f));
        int following = 0;
        var ants = w.colony.fouragier_ant;
        for (int i = 0; i < ants.Count; i++)
            if (ants[i].follow_pheromon || ants[i].GetComponent<Ant_Behaviour>()!.look_for_pheromon) following++;
        return (seconds * 1e9 / Frames, bytes / (double)Frames, following);
    }

    public static void Run(string[] args)
    {
        var alone = Measure1(Markers, 0);
        var without = Measure1(0, Foragers);
        var with = Measure1(Markers, Foragers);
        double perMarker = alone.nsPerFrame / Markers;
        double perAntWithout = without.nsPerFrame / Foragers;
        double perAntWith = with.nsPerFrame / Foragers;
        Console.Error.WriteLine(
            $"markers: {perMarker:0.0} ns per marker and frame alone; {perAntWithout:0} ns per ant-frame without markers, " +
            $"{perAntWith:0} with {Markers:N0} markers (+{(perAntWith / perAntWithout - 1) * 100:0.0} %); " +
            $"{with.following:N0} of {Foragers:N0} foragers took a marker; bytes per frame: alone {alone.bytesPerFrame:0}, without {without.bytesPerFrame:0}, with {with.bytesPerFrame:0}");
        Measure.Report("markers", ("ns_per_marker_tick", perMarker), ("ns_per_ant_frame", perAntWith),
            ("alloc_bytes_per_frame", with.bytesPerFrame));
    }
}
