using System.Numerics;
using Colony.Colonies;
using Colony.Command;
using Colony.Engine.Navigation;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Engine.Terrains;
using Colony.Engine.Ui;
using Colony.Scenes;

namespace Colony.Tests.command;

/// <summary>
/// The commander on a screen of its own, on flat land, with the player standing at
/// <see cref="At"/>, and a task manager for the entrance's guards. The ants' behaviours only
/// note the orders they are given (unless a test asks for the real ones), and the brains stay
/// still until a test steps them, so each ant stands exactly where it was put.
/// </summary>
public sealed class CommandWorld
{
    public static readonly Vector3 At = new(300f, 0f, 300f);

    public readonly TestWorld world = new(seed: 5);
    public readonly AntColony colony;
    public readonly SceneObject player;
    public readonly CommanderSetup.Result ui;
    public Scene scene => world.scene;
    public AntCommander commander => ui.commander;

    public CommandWorld()
    {
        scene.terrain = scene.Create("terrain").AddComponent<Terrain>();
        colony = scene.Create("colony").AddComponent<AntColony>();
        colony.nest_entrance = Place("entrance", new Vector3(481f, 113f, 18f));
        colony.food_chamber = Place("food chamber", new Vector3(500f, 117f, -42f));
        colony.protein_chamber = Place("protein chamber", new Vector3(495f, 117f, -38f));
        colony.larva_chamber = Place("larva chamber", new Vector3(438f, 117f, -38f));
        colony.puppae_chamber = Place("pupae chamber", new Vector3(445f, 117f, -30f));
        colony.task_manager = scene.Create("tasks").AddComponent<ColonyTaskManager>();
        colony.task_manager.colony = colony;
        player = scene.Create("player");
        player.transform.position = At;
        var canvas = UiFactory.CreateCanvas(scene, "player_ui");
        ui = CommanderSetup.Build(scene, canvas.transform, colony, player);
        scene.StartUpNow();
    }

    Transform Place(string name, Vector3 at)
    {
        var o = scene.Create(name);
        o.transform.position = at;
        return o.transform;
    }

    /// <summary>
    /// A started colony member listed by its caste, standing still at the offset from the player.
    /// With <paramref name="real"/> it carries the game's caste behaviour, not the order log.
    /// </summary>
    public Ant_Brain Ant(int caste, Vector3 offset, bool soldier = false, bool male = false, bool real = false)
    {
        var brain = Made(male ? "male" : "ant", queenBrain: male, real);
        brain.is_soldier = soldier;
        brain.is_male = male;
        brain.set_caste(caste, 0);
        return Started(brain, offset);
    }

    /// <summary>A male (a nest ant marked male, in the males' list) or a young queen (a queen's brain, in the young queens' list), with the game's behaviours.</summary>
    public Ant_Brain Member(string kind, Vector3 offset)
    {
        bool queen = kind == "young queen";
        var brain = Made(kind, queenBrain: queen, real: true);
        brain.is_male = !queen;
        brain.set_caste(1, queen ? 1 : 2);
        return Started(brain, offset);
    }

    Ant_Brain Made(string name, bool queenBrain, bool real)
    {
        var o = scene.Create(name);
        o.AddComponent<NavAgent>();
        o.AddComponent<CapsuleCollider>();
        var brain = queenBrain ? o.AddComponent<Ant_Queen_Brain>() : o.AddComponent<Ant_Brain>();
        if (!real) o.AddComponent<OrderLog>();
        else if (queenBrain) o.AddComponent<Ant_Behaviour_Queen>();
        else o.AddComponent<Ant_Behaviour>();
        brain.colony = colony;
        brain.terrain = scene.terrain;
        brain.render_obj = scene.Create("model", o.transform);
        return brain;
    }

    Ant_Brain Started(Ant_Brain brain, Vector3 offset)
    {
        scene.StartUpNow();
        brain.transform.position = At + offset;
        brain.is_updating = false;
        return brain;
    }

    public List<Ant_Brain> Ants(int n, int caste = 0, float spacing = 1f)
    {
        var list = new List<Ant_Brain>();
        for (int i = 0; i < n; i++) list.Add(Ant(caste, new Vector3(spacing * i, 0f, 0f)));
        return list;
    }

    public static OrderLog Log(Ant_Brain ant) => ant.GetComponent<OrderLog>()!;

    /// <summary>A plain object standing in for a larva, dirt piece or stored piece, listed where given.</summary>
    public SceneObject Thing(string name, Vector3 at, List<SceneObject> into, float growth = -1f)
    {
        var o = scene.Create(name);
        o.transform.position = at;
        if (growth >= 0f) o.AddComponent<Larva_Brain>().growth = growth;
        into.Add(o);
        return o;
    }

    public string Label => commander.btn_text!.text;

    public Text TabText(int tab) => tab switch
    {
        0 => commander.txt_scout!, 1 => commander.txt_nest!, 2 => commander.txt_soldier!, 3 => commander.txt_male!, _ => commander.txt_sum!,
    };
}

/// <summary>A caste behaviour that notes each order it is given (the hook and its target) and carries none out.</summary>
public sealed class OrderLog : Ant_Behaviour
{
    public readonly List<(string order, object? target)> orders = new();

    public override void Idle() { }
    public override void Recive_Order_to_Partrol(float d, Vector3 centre) => orders.Add(("patrol " + d, centre));
    public override void call_to_feed(SceneObject larva) => orders.Add(("feed", larva));
    public override void call_to_feedqueen() => orders.Add(("feed queen", null));
    public override void take_dirt_out(SceneObject dirt) => orders.Add(("dirt", dirt));
    public override void call_to_transport_larva(SceneObject larva) => orders.Add(("move larva", larva));
    public override void call_to_transport_food(SceneObject food, Vector3 pos) => orders.Add(("carry to " + pos, food));
    public override void follow_player(SceneObject player)
    {
        orders.Add(("follow", player));
        a!.follow_loop = true;
        a.is_following_player = true;
    }
}
