/*
 * Drives the nest view through a NestViewWorld: Load brings up a game, Open shows the view, then a
 * test scripts input or calls the mover directly and steps the world to see the result. Each test
 * makes its own world, so no selection, camera place or layer mask carries over. Aim comes before
 * a tap, since it puts a known nest point under the chosen screen point. Press turns a Pointer
 * case into a press and a release, each followed by a step.
 */
using System.Numerics;
using Colony.Engine.Inputs;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Tests.nest;

/// <summary>The nest view: selecting parts, which may be deleted, panning, zooming, the toggles, where a tap counts, and sandbox builds.</summary>
public class NestViewTests
{
    /// <summary>
    /// The first three cases are parts added to the brood chamber: with a starter still present,
    /// with another part built on it, and with the starter switched off. StartingPart is the brood
    /// chamber itself, which the nest begins with.
    /// </summary>
    public enum Part { StarterPresent, BuiltOnto, StarterHidden, StartingPart }

    [Theory]
    [InlineData(Part.StarterPresent, true)]
    [InlineData(Part.BuiltOnto, false)]
    [InlineData(Part.StarterHidden, true)]
    [InlineData(Part.StartingPart, false)]
    public void The_delete_button_is_usable_only_for_an_added_end_part(Part kind, bool usable)
    {
        var w = new NestViewWorld().Load().Open();
        var part = kind == Part.StartingPart ? w.Brood : w.BuildOn(w.Brood);
        if (kind == Part.BuiltOnto) w.BuildOn(part);
        if (kind == Part.StarterHidden) NestPartPlacement.FindStarter(part)!.gameObject.SetActive(false);
        w.world.Step();

        w.Select(part);
        Assert.Same(part, w.mover.current_selcted_chamber);
        Assert.Equal(usable, w.screen.delete.interactable);
        // Further frames must not change the button, so its state has to hold while the selection
        // lasts and not just at the tap.
        w.world.Step(3);
        Assert.Equal(usable, w.screen.delete.interactable);
    }

    [Fact]
    public void Selecting_a_part_and_building_onto_it_takes_the_delete_button_away()
    {
        var w = new NestViewWorld().Load().Open();
        var part = w.BuildOn(w.Brood);
        w.Select(part);
        Assert.True(w.screen.delete.interactable);
        // The part is not selected again after this, so the button must follow the change in the
        // nest by itself on the next step.
        w.BuildOn(part);
        w.world.Step();
        Assert.False(w.screen.delete.interactable);
    }

    [Theory]
    [InlineData(100.01f, false)]
    [InlineData(99.9f, true)]
    public void A_pan_that_would_end_beyond_100_from_the_opening_place_does_not_move(float end, bool moves)
    {
        var w = new NestViewWorld().Load().Open();
        var t = w.mover.transform;
        // Starting one frame's pan short of the end makes a single move land on it. For 100.01 the
        // whole move is refused and the camera stays where it was; it is not cut down to 100.
        float step = Nest_Camer_Mover.PanSpeed * w.scene.time.deltaTime;
        var from = w.mover.start_pos + new Vector3(end - step, 0f, 0f);
        t.position = from;
        w.mover.move_right();
        Assert.Equal(moves ? w.mover.start_pos + new Vector3(end, 0f, 0f) : from, t.position);
    }

    /// <summary>
    /// One notch changes the field of view by 3, as 30 to 27 shows. From 12 it would reach 9 and is
    /// held at 10; from 59 the other way it would reach 62 and is held at 60.
    /// </summary>
    [Theory]
    [InlineData(12f, 1f, 10f)]
    [InlineData(59f, -1f, 60f)]
    [InlineData(30f, 1f, 27f)]
    public void The_wheel_zooms_within_10_to_60(float fov, float notches, float after)
    {
        var w = new NestViewWorld().Load().Open();
        w.camera.fieldOfView = fov;
        w.input.Scroll(notches);
        w.world.Step();
        Assert.Equal(after, w.camera.fieldOfView, 3);
    }

    /// <summary>
    /// The last two rows run past the limits: 55 + 30 = 85 is held at 60, and 15 - 30 = -15 is held
    /// at 10.
    /// </summary>
    [Theory]
    [InlineData(50f, 200f, 300f, 20f)] // spread by 100: 100 x 0.3 narrower
    [InlineData(20f, 300f, 200f, 50f)] // closed by 100: 100 x 0.3 wider
    [InlineData(55f, 300f, 200f, 60f)]
    [InlineData(15f, 200f, 300f, 10f)]
    public void Two_fingers_zoom_by_the_change_of_their_distance_within_10_to_60(float fov, float from, float to, float after)
    {
        var w = new NestViewWorld(touchScreen: true).Load().Open();
        w.camera.fieldOfView = fov;
        var mid = new Vector2(800f, 360f);
        // Both fingers sit evenly about the same middle point, so only their distance changes. The
        // first frame with two fingers has no earlier distance to compare with and must leave the
        // zoom alone.
        w.input.Finger(1, mid - new Vector2(from / 2f, 0f)).Finger(2, mid + new Vector2(from / 2f, 0f));
        w.world.Step();
        Assert.Equal(fov, w.camera.fieldOfView, 3);
        w.input.Finger(1, mid - new Vector2(to / 2f, 0f)).Finger(2, mid + new Vector2(to / 2f, 0f));
        w.world.Step();
        Assert.Equal(after, w.camera.fieldOfView, 3);
    }

    /// <summary>
    /// Only the sign of the drag counts on each axis: 20 pixels across and 10 down move the view
    /// equally far, and an axis without movement stays still.
    /// </summary>
    [Theory]
    [InlineData(-20f, -10f, 1f, 1f)]  // left and down: east and north
    [InlineData(20f, 10f, -1f, -1f)]  // right and up: west and south
    [InlineData(0f, -10f, 0f, 1f)]
    [InlineData(-20f, 0f, 1f, 0f)]
    public void One_finger_dragging_pans_100_a_second_per_axis_by_the_drag_rule(float dx, float dy, float east, float north)
    {
        var w = new NestViewWorld(touchScreen: true).Load().Open();
        var s = new Vector2(800f, 400f);
        w.input.Finger(4, s);
        // This frame puts the finger down, giving the next one a place to measure the drag from;
        // the start position is read after it.
        w.world.Step();
        var start = w.mover.transform.position;
        w.input.Finger(4, s + new Vector2(dx, dy));
        w.world.Step();
        float step = 100f * w.scene.time.deltaTime;
        var moved = w.mover.transform.position - start;
        Assert.Equal(east * step, moved.X, 3);
        Assert.Equal(0f, moved.Y, 3);
        Assert.Equal(north * step, moved.Z, 3);
    }

    [Fact]
    public void PageUp_and_PageDown_move_the_camera_4_up_and_down_and_the_arrows_pan_without_steering_the_insect()
    {
        var w = new NestViewWorld().Load().Open();
        var t = w.mover.transform;
        var y = t.position.Y;
        w.input.Hold(Key.PageUp);
        // Each key is held for one frame and let go for one, and the two frames together must move
        // the camera by exactly one step of 4.
        w.world.Step();
        w.input.Release(Key.PageUp);
        w.world.Step();
        Assert.Equal(y + 4f, t.position.Y, 3);
        w.input.Hold(Key.PageDown);
        w.world.Step();
        w.input.Release(Key.PageDown);
        w.world.Step();
        Assert.Equal(y, t.position.Y, 3);

        // The insect's place is noted before the keys go down, because the same keys could steer
        // it; a drift under 0.5 is tolerated.
        var player = w.parts.player.player.transform.position;
        var x = t.position.X;
        w.input.Hold(Key.D).Hold(Key.W);
        w.world.Step(30);
        w.input.Release(Key.D).Release(Key.W);
        w.world.Step();
        Assert.True(t.position.X > x + 20f, "the view panned east");
        Assert.True(Vector3.Distance(player, w.parts.player.player.transform.position) < 0.5f, "the insect stayed");
    }

    [Fact]
    public void A_right_drag_pans_by_the_drag_rule()
    {
        var w = new NestViewWorld().Load().Open();
        var start = w.mover.transform.position;
        w.input.MoveMouse(new Vector2(800f, 400f)).MouseButton(1, true);
        w.world.Step();
        // The mouse goes 20 left and 10 down with the right button held, the same drag as in the
        // first row of the one-finger test, so the view must move the same way.
        w.input.MoveMouse(new Vector2(780f, 390f));
        w.world.Step();
        w.input.MouseButton(1, false);
        w.world.Step();
        var moved = w.mover.transform.position - start;
        Assert.True(moved.X > 0f && moved.Z > 0f, $"a drag left and down pans east and north, moved {moved}");
    }

    [Fact]
    public void Opening_with_markers_hidden_shows_the_off_colour_and_the_toggles_switch_their_layers()
    {
        var w = new NestViewWorld().Load();
        var off = Colony.Engine.Ui.UiStyle.Control; // the toggle's colour when it was made
        // The bit is cleared before Open because the toggle takes its opening colour from the
        // camera's mask.
        w.camera.cullingMask &= ~LayerMask.Of(Layers.Markers);
        w.Open();
        Assert.Equal(w.mover.old_btn_color, w.screen.phero.image!.color);
        Assert.Equal(off, w.mover.old_btn_color);
        // If the on and off colours were equal, the colour checks that follow would prove nothing.
        Assert.NotEqual(Nest_Camer_Mover.Green, off);
        w.screen.phero.Click();
        Assert.True(w.camera.IsLayerRendered(Layers.Markers));
        Assert.Equal(Nest_Camer_Mover.Green, w.screen.phero.image!.color);

        // the nest view hides the land: its toggle opens on the off colour and brings 11 and 15 back together
        Assert.Equal(off, w.screen.terrain.image!.color);
        w.screen.terrain.Click();
        Assert.True(w.camera.IsLayerRendered(Layers.Terrain) && w.camera.IsLayerRendered(Layers.Surface));
        w.screen.terrain.Click();
        // With the or inside the negation, both layers must be gone; one left showing fails the
        // check.
        Assert.False(w.camera.IsLayerRendered(Layers.Terrain) || w.camera.IsLayerRendered(Layers.Surface));
        Assert.Equal(off, w.screen.terrain.image!.color);
    }

    [Fact]
    public void The_insects_toggle_switches_layer_13_alone_and_opens_on_its_state()
    {
        var w = new NestViewWorld().Load();
        var off = Colony.Engine.Ui.UiStyle.Control;
        // The bit is set here so that the toggle opens on green whatever the mask held after
        // loading.
        w.camera.cullingMask |= LayerMask.Of(Layers.Insects);
        w.Open();
        var toggle = w.screen.insects;
        Assert.Equal(Nest_Camer_Mover.Green, toggle.image!.color);
        // This keeps all the mask's bits except 13. Comparing it after each click shows that no
        // other layer was switched along with the insects.
        int others = w.camera.cullingMask & ~(1 << 13);
        toggle.Click();
        Assert.False(w.camera.IsLayerRendered(13));
        Assert.Equal(others, w.camera.cullingMask & ~(1 << 13));
        Assert.Equal(off, toggle.image!.color);
        toggle.Click();
        Assert.True(w.camera.IsLayerRendered(13));
        Assert.Equal(others, w.camera.cullingMask & ~(1 << 13));
        Assert.Equal(Nest_Camer_Mover.Green, toggle.image!.color);

        // opened again with layer 13 hidden, the toggle shows the off colour and brings it back
        toggle.Click();
        // Open calls change_ui(0) once more after this and asserts is_moving, so the check that
        // follows sees a fresh opening with layer 13 still hidden.
        w.screens.change_ui(0);
        w.world.Step();
        w.Open();
        Assert.Equal(off, toggle.image!.color);
        toggle.Click();
        Assert.True(w.camera.IsLayerRendered(13));
    }

    /// <summary>
    /// MouseAsFinger is a mouse with the input's mouseAsTouch left alone, Finger is a real touch on
    /// a touch screen, and MouseClick is a mouse with mouseAsTouch turned off.
    /// </summary>
    public enum Pointer { MouseAsFinger, Finger, MouseClick }

    [Theory]
    [InlineData(Pointer.MouseAsFinger, 0.19f, false)]
    [InlineData(Pointer.MouseAsFinger, 0.21f, true)]
    [InlineData(Pointer.Finger, 0.19f, false)]
    [InlineData(Pointer.Finger, 0.21f, true)]
    [InlineData(Pointer.MouseClick, 0.19f, false)]
    [InlineData(Pointer.MouseClick, 0.21f, true)]
    public void A_tap_in_the_left_fifth_is_the_controls_and_never_selects(Pointer pointer, float share, bool selects)
    {
        var w = new NestViewWorld(touchScreen: pointer == Pointer.Finger).Load().Open();
        if (pointer == Pointer.MouseClick) w.scene.input.mouseAsTouch = false;
        // without the controls' panel, so only the share of the width decides
        w.screen.canvas.transform.Find("nest_controls")!.gameObject.SetActive(false);
        // A fifth of the 1280 pixels is 256: a share of 0.19 gives 243.2, inside the controls'
        // strip, and 0.21 gives 268.8, just past it.
        var s = new Vector2(share * 1280f, 360f);
        // The chamber's floor is put under the point in both cases, so a tap that selects nothing
        // was turned down for its place on the screen and did not merely miss.
        w.Aim(NestViewWorld.FloorOf(w.Brood), s);
        Press(w, pointer, s);
        Assert.Equal(selects, w.mover.current_selcted_chamber == w.Brood);
        Assert.Equal(selects, w.mover.current_marker.exists());
    }

    [Fact]
    public void A_press_on_a_button_over_the_nest_never_selects()
    {
        var w = new NestViewWorld(sandbox: true).Load().Open();
        var panel = w.screen.buildPanel.panel.gameObject;
        // The panel is shown directly, without tapping a starter, and one step passes before the
        // button's rectangle is read.
        panel.SetActive(true);
        w.world.Step();
        var rect = w.screen.buildPanel.close.rectTransform.screenRect;
        var s = rect.min + rect.size * 0.5f;
        // The chamber's floor lies right behind the button, so the press would select it if the
        // button did not take it. The closed panel at the end shows that the press did arrive.
        w.Aim(NestViewWorld.FloorOf(w.Brood), s);
        Press(w, Pointer.MouseAsFinger, s);
        Assert.Null(w.mover.current_selcted_chamber);
        Assert.False(panel.activeSelf, "the press closed the panel");
    }

    /// <summary>
    /// A step follows both the press and the release, so the view meets each in a frame of its own;
    /// without the first step it would never see the pointer down.
    /// </summary>
    static void Press(NestViewWorld w, Pointer pointer, Vector2 s)
    {
        if (pointer == Pointer.Finger) w.input.Finger(3, s);
        else w.input.MouseDown(s);
        w.world.Step();
        if (pointer == Pointer.Finger) w.input.Lift(3);
        else w.input.MouseUp();
        w.world.Step();
    }

    public enum Game { NewSandbox, LoadedSandbox, Normal }

    [Theory]
    [InlineData(Game.NewSandbox, true)]
    [InlineData(Game.LoadedSandbox, true)]
    [InlineData(Game.Normal, false)]
    public void Tapping_a_build_starter_opens_the_build_panel_in_a_sandbox_game_and_builds_an_open_part(Game game, bool opens)
    {
        string? path = null;
        // A first world writes the save. The second one is then made with sandbox false, so its
        // sandbox mode can only come from the file.
        if (game == Game.LoadedSandbox)
        {
            var first = new NestViewWorld(sandbox: true).Load();
            path = first.scene.engine.dataFolder.Ensure() + "/sandbox_savegame.dat";
            Assert.True(first.data.SaveGameTo(path));
        }
        var w = new NestViewWorld(sandbox: game == Game.NewSandbox, loadPath: path).Load().Open();
        var starter = NestPartPlacement.FindStarter(w.Brood)!;
        Assert.True(starter.gameObject.activeInHierarchy);
        var s = new Vector2(800f, 360f);
        // The starter is aimed at directly, so the tap falls on it and not on the chamber floor
        // around it.
        w.Aim(starter.position, s);
        w.mover.TapAt(s);
        var panel = w.screen.buildPanel;
        Assert.Equal(opens, panel.panel.gameObject.activeSelf);
        if (!opens) return;

        int before = w.nest.chmaber_list.Count;
        var tunnel = panel.partButtons[0];
        Assert.True(tunnel.interactable, "a straight tunnel fits at the brood chamber's starter");
        tunnel.Click();
        // Nothing may be added 0.05 seconds after the click, but the part must be there after 0.1
        // more, so the build has to happen between 0.05 and 0.15 seconds.
        w.world.StepSeconds(0.05f);
        Assert.Equal(before, w.nest.chmaber_list.Count);
        w.world.StepSeconds(0.1f);
        Assert.Equal(before + 1, w.nest.chmaber_list.Count);
        // New parts go to the end of the list, so the last entry is the tunnel just built.
        Assert.True(w.nest.chmaber_list[^1].GetComponent<Chamber>()!.is_active, "built open");
    }

    public enum Mishap { TapOnNothing, DeleteWithoutSelection, DeleteOfAPartGone }

    [Theory]
    [InlineData(Mishap.TapOnNothing)]
    [InlineData(Mishap.DeleteWithoutSelection)]
    [InlineData(Mishap.DeleteOfAPartGone)]
    public void Mishaps_change_nothing(Mishap mishap)
    {
        var w = new NestViewWorld().Load().Open();
        var part = w.BuildOn(w.Brood);
        int saves = w.data.saves;
        if (mishap == Mishap.DeleteOfAPartGone)
        {
            w.Select(part);
            w.mover.delete();
            w.world.StepSeconds(0.5f);
            // The proper delete may have saved the game, so the count is taken again; only what
            // the repeated deletes do is measured.
            saves = w.data.saves;
        }
        // A copy is needed, since comparing the live list with itself would pass whatever happened
        // to it.
        var list = new List<SceneObject>(w.nest.chmaber_list);
        var places = w.colony.food_chamber!.position;
        switch (mishap)
        {
            case Mishap.TapOnNothing:
                // Moving the camera 400 north leaves no nest under the tap, so the hit position
                // stays zero and no marker appears. Delete and reset are then called with nothing
                // selected.
                w.mover.transform.position += new Vector3(0f, 0f, 400f); // over bare ground far north
                w.mover.TapAt(new Vector2(800f, 360f));
                Assert.Equal(Vector3.Zero, w.mover.current_hit_pos);
                Assert.Null(w.mover.current_marker);
                w.mover.delete();
                w.mover.resetnestchmaber();
                break;
            default:
                w.mover.delete();
                w.mover.delete();
                break;
        }
        // Half a second gives delayed work time to run, so a late removal or save would still be
        // caught.
        w.world.StepSeconds(0.5f);
        Assert.Equal(list, w.nest.chmaber_list);
        Assert.Equal(saves, w.data.saves);
        Assert.Equal(places, w.colony.food_chamber!.position);
    }
}
