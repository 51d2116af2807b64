using System.Numerics;
using Colony.Colonies;
using Colony.Command;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Nest;
using Colony.Scenes;
using Colony.Tests.colony;

namespace Colony.Tests.command;

/// <summary>
/// Nest work from the player's orders in the game's world: the terrain and starting nest with a
/// straight tunnel built at the brood chamber's starter and still closed by its plug (every dig
/// step there leaves a loose piece of dirt), the colony's templates, and the commander with the
/// player standing in the brood chamber. Its ants are the game's, carrying out their own errands.
/// </summary>
public sealed class NestWorkWorld
{
    public readonly ColonyWorld c;
    public readonly CommanderSetup.Result ui;
    public readonly SceneObject player;
    public readonly DirtBlock plug;
    public Scene scene => c.scene;
    public AntColony colony => c.colony;
    public AntCommander commander => ui.commander;
    /// <summary>The brood chamber's chamber points, where its nest ants stand.</summary>
    public readonly List<Vector3> broodPoints = new();

    public NestWorkWorld(ulong seed = 3)
    {
        c = new ColonyWorld(seed, gameWorld: true);
        var nest = c.nest!;
        var brood = nest.nest.chmaber_list[2];
        for (int i = 0; i < brood.transform.childCount; i++)
            if (brood.transform.GetChild(i).gameObject.CompareTag("pos_point")) broodPoints.Add(brood.transform.GetChild(i).position);

        var parts = NestTemplates.Build(scene, colony, c.templates.looseDirt);
        var starter = brood.GetComponent<Chamber>()!.builder!.GetComponent<Build_Initiator>()!;
        int before = nest.nest.chmaber_list.Count;
        starter.start_build(parts[0], nest.nest);
        Assert.True(c.StepUntil(() => nest.nest.chmaber_list.Count > before, 600), "the tunnel was not built");
        plug = nest.nest.chmaber_list[^1].GetComponent<Chamber>()!.rock[0].GetComponent<DirtBlock>()!;

        player = scene.Create("player");
        player.transform.position = broodPoints[0];
        ui = CommanderSetup.Build(scene, UiFactory.CreateCanvas(scene, "player_ui").transform, colony, player);
        scene.StartUpNow();
    }

    /// <summary>An ant of the caste (a nest ant by default) at the brood chamber's point, out of work.</summary>
    public Ant_Brain NestAnt(int point = 0, int caste = 1)
    {
        var ant = c.Ant(caste, at: broodPoints[point % broodPoints.Count] + new Vector3(0f, 0.2f, 0f));
        c.Step(2);
        return ant;
    }

    /// <summary>A piece of nest material stored where it lies (as a released one is listed).</summary>
    public SceneObject Material(Vector3 at)
    {
        var piece = scene.Instantiate(c.templates.nestMaterial, at + new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
        colony.nestmat_list.Add(piece);
        return piece;
    }

    /// <summary>Gathers the ants near the player, opens the order menu on a caste's tab (0 the foragers, 1 the nest workers) and gives the order with that label.</summary>
    public void Order(int tab, string label)
    {
        commander.show_commander_panel();
        commander.show_commander_meunue();
        ui.tabs[tab].Click();
        var button = ui.orders[Array.IndexOf(CommanderSetup.OrderLabels, label)];
        Assert.True(button.gameObject.activeSelf, label + " is not offered on that tab");
        button.Click();
    }

    /// <summary>Steps until the condition holds, at most the game seconds given; false if it never did.</summary>
    public bool StepUntil(Func<bool> condition, float seconds) => c.StepUntil(condition, (int)(seconds * 60f));
}
