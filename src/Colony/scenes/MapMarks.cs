using System.Numerics;
using Colony.Colonies;
using Colony.Creatures;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Scenes;

/// <summary>
/// The marks over the map while it is up, placed where the map camera sees each thing: the
/// player's insect, the nest entrance, the food sources the colony knows (one eaten from, or
/// within the foragers' first reach of the entrance), the spawners met (that have let out their
/// insects), and the trails as dots (the markers, at most <see cref="TrailDots"/> of them). The
/// lists are gathered twice a second; the marks move with the camera every frame.
/// </summary>
public sealed class MapMarks : Behaviour
{
    public const int TrailDots = 160;
    /// <summary>A food source this near the entrance is known: the foragers find it first.</summary>
    public const float KnownReach = 150f;
    const float GatherEvery = 0.5f;

    public Camera? camera;
    public Canvas? canvas;
    public AntColony? colony;
    public SceneObject? player;
    public FoodSourceGenerator? food;
    public RectTransform? you, entrance;
    public readonly List<RectTransform> foodMarks = new(), spawnerMarks = new(), trailDots = new();
    public readonly List<Text> foodLabels = new();

    readonly List<Vector3> foodAt = new(), spawnersAt = new(), trailsAt = new();
    readonly List<string> foodNames = new();
    readonly List<Pheromon> markers = new();
    readonly List<Spawner> spawners = new();
    float nextGather;

    /// <summary>How many of each mark stand on the map now (the report and the tests read it).</summary>
    public int foodShown => foodAt.Count;
    public int spawnersShown => spawnersAt.Count;
    public int trailsShown => trailsAt.Count;

    protected override void LateTick()
    {
        if (canvas == null || !canvas.enabled || camera == null) return;
        bool lists = foodMarks.Count + spawnerMarks.Count + trailDots.Count > 0;
        if (lists && scene.time.time >= nextGather) { Gather(); nextGather = scene.time.time + GatherEvery; }
        if (player.exists()) PutYou(player!.transform.position);
        if (colony != null) Put(entrance, colony.nest_entrance_pos);
        PutAll(foodMarks, foodAt);
        for (int i = 0; i < foodLabels.Count; i++)
            if (i < foodNames.Count && foodLabels[i].text != foodNames[i]) foodLabels[i].text = foodNames[i];
        PutAll(spawnerMarks, spawnersAt);
        PutAll(trailDots, trailsAt);
    }

    void Gather()
    {
        foodAt.Clear(); foodNames.Clear(); spawnersAt.Clear(); trailsAt.Clear();
        var home = colony?.nest_entrance_pos ?? Vector3.Zero;
        if (food != null)
            foreach (var o in food.food_sources)
            {
                if (!o.exists() || o.GetComponent<Food_Source>() is not { } s) continue;
                var p = o.transform.position;
                bool known = s.size < 1f || Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(home.X, home.Z)) <= KnownReach;
                if (!known || foodAt.Count >= foodMarks.Count) continue;
                foodAt.Add(p);
                foodNames.Add(s.name);
            }
        scene.FindAllComponents(spawners);
        foreach (var s in spawners)
            if (s.was_created && spawnersAt.Count < spawnerMarks.Count) spawnersAt.Add(s.transform.position);
        scene.FindAllComponents(markers);
        int step = Math.Max(1, markers.Count / Math.Max(1, trailDots.Count));
        for (int i = 0; i < markers.Count && trailsAt.Count < trailDots.Count; i += step)
            if (markers[i].exists()) trailsAt.Add(markers[i].transform.position);
    }

    void PutAll(List<RectTransform> marks, List<Vector3> at)
    {
        for (int i = 0; i < marks.Count; i++)
        {
            if (i < at.Count) Put(marks[i], at[i]);
            else if (marks[i].gameObject.activeSelf) marks[i].gameObject.SetActive(false);
        }
    }

    /// <summary>Keeps the player's mark on screen: at the edge, toward the insect, when it is out of the view (the nest view looks at the nest alone).</summary>
    public bool youAtEdge;
    const float EdgeMargin = 24f;

    void PutYou(Vector3 world)
    {
        if (!youAtEdge || you == null || camera == null) { Put(you, world); return; }
        var s = camera.WorldToScreenPoint(world);
        float w = scene.screen.width, h = scene.screen.height;
        float x = s.Z > 0f ? s.X : w - s.X, y = s.Z > 0f ? s.Y : h - s.Y;
        x = Math.Clamp(x, EdgeMargin, w - EdgeMargin * 4f);
        y = Math.Clamp(y, EdgeMargin, h - EdgeMargin);
        if (!you.gameObject.activeSelf) you.gameObject.SetActive(true);
        you.screenPosition = new Vector2(x, y);
    }

    void Put(RectTransform? mark, Vector3 world)
    {
        if (mark == null || camera == null) return;
        var s = camera.WorldToScreenPoint(world);
        bool seen = s.Z > 0f;
        if (mark.gameObject.activeSelf != seen) mark.gameObject.SetActive(seen);
        if (seen) mark.screenPosition = new Vector2(s.X, s.Y);
    }
}
