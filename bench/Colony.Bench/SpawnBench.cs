using System.Numerics;
using Colony.Engine.Physics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Scenes;

namespace Colony.Bench;

/// <summary>
/// What the colony does all the time: copies of a small template (a trail marker: a renderer,
/// a trigger sphere and a behaviour with a few fields and a list) made in batches and
/// destroyed again, each batch ending with the frame that releases them.
/// </summary>
static class SpawnBench
{
    const int Batch = 1_000;

    sealed class MarkerLike : Behaviour
    {
        public SceneObject? target;
        public float life_time = 60f;
        public int kind = 2;
        public string info = "";
        public bool isEnemy = true;
        public List<int> notes = new() { 1, 2, 3 };
    }

    public static void Run(string[] args)
    {
        var scene = ColonyEngine.NewScene(4);
        var pointee = scene.Create("food");
        var template = scene.templates.Create("trail marker");
        var r = template.AddComponent<Renderer>();
        r.model = "marker";
        r.size = new Vector3(0.4f);
        var c = template.AddComponent<SphereCollider>();
        c.isTrigger = true;
        c.radius = 1.5f;
        template.AddComponent<MarkerLike>().target = pointee;

        var copies = new SceneObject[Batch];
        int round = 0;
        void OneBatch()
        {
            float x = 100f + (round++ % 50);
            for (int i = 0; i < Batch; i++)
                copies[i] = scene.Instantiate(template, new Vector3(x, 0f, i * 0.5f), Quaternion.Identity);
            for (int i = 0; i < Batch; i++) scene.Destroy(copies[i]);
            scene.Step(1f / 60f);
        }

        const int batches = 200;
        var (seconds, bytes) = Measure.Run(30, batches, OneBatch);
        double markers = (double)batches * Batch;
        Console.Error.WriteLine($"spawn: {markers:N0} markers made and destroyed in {seconds:0.000} s");
        Measure.Report("spawn", ("us_per_marker", seconds * 1e6 / markers), ("alloc_bytes_per_marker", bytes / markers));
    }
}
