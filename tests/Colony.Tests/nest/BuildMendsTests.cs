using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Player;
using Colony.Scenes;

namespace Colony.Tests.nest;

/// <summary>Two faults mended: a build nobody asked the player for, and a nest left without a starter.</summary>
public class BuildMendsTests
{
    [Fact]
    public void A_build_started_from_a_panel_the_player_did_not_open_leaves_the_player_alone()
    {
        var w = new BuildWorld();
        var player = w.scene.Create("player");
        var brain = player.AddComponent<Player_Brain>();
        var panel = w.scene.Create("build_panel").AddComponent<Build_Panel>();
        panel.nest = w.list;
        panel.cave_types.AddRange(w.templates);
        var starter = w.FreeStarter;

        // The player's own consume press opens the panel and then names the player; the player closes it.
        starter.show_build_panel(panel);
        starter.player = player;
        // Later the nest view (or the build key) opens it at the same starter and a part is chosen.
        starter.show_build_panel(panel);
        Assert.Null(starter.player);
        panel.selected_build_type(BuildWorld.Small);
        Assert.False(brain.is_grubing);
        Assert.False(panel.gameObject.activeSelf);
        w.world.StepSeconds(0.15f);
        Assert.Equal(5, w.list.chmaber_list.Count);
        Assert.False(brain.is_grubing);
    }

    /// <summary>Shown, past its probe, and at least one template fits there.</summary>
    static bool Usable(BuildWorld w, Build_Initiator starter)
    {
        if (!starter.exists() || !starter.gameObject.activeInHierarchy) return false;
        foreach (var t in w.templates)
            if (!starter.check_collison(t, w.list, BuildPanelSetup.FitMask, 5f)) return true;
        return false;
    }

    static int UsableStarters(BuildWorld w)
    {
        int n = 0;
        foreach (var o in w.scene.FindAllWithTag("builder"))
            if (Usable(w, o.GetComponent<Build_Initiator>()!)) n++;
        return n;
    }

    /// <summary>
    /// What the save manager's reload does to the nest after an edit: the added parts go, the
    /// saved ones come back (here: <paramref name="rebuilt"/>, made as the generator makes them),
    /// and the third part's starter is shown again and probes again.
    /// </summary>
    static void Reload(BuildWorld w, List<(SceneObject template, SceneObject part)> rebuilt)
    {
        var poses = rebuilt.ConvertAll(r => (r.template, r.part.transform.position, r.part.transform.rotation));
        while (w.list.chmaber_list.Count > 4)
        {
            w.scene.Destroy(w.list.chmaber_list[4]);
            w.list.chmaber_list.RemoveAt(4);
        }
        w.world.StepSeconds(0.3f);
        foreach (var (template, position, rotation) in poses)
        {
            var copy = w.scene.Instantiate(template, position, rotation);
            copy.GetComponent<Chamber>()!.is_template = false;
            w.list.chmaber_list.Add(copy);
        }
        var third = w.list.chmaber_list[2].GetComponent<Chamber>()!.builder!;
        third.SetActive(true);
        third.GetComponent<Build_Initiator>()!.recheck();
    }

    [Fact]
    public void The_starting_nest_keeps_a_usable_starter_through_building_deleting_and_reloading()
    {
        var w = new BuildWorld();
        w.world.StepSeconds(3.5f);
        Assert.Equal(1, UsableStarters(w));
        Assert.True(Usable(w, w.FreeStarter));

        var small = w.Build(BuildWorld.Small);
        w.world.StepSeconds(3.5f);
        Assert.False(w.FreeStarter.gameObject.activeSelf);
        Assert.True(Usable(w, BuildWorld.StarterOf(small)));
        Assert.Equal(1, UsableStarters(w));

        // Reloaded with the part kept: its own starter is the usable one, the third part's retires again.
        Reload(w, new() { (w.templates[BuildWorld.Small], small) });
        w.world.StepSeconds(3.5f);
        Assert.Equal(5, w.list.chmaber_list.Count);
        Assert.False(w.FreeStarter.gameObject.activeSelf);
        Assert.True(Usable(w, BuildWorld.StarterOf(w.list.chmaber_list[4])));
        Assert.Equal(1, UsableStarters(w));

        // The added part deleted in the editor: the third part's starter is back and builds again.
        Reload(w, new());
        w.world.StepSeconds(3.5f);
        Assert.Equal(4, w.list.chmaber_list.Count);
        Assert.True(Usable(w, w.FreeStarter));
        Assert.Equal(1, UsableStarters(w));
        w.Build(BuildWorld.Straight);
        Assert.Equal(5, w.list.chmaber_list.Count);
    }
}
