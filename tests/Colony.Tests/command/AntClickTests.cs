/*
 * Clicks or taps on an ant at the place where the player's camera shows it, and checks whether it
 * becomes the focused object with its panel open. Fixture sets up the world with one sleeping
 * worker a given distance ahead of the player. OnScreen turns the ant's position into screen
 * pixels, and Click sends the mouse there over two frames. The results are read from the player's
 * brain, the interaction panel and the ticker.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Player;
using Colony.Scenes;
using Colony.Tests.player;

namespace Colony.Tests.command;

/// <summary>A left click (or a tap) on an ant in the world, through the player's camera.</summary>
public class AntClickTests
{
    sealed class Fixture
    {
        public readonly ActionWorld w = new();
        public readonly Ant_Brain ant;

        /// <summary>
        /// The first Step comes before stop and Sleep, so the ant has started up when it is put to
        /// sleep. A sleep of 100 seconds outlasts every test here, so it stays where OnScreen found
        /// it.
        /// </summary>
        public Fixture(float distance)
        {
            ant = w.templates.Spawn(w.templates.worker, w.Ahead(distance), caste: 1);
            // It stays put (asleep) and the camera settles behind the insect.
            w.Step();
            ant.stop();
            ant.Sleep(100f);
            w.player.screen.help.Close();
            w.StepSeconds(1.5f);
        }

        public Vector2 OnScreen(SceneObject o)
        {
            var cam = w.brain.camera_manager!.get_current_camer()!.GetComponent<Camera>()!;
            var p = cam.WorldToScreenPoint(o.transform.position + new Vector3(0f, 0.3f, 0f));
            // A point behind the camera can still project to plausible X and Y values, hence the
            // check on Z. Failing here keeps an off-screen ant from passing as a click that was
            // rightly ignored.
            Assert.True(p.Z > 0f && p.X > 0 && p.Y > 0 && p.X < w.scene.screen.width && p.Y < w.scene.screen.height, "not on screen");
            return new Vector2(p.X, p.Y);
        }

        /// <summary>
        /// Press and release each get their own frame, so the world sees both the button going down
        /// and coming up.
        /// </summary>
        public void Click(Vector2 at)
        {
            w.input.MouseDown(at);
            w.Step();
            w.input.MouseUp();
            w.Step();
        }

        public bool Focused => w.brain.focused_object == ant.gameObject;
        public bool PanelShown => w.buttons.interactionPanel.activeSelf;
    }

    [Fact]
    public void A_near_ant_clicked_is_focused_and_its_panel_filled()
    {
        var f = new Fixture(3f);
        var pt = f.OnScreen(f.ant.gameObject);
        f.Click(pt);
        Assert.True(f.Focused);
        Assert.True(f.PanelShown);
        Assert.Equal(Player_Brain.TappedAntReach, f.w.brain.min_focus_distance);
        Assert.Equal("Health: 100 %", f.w.buttons.health.text);
        Assert.Equal("Caste: Nest Worker", f.w.buttons.caste.text);
        Assert.Equal(Portraits.Of(ModelKinds.Worker, ModelKinds.HoneyBee), f.w.buttons.portrait.sprite);
        // The fixture left the ant asleep: the click wakes it and makes it turn.
        Assert.Equal(BrainState.TurnTo, f.ant.state);
    }

    [Fact]
    public void A_far_ant_clicked_is_left_alone_and_the_player_told_to_come_closer()
    {
        var f = new Fixture(8f);
        // Kept from before the click, to show that a refused click does not even disturb the ant's
        // sleep.
        int state = f.ant.state;
        f.Click(f.OnScreen(f.ant.gameObject));
        Assert.False(f.Focused);
        Assert.False(f.PanelShown);
        Assert.Equal(state, f.ant.state);
        Assert.Null(f.ant.look_at_object);
        Assert.Equal(Player_Brain.TooFarMessage, f.w.player.screen.ticker.txt!.text);
        // The remark stays up for a while before the news carries on.
        f.w.StepSeconds(3.5f);
        Assert.Equal(Player_Brain.TooFarMessage, f.w.player.screen.ticker.txt!.text);
    }

    [Fact]
    public void A_click_on_a_widget_over_an_ant_reaches_only_the_widget()
    {
        var f = new Fixture(3f);
        var at = f.OnScreen(f.ant.gameObject);
        var b = UiFactory.AddButton(f.w.player.screen.canvas.transform, "over_the_ant", "Here");
        int pressed = 0;
        b.onClick.AddListener(() => pressed++);
        f.w.Step();
        float s = b.rectTransform.pixelScale;
        // Dividing by the scale turns pixels into canvas units, and subtracting half the size
        // centres the button on the click. With a scale of 2, a click at (800, 400) is (400, 200)
        // in units, so the 120 by 60 button starts at (340, 170).
        b.rectTransform.Anchor(Vector2.Zero, new Vector2(120, 60), at / s - new Vector2(60, 30));
        f.w.Step();
        Assert.True(b.screenRect.Contains(at));
        f.Click(at);
        Assert.Equal(1, pressed);
        Assert.False(f.PanelShown);
    }

    [Fact]
    public void With_the_joystick_held_or_the_nest_view_open_a_click_selects_nothing()
    {
        var f = new Fixture(3f);
        var at = f.OnScreen(f.ant.gameObject);
        var stick = f.w.player.screen.joystick;
        f.w.input.touchScreen = true;
        // Finger 1 rests half a radius off the centre, so the stick is really held while finger 2
        // taps the ant.
        f.w.input.Finger(1, stick.screenRect.center + new Vector2(stick.radius * 0.5f, 0f));
        f.w.Step();
        f.w.input.Finger(2, at);
        f.w.Step();
        f.w.input.Lift(2).Lift(1);
        f.w.Step();
        Assert.False(f.PanelShown);

        f.w.input.touchScreen = false;
        f.w.Step();
        var nest = f.w.brain.camera_manager!.camera_nest!;
        nest.SetActive(true);
        f.Click(at);
        Assert.False(f.PanelShown);

        // the same click with the view back on the insect selects it
        nest.SetActive(false);
        // Success at the same point proves that the earlier clicks were refused because of the
        // stick and the nest view, not because they missed the ant.
        f.Click(at);
        Assert.True(f.PanelShown);
    }
}
