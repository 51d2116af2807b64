/*
 * Checks the text marker that a larva creates in the player's interface at its first growth step.
 * The shared setup builds a canvas, a main camera, a player and a larva, and its View method moves
 * the two viewers around the larva. After that a plain scene step is enough to show, hide, move or
 * rewrite the marker. The player decides whether it shows, and the camera does so only when the
 * larva has no player. The last tests cover the pupa's text, allocations and the marker's end
 * together with its larva.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Tests.colony;

/// <summary>The floating text over a larva: made at its first step, shown to a viewer near and in front of it.</summary>
public class LarvaMarkerTests
{
    sealed class Setup
    {
        public readonly BroodWorld b = new();
        public readonly Canvas ui;
        public readonly Camera camera;
        public readonly SceneObject player;
        public readonly Larva_Brain larva;

        public Setup(bool withPlayer = true, float food = 1f)
        {
            ui = UiFactory.CreateCanvas(b.scene, "player_ui");
            var cam = b.scene.Create("camera");
            cam.tag = "MainCamera";
            camera = cam.AddComponent<Camera>();
            player = b.scene.Create("player");
            larva = b.Larva(food: food);
            larva.player_ui = ui.gameObject;
            if (withPlayer) larva.player = player;
            // The default places both viewers close to the larva, so a test that moves neither
            // gets a visible marker.
            View(camera: new Vector3(0f, 3f, -6f), player: new Vector3(2f, 0.4f, -2f));
        }

        /// <summary>Puts the camera and the player at offsets from the larva, the camera looking at it.</summary>
        public void View(Vector3 camera, Vector3 player)
        {
            // Offsets are taken from where the larva is now; the viewers do not follow it if it
            // moves later.
            var at = larva.transform.position;
            this.camera.transform.position = at + camera;
            this.camera.transform.LookAt(at);
            this.player.transform.position = at + player;
        }

        /// <summary>
        /// Looks among inactive children too, because a hidden marker's text is also read.
        /// </summary>
        public Text text => larva.current_txt_marker!.GetComponentInChildren<Text>(includeInactive: true)!;
    }

    [Fact]
    public void The_text_is_made_in_the_players_interface_at_the_first_step_and_follows_the_larva_on_screen()
    {
        var s = new Setup();
        // Only the player is far off, at 30; the camera stays near, so a hidden marker proves that
        // the player is the one measured.
        s.View(camera: new Vector3(0f, 3f, -6f), player: new Vector3(30f, 0f, 0f));
        Assert.Null(s.larva.current_txt_marker);

        s.b.Steps(s.larva, 1);
        var marker = s.larva.current_txt_marker;
        Assert.NotNull(marker);
        Assert.Same(s.ui.transform, marker!.transform.parent);
        Assert.Equal("Food: 70 % \n Growth:15 %", s.text.text);
        Assert.False(marker.activeSelf);

        s.View(camera: new Vector3(0f, 3f, -6f), player: new Vector3(2f, 0.4f, -2f));
        s.b.Step();
        Assert.True(marker.activeSelf);
        // The wording differs from the one made at the growth step: once shown, the marker is
        // rewritten without the percent signs.
        Assert.Equal("Food: 70 \n Growth:15", s.text.text);
        var p = s.camera.WorldToScreenPoint(s.larva.transform.position);
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), marker.GetComponent<RectTransform>()!.screenPosition) < 0.5f);
    }

    /// <summary>
    /// Distance and angle must both fit. At (0.5, 6) the player is only about 6 away, but the line
    /// from there to the larva runs nearly opposite to its upward forward, at about 175 degrees.
    /// From (3, 0.4) that angle is about 98 degrees, so the text shows.
    /// </summary>
    [Theory]
    // where the viewer stands from the larva -> whether the text shows
    [InlineData(3f, 0.4f, true)]
    [InlineData(13f, 0.4f, false)]
    [InlineData(0.5f, 6f, false)]   // right above it: more than 120 degrees from the larva's forward, the floor's normal
    [InlineData(8f, -2f, true)]
    public void The_text_shows_to_a_player_within_12_and_in_front_of_the_larva(float away, float up, bool shown)
    {
        var s = new Setup();
        s.b.Steps(s.larva, 1);
        s.View(camera: new Vector3(0f, 3f, -6f), player: new Vector3(away, up, 0f));
        s.b.Step();
        Assert.Equal(shown, s.larva.current_txt_marker!.activeSelf);
    }

    [Theory]
    [InlineData(6f, true)]
    [InlineData(20f, false)]
    public void Without_a_player_the_camera_is_the_viewer(float away, bool shown)
    {
        var s = new Setup(withPlayer: false);
        s.b.Steps(s.larva, 1);
        // The player object sits right on the larva but was never given to it; were it counted,
        // the marker would also show with the camera at 20.
        s.View(camera: new Vector3(0f, 0.5f, -away), player: Vector3.Zero);
        s.b.Step();
        Assert.Equal(shown, s.larva.current_txt_marker!.activeSelf);
    }

    [Fact]
    public void A_pupa_shows_how_far_it_is_and_its_text_goes_with_it()
    {
        // Six steps use 1.8 food, so 3 brings the larva to its pupa without a feeding.
        var s = new Setup(food: 3f);
        s.b.Steps(s.larva, 6);
        s.b.Step();
        Assert.StartsWith("Transforming into a new wasp:", s.text.text);
        Assert.EndsWith(" %", s.text.text);
        // Kept in a local because the larva is gone by the time the marker is checked.
        var marker = s.larva.current_txt_marker!;

        Assert.True(s.b.StepUntil(() => !s.larva.exists(), 60 * 20));
        Assert.False(marker.exists());
    }

    [Fact]
    public void A_larva_between_its_steps_with_its_text_shown_allocates_nothing()
    {
        var s = new Setup();
        s.b.Steps(s.larva, 1);
        // Lets the marker appear and settle first, so that work done once is not measured.
        s.b.Step(2);
        Assert.True(s.larva.current_txt_marker!.activeSelf);

        // At 60 frames a second this is 5 seconds, short of the 10 between growth steps, whose new
        // text would be allowed to allocate.
        Assert.Equal(0, Allocations.During(() => s.b.Step(300)));
    }

    [Fact]
    public void A_larva_gone_otherwise_takes_its_text_along()
    {
        var s = new Setup();
        s.b.Steps(s.larva, 1);
        var marker = s.larva.current_txt_marker!;
        s.b.scene.Destroy(s.larva.gameObject);
        s.b.Step(2);
        Assert.False(marker.exists());
        Assert.Empty(s.b.colony.larva);
    }
}
