using System.Numerics;
using Colony.Colonies;
using Colony.Creatures;
using Colony.Engine.Inputs;
using Colony.Engine.Mathematics;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Player;
using Colony.Scenes;
using Colony.Tests.Engine.Inputs;

namespace Colony.Tests.player;

/// <summary>
/// What the player's actions need of a game scene: the terrain, the nest with its obstacles, the
/// honey bees' templates handed to the player, the build panel; no loader, so no ants unless a
/// test makes them. Frames are 0.02 s (one physics tick each). Started, with scripted input.
/// </summary>
public sealed class ActionWorld
{
    public const float Tick = 0.02f;
    public readonly TestWorld world;
    public readonly ScriptedInput input;
    public readonly NestSetup.Result nest;
    public readonly ObstacleSetup.Result obstacles;
    public readonly ColonyTemplates templates;
    public readonly PlayerSetup.Result player;
    public readonly BuildPanelSetup.Result build;

    public Scene scene => world.scene;
    public Player_Brain brain => player.brain;
    public Player_Movement mover => player.movement;
    public AntColony colony => nest.colony;
    public PlayerScreen.Actions buttons => player.screen.actions;

    public ActionWorld(ulong seed = 1, bool touchScreen = false)
    {
        world = new TestWorld(seed);
        input = ScriptedInput.On(scene, touchScreen);
        TerrainSetup.Build(scene);
        nest = NestSetup.Build(scene);
        obstacles = ObstacleSetup.Build(scene, nest);
        CameraSetup.Build(scene);
        var species = ColonySpecies.HoneyBee;
        templates = ColonyTemplates.Build(scene, nest.colony, species);
        player = PlayerSetup.Build(scene, nest.colony, species.variant);
        templates.UsePlayer(player);
        build = BuildPanelSetup.Build(player, nest.nest, NestTemplates.Build(scene, nest.colony));
        // Out on the land north of the entrance, away from everything, facing north.
        PlaceOnTerrain(500f, 150f);
        Step();
        // The controls overlay of a first start would cover the middle of the screen.
        player.screen.help.panel!.SetActive(false);
    }

    public void Step(int frames = 1) => world.Step(frames, Tick);
    public void StepSeconds(float s) => world.StepSeconds(s, Tick);

    public void PlaceOnTerrain(float x, float z, float yaw = 0f)
    {
        float h = scene.terrain!.Height(x, z);
        Place(new Vector3(x, h + PlayerSetup.Height * 0.5f + 0.02f, z), yaw);
    }

    public void Place(Vector3 p, float yaw = 0f)
    {
        player.player.transform.position = p;
        player.player.transform.rotation = MathX.FromEuler(0f, yaw, 0f);
    }

    /// <summary>A point on the ground this far ahead of the mandibles (for putting things within reach).</summary>
    public Vector3 Ahead(float d)
    {
        var t = player.player.transform;
        var p = brain.mandibula_trans!.position + t.forward * d;
        p.Y = scene.terrain!.Height(p.X, p.Z);
        return p;
    }

    /// <summary>The contact handling, as the sense volume or a feeler hands it an object.</summary>
    public void Touch(SceneObject o) => brain.TriggerContact(o.GetComponent<Collider>()!);

    /// <summary>A press of a key the game reads this frame, released the next.</summary>
    public void Press(Key k)
    {
        input.Hold(k);
        Step();
        input.Release(k);
        Step();
    }

    /// <summary>A copy of a template put at a place; it starts with the next step.</summary>
    public SceneObject Put(SceneObject template, Vector3 at) => scene.Instantiate(template, at, Quaternion.Identity);

    /// <summary>A fresh piece of the template in the mandibles, as a bite off a source puts it there (the panel and the consume button shown).</summary>
    public SceneObject Hold(SceneObject template)
    {
        var t = player.player.transform;
        var source = Put(templates.orangeSource, brain.mandibula_trans!.position + t.forward * 3f);
        source.GetComponent<Food_Source>()!.food_piece = template;
        Step();
        Touch(source);
        brain.mandibel_button_clicked();
        StepSeconds(Player_Brain.EatTime + 0.05f);
        Assert.True(brain.current_object_in_mandibuala.exists(), "nothing was taken");
        scene.Destroy(source);
        Step();
        return brain.current_object_in_mandibuala!;
    }

    public bool MandiblesGreen => brain.MandiblesGreen();
    public string ConsumeLabel => buttons.consume.transform.Find("Text")!.gameObject.GetComponent<Colony.Engine.Ui.Text>()!.text;
    public bool Shown(Colony.Engine.Ui.Button b) => b.gameObject.activeSelf;

    InsectTemplates? insectTemplates;

    /// <summary>A started insect of the kind on the ground at the point, as a spawner makes it.</summary>
    public Insect_Brain Insect(int kind, Vector3 at)
    {
        insectTemplates ??= InsectTemplates.Build(scene, colony);
        var p = new Vector3(at.X, scene.terrain!.Height(at.X, at.Z), at.Z);
        var o = scene.Instantiate(insectTemplates.Of(kind), p, Quaternion.Identity);
        var brain = o.GetComponent<Insect_Brain>()!;
        brain.is_template = false;
        brain.start_pos = p;
        scene.StartUpNow();
        return brain;
    }

    /// <summary>Live copies of the named template.</summary>
    public int LiveCopies(string template)
    {
        int n = 0;
        foreach (var r in scene.FindAllComponents<Colony.Engine.Rendering.Renderer>())
            if (r.gameObject.exists() && r.name == template + "(Clone)") n++;
        return n;
    }

    /// <summary>A started ant of the template at the point.</summary>
    public Ant_Brain Ant(SceneObject template, Vector3 at)
    {
        var o = scene.Instantiate(template, at, Quaternion.Identity);
        scene.StartUpNow();
        return o.GetComponent<Ant_Brain>()!;
    }
}
