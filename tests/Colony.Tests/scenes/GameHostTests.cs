/*
 * Checks GameHost against real scenes opened on a MenuWorld's engine. Game opens a game scene with
 * new-world options and gives back the world with a host on its engine; the tests then switch
 * views, read the colony and commander through the host, or play a slot file. Expected values come
 * from the scene's own objects or from a second world driven by its buttons. One host is kept
 * across scene changes, so its answers have to follow the engine's open scene.
 */
using Colony.Colonies;
using Colony.Command;
using Colony.Engine.Rendering;
using Colony.Persistence;
using Colony.Player;
using Colony.Scenes;
using Colony.Scenes.Facts;
using Colony.Tests.menu;

namespace Colony.Tests.scenes;

/// <summary>The window's way into the game: the views it opens, the slot it plays, what it reads of the open scene.</summary>
public class GameHostTests
{
    /// <summary>A game scene of the smallest new world opened on an engine of its own, its start-ups run.</summary>
    static (MenuWorld w, GameHost host) Game(int build)
    {
        var w = new MenuWorld();
        var opened = w.engine.onSceneOpened;
        // The hook has to be set before LoadSceneNow, so that the options are in the scene by the
        // time the step runs its start-ups. It calls the earlier hook first and leaves the menu
        // scene without options.
        w.engine.onSceneOpened = s =>
        {
            opened?.Invoke(s);
            if (s.buildIndex != SceneNumbers.Menu) StartOptions.NewWorld(s, 0, sandbox: false);
        };
        w.engine.LoadSceneNow(build);
        w.Step();
        return (w, new GameHost(w.engine));
    }

    static Camera NestCamera(MenuWorld w) => w.scene.Find("Camera_Manager")!.GetComponent<Camera_Manager>()!.camera_nest!.GetComponent<Camera>()!;

    static List<ScreenPanel> Panels(GameHost host)
    {
        var into = new List<ScreenPanel> { ScreenPanel.Settings }; // filled afresh, whatever it held
        host.OpenPanels(into);
        return into;
    }

    [Theory]
    [InlineData(1, PlayerView.NestView)]
    [InlineData(1, PlayerView.Map)]
    [InlineData(2, PlayerView.NestView)]
    [InlineData(2, PlayerView.Map)]
    [InlineData(3, PlayerView.NestView)]
    [InlineData(3, PlayerView.Map)]
    public void A_view_opens_as_its_button_opens_it_in_every_game_scene_and_goes_again_for_another(int build, PlayerView view)
    {
        // Two worlds of the same build: the host switches one and the button the other, so the
        // second supplies the expected camera position and culling mask.
        var (byHost, host) = Game(build);
        var (byButton, _) = Game(build);
        Assert.True(host.OpenView(view));
        Assert.True(ControlNames.Of(byButton.scene)!.Press(view == PlayerView.Map ? "map" : "nest_view", out var why), why);
        byHost.Step();
        byButton.Step();

        Camera seen = NestCamera(byHost), pressed = NestCamera(byButton);
        Assert.True(seen.gameObject.activeSelf);
        Assert.Equal(pressed.transform.position, seen.transform.position);
        Assert.Equal(pressed.cullingMask, seen.cullingMask);
        Assert.Equal(view, host.CurrentView);
        var panel = view == PlayerView.Map ? ScreenPanel.Map : ScreenPanel.NestView;
        // The world has been stepped but not loaded, so the load screen is still listed ahead of
        // the view's panel.
        Assert.Equal(new[] { ScreenPanel.LoadScreen, panel }, Panels(host));
        // asked again, the open view stays as the player left it
        var panned = seen.transform.position + new System.Numerics.Vector3(5f, 0f, 0f);
        // The camera is moved 5 units along X; opening the view a second time would undo that if
        // it centred the camera again.
        seen.transform.position = panned;
        Assert.True(host.OpenView(view));
        Assert.Equal(panned, seen.transform.position);

        var other = view == PlayerView.Map ? PlayerView.NestView : PlayerView.Map;
        Assert.True(host.OpenView(other));
        Assert.Equal(other, host.CurrentView);
        Assert.True(host.OpenView(PlayerView.Behind));
        byHost.Step();
        Assert.Equal(PlayerView.Behind, host.CurrentView);
        Assert.False(seen.gameObject.activeSelf);
        // the player's screen is back, and the first start's help on it
        Assert.Equal(new[] { ScreenPanel.LoadScreen, ScreenPanel.Help }, Panels(host));
    }

    [Fact]
    public void What_the_host_reads_is_the_open_scenes_and_a_new_scene_is_read_afresh()
    {
        var (w, host) = Game(1);
        w.Load();
        var colony = w.scene.Find("AntColony")!.GetComponent<AntColony>()!;
        var commander = w.scene.Find("AntCommander")!.GetComponent<AntCommander>()!;
        var player = w.scene.Find("player")!.transform;
        Assert.Same(w.loader, host.Loader);
        Assert.Same(w.loader.data, host.Saver);
        Assert.Same(player, host.FindPlayerInsect());
        Assert.Same(commander.commandedAnts, host.CommandedGroup);
        // The insect is put on top of a nest ant so that the neighbour call has an ant within
        // reach and the group cannot stay empty for lack of one.
        player.position = colony.nest_ant[0].transform.position;
        commander.get_in_neabour_ants(2);
        Assert.NotEmpty(host.CommandedGroup);
        Assert.True(host.NestMouth(out var entry, out var exit));
        Assert.True(System.Numerics.Vector3.Distance(entry, colony.nest_entrance!.position) < 3f);
        Assert.True(exit.Z < entry.Z, "the way in leads down into the nest");
        Assert.Equal(new[] { ScreenPanel.Help }, Panels(host));

        w.game.show_settings_ui();
        w.game.show_save_diag();
        // Settings was opened first and the save dialog second, yet the dialog is listed first:
        // the latest comes out on top. The help seen before is no longer listed.
        Assert.Equal(new[] { ScreenPanel.SaveDialog, ScreenPanel.Settings }, Panels(host));

        var saver = host.Saver;
        w.engine.LoadSceneNow(SceneNumbers.Menu);
        w.Step();
        // The same host is asked again in the menu scene, which has no colony: it has to answer
        // null, empty or false and not hand out objects of the scene just left.
        Assert.Null(host.Saver);
        Assert.Null(host.Loader);
        Assert.Empty(host.CommandedGroup);
        Assert.False(host.NestMouth(out _, out _));
        Assert.False(host.OpenView(PlayerView.NestView));
        Assert.Empty(Panels(host));

        w.engine.LoadSceneNow(1);
        w.Step();
        Assert.NotNull(host.Saver);
        // Build 1 is opened a second time, so a host that kept its first saver would still give a
        // non-null one; comparing the two objects catches that.
        Assert.NotSame(saver, host.Saver);
    }

    [Theory]
    [InlineData("slot", "2;0\n", "slot", 2, "")]
    [InlineData("slot", "2;0\n", "other", 0, "there is no saved game named \"other\" in ")]
    [InlineData("bad", "x;0\n", "bad", 0, "cannot load \"bad\": ")]
    public void Playing_a_slot_opens_the_scene_its_file_names_or_says_why_not(string slot, string text, string asked, int build, string said)
    {
        var w = new MenuWorld();
        // The file is written under one name and asked for under another in the second row, which
        // makes the missing-slot case.
        File.WriteAllText(w.SlotPath(slot), text);
        var host = new GameHost(w.engine);
        bool played = host.PlaySlot(asked, out var error);
        // A build of 0 in a row stands for a refusal: PlaySlot returns false and the active scene
        // stays 0. With "2;0" the first field picks build 2, while "x;0" has no number there and
        // is refused.
        Assert.Equal(build != 0, played);
        Assert.Equal(build, w.engine.activeBuildIndex);
        Assert.StartsWith(said, error);
        if (played) Assert.Equal(w.SlotPath(slot), host.SavePath);
        else Assert.NotEqual(said, error); // the reason follows
    }
}
