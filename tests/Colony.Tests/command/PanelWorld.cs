/*
 * Builds a colony world and wires a task manager, nest info and three panels to it by hand, for
 * tests that read label texts or move sliders. The constructor makes the shared parts first, then
 * the panels that refer to them, and starts the scene last. Tests then fill the colony through
 * Ants, Kill and Guards, and call the panels themselves.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Command;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Nest;
using Colony.Tests.colony;

namespace Colony.Tests.command;

/// <summary>A colony on flat land with a task manager and the control, nest and statistics panels wired to labels and sliders.</summary>
public sealed class PanelWorld
{
    public readonly ColonyWorld c;
    public readonly ColonyTaskManager tasks;
    public readonly AntControlPanel control;
    public readonly NestControlPanel nest;
    public readonly AntStatisticPanel statistics;
    public Scene scene => c.scene;
    public AntColony colony => c.colony;
    readonly Transform ui;

    public PanelWorld()
    {
        c = new ColonyWorld();
        tasks = scene.Create("ColonyTaskManager").AddComponent<ColonyTaskManager>();
        tasks.colony = colony;
        // The link runs both ways: the manager knows its colony and the colony its manager.
        colony.task_manager = tasks;
        colony.nest_info = scene.Create("nest info").AddComponent<Nest_Info>();
        // Must be set before the first Label or Slider call, since both attach their element to
        // it.
        ui = UiFactory.CreateCanvas(scene, "ui").transform;

        control = scene.Create("control").AddComponent<AntControlPanel>();
        control.colony = colony;
        control.terrain = c.terrain;
        (control.txt_numberofants, control.txt_numberofsoldier, control.txt_numberofworkers) = (Label(), Label(), Label());
        (control.txt_exploration_area, control.txt_guarding_ants) = (Label(), Label());
        // The helper passes min as the starting value too, so the sliders all begin at their
        // lowest setting.
        control.range_area = Slider(0f, 200f);
        // A whole-number slider from 0 to 1 has just two settings, 0 and 1.
        control.ant_ratio = Slider(0f, 1f, whole: true);
        control.gurad_ratio = Slider(0f, 1f, whole: true);
        control.guard_range = Slider(0f, 150f);

        nest = scene.Create("nest panel").AddComponent<NestControlPanel>();
        (nest.colony, nest.nest_info) = (colony, colony.nest_info);
        (nest.txt_nest_parts, nest.txt_nest_parts_finsihed, nest.txt_nest_part_unfinsihed, nest.txt_chambers, nest.txt_tunnel) =
            (Label(), Label(), Label(), Label(), Label());

        statistics = scene.Create("statistics").AddComponent<AntStatisticPanel>();
        (statistics.colony, statistics.nest_info) = (colony, colony.nest_info);
        var s = statistics;
        (s.txt_numberofants, s.txt_numberofqueens, s.txt_numberofsoldier, s.txt_numberofworkers, s.txt_numberoflarvaes) = (Label(), Label(), Label(), Label(), Label());
        (s.txt_numberofeggs, s.txt_numbersoffood, s.txt_numberofchambers, s.txt_puppae, s.txt_numberofberry) = (Label(), Label(), Label(), Label(), Label());
        (s.txt_numberofapple, s.txt_numberofprotein, s.txt_numberofmales, s.txt_numberofpsincess, s.txt_soldier_ants) = (Label(), Label(), Label(), Label(), Label());
        (s.txt_mantis, s.txt_spider, s.txt_scorp, s.txt_wasp, s.txt_ladybug, s.txt_enemyant, s.txt_killed_insect) = (Label(), Label(), Label(), Label(), Label(), Label(), Label());
        s.txt_nestbuildmat = Label();
        // Comes after all the wiring, so code run at start-up finds the references, labels and
        // sliders in place.
        scene.StartUpNow();
    }

    Text Label() => UiFactory.AddText(ui, "label", "");
    Slider Slider(float min, float max, bool whole = false) => UiFactory.AddSlider(ui, "slider", min, max, min, whole);

    /// <summary>Started ants of a caste, in the colony's list in the order made.</summary>
    public List<Ant_Brain> Ants(int count, int caste)
    {
        // Ants stand 3 units apart along X, with 10 units of Z per caste: the third ant of caste 1
        // is at Open + (6, 0, 10). A second call for the same caste starts again from the first
        // spot.
        var list = new List<Ant_Brain>();
        for (int i = 0; i < count; i++) list.Add(c.Ant(caste, ColonyWorld.Open + new Vector3(i * 3f, 0f, caste * 10f)));
        return list;
    }

    /// <summary>What a death leaves: the entry stays listed, its brain gone, flagged dead.</summary>
    public void Kill(Ant_Brain a)
    {
        // Destroys the brain component and not the ant's object, so the colony's list keeps an
        // entry without a brain. Counts that must skip the dead are tested with this.
        a.is_dead = true;
        scene.Destroy(a);
    }

    /// <summary>Foragers made guards as the task manager posts them (not busy in the open).</summary>
    public void Guards(params Ant_Brain[] ants)
    {
        // Adds the ants to the manager's list and changes nothing on the ants themselves.
        foreach (var a in ants) tasks.guard_ants.Add(a.gameObject);
    }
}
