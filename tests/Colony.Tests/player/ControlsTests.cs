/*
 * Checks the controls table from two sides: as text, against a markdown list read from disk, and
 * in play, through simulated pad input. The list tests parse the markdown with two helpers and
 * compare strings, so a change of wording in the table has to be made in the list too. The simpler
 * input tests set pad state on an Input and advance it frame by frame. The focus and camera tests
 * put their own IInputSource into a PlayerWorld, so that each step polls the pad state they chose.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Colony.Engine.Inputs;
using Colony.Engine.Ui;
using Colony.Player;
using Colony.Scenes;
using Colony.Tests.Architecture;

namespace Colony.Tests.player;

/// <summary>
/// The controls table against the written controls list (../shared/controls.md beside the
/// repository), and the gamepad's buttons pressing the table's keys, with no pad attached.
/// </summary>
public class ControlsTests
{
    /// <summary>
    /// The list lies outside the repository, so a checkout without the sibling shared folder fails
    /// here, with the full path in the message.
    /// </summary>
    static string ControlsList()
    {
        var path = Path.GetFullPath(Path.Combine(SourceNamespaces.RepositoryRoot(), "..", "shared", "controls.md"));
        Assert.True(File.Exists(path), "the controls list is looked for at " + path);
        return File.ReadAllText(path);
    }

    /// <summary>The first cells of the list's table rows (its keys and mouse actions), header and rule left out.</summary>
    static List<string> ListedKeys(string text)
    {
        var keys = new List<string>();
        foreach (var line in text.Split('\n'))
        {
            if (!line.StartsWith('|')) continue;
            // The line starts with '|', so item 0 of the split is empty and item 1 is the first
            // cell: "| W | walk |" gives "W".
            var cell = line.Split('|')[1].Trim();
            if (cell == "key / mouse" || cell.StartsWith("---", StringComparison.Ordinal)) continue;
            keys.Add(cell);
        }
        return keys;
    }

    static string PadParagraph(string text)
    {
        // Multiline lets ^ match at the start of a line, Singleline lets the dot run over line
        // ends, and the lazy group stops at the first blank line or at the end of the text.
        var m = Regex.Match(text, @"^Gamepad:(.*?)(?:\n\s*\n|\z)", RegexOptions.Singleline | RegexOptions.Multiline);
        Assert.True(m.Success, "the controls list has a paragraph starting 'Gamepad:'");
        // Line wraps become single spaces, so a phrase broken over two lines in the list still
        // matches the table's text.
        return Regex.Replace(m.Groups[1].Value, @"\s+", " ").Trim();
    }

    [Fact]
    public void The_table_has_the_lists_rows_in_its_order_and_no_others()
    {
        var listed = ListedKeys(ControlsList());
        var table = Controls.All.Select(c => c.keys).ToList();
        // Compares the sequences item by item, so a missing, extra, reworded or moved row fails.
        Assert.Equal(listed, table);
    }

    [Fact]
    public void Each_pad_part_of_the_table_is_in_the_lists_gamepad_paragraph_and_each_one_there_in_the_table()
    {
        var paragraph = PadParagraph(ControlsList());
        foreach (var c in Controls.All.Where(c => c.padName.Length > 0))
            Assert.Contains(c.padName + " " + c.padDoes, paragraph);
        // The second direction: these names are looked up in both places, and a part found in only
        // one fails. A pad part new to the table has to be added here to be checked both ways.
        string[] parts = { "left stick", "right stick", "left trigger", "right trigger", "left shoulder", "right shoulder", "A", "B", "X", "Y", "Start", "Back" };
        foreach (var part in parts)
        {
            // A part counts as named only at the paragraph's start or after "; " or ", ", and with
            // a space behind it, so a capital A inside another word is not taken for the button.
            bool named = Regex.IsMatch(paragraph, @"(^|[;,] )" + Regex.Escape(part) + " ");
            bool inTable = Controls.All.Any(c => c.padName == part);
            Assert.True(named == inTable, $"'{part}': in the list {named}, in the table {inTable}");
        }
        Assert.Contains(Controls.PadFocus, paragraph);
    }

    /// <summary>
    /// One test case per row that has a pad button; rows with PadButton.None have nothing to press.
    /// </summary>
    public static IEnumerable<object[]> PadRows() =>
        Controls.All.Where(c => c.pad != PadButton.None).Select(c => new object[] { c.pad, c.key });

    [Theory]
    [MemberData(nameof(PadRows))]
    public void A_pad_button_presses_its_rows_key_and_lets_it_go(PadButton button, Key key)
    {
        var input = new Input();
        Controls.BindPad(input);
        input.SetPadButton(button, true);
        // BeginFrame turns the button's state into key edges: the first frame with it held gives
        // down and held, the second held alone, and the first after letting go gives up.
        input.BeginFrame(1f / 60f);
        Assert.True(input.GetKeyDown(key) && input.GetKey(key));
        input.BeginFrame(1f / 60f);
        Assert.True(input.GetKey(key) && !input.GetKeyDown(key));
        input.SetPadButton(button, false);
        input.BeginFrame(1f / 60f);
        Assert.True(input.GetKeyUp(key) && !input.GetKey(key));
    }

    [Fact]
    public void The_left_stick_walks_and_turns_and_rests_inside_its_dead_zone()
    {
        var input = new Input();
        input.SetPadAxis(PadAxis.LeftY, 0.6f);
        input.SetPadAxis(PadAxis.LeftX, -0.1f);
        input.BeginFrame(1f / 60f);
        // The 0.6 comes through unscaled to three decimals, while the 0.1 to the left reads as
        // exactly zero.
        Assert.Equal(0.6f, input.GetAxis("Vertical"), 3);
        Assert.Equal(0f, input.GetAxis("Horizontal"));
    }

    [Fact]
    public void The_help_overlay_lists_the_tables_rows_with_their_pad_buttons()
    {
        var rows = PlayerScreen.HelpRows();
        // A row whose helpKeys is null stays out of the overlay. Where a row has a pad button, its
        // name follows the key after three spaces; F11 shows the key alone.
        Assert.Equal(Controls.All.Count(c => c.helpKeys != null), rows.Count);
        Assert.Contains(("F   A", Controls.Mandibles.help), rows);
        Assert.Contains(("Esc   Start", Controls.Escape.help), rows);
        Assert.Contains(("F11", "full screen"), rows);
    }

    [Fact]
    public void The_d_pad_moves_the_focus_over_the_buttons_on_screen_and_A_presses_the_focused_one_not_the_mandibles()
    {
        var w = new PlayerWorld();
        Controls.BindPad(w.scene.input);
        var ui = w.scene.GetSystem<UiSystem>()!;
        int clicks = 0;
        w.setup.screen.cameraButton.onClick.AddListener(() => clicks++);
        // Takes over the world's input source, so it is made after BindPad and before the first
        // press.
        var pad = new PadPresser(w);
        pad.Press(PadButton.DpadDown);
        Assert.NotNull(ui.padFocus);
        // from wherever the focus starts, enough steps right and up reach the top right corner's buttons
        for (int i = 0; i < 12 && ui.padFocus != w.setup.screen.cameraButton; i++)
            pad.Press(ui.padFocus!.rectTransform.screenRect.center.Y < w.setup.screen.cameraButton.rectTransform.screenRect.center.Y - 1f
                ? PadButton.DpadUp : PadButton.DpadRight);
        Assert.Same(w.setup.screen.cameraButton, ui.padFocus);
        // Remembered so that the press of A can be shown to leave the mandibles as they were,
        // whether full or empty.
        bool grabbedBefore = w.brain.current_object_in_mandibuala != null;
        pad.Press(PadButton.A);
        // The counter shows that the button was clicked exactly once, and the camera's name that
        // the click had its effect.
        Assert.Equal(1, clicks);
        Assert.Equal("camera2", w.cameras.get_current_camer()!.name);
        Assert.False(w.scene.input.GetKey(Controls.Mandibles.key));
        Assert.Equal(grabbedBefore, w.brain.current_object_in_mandibuala != null);
        // the left stick walks on and hands A back to the mandibles
        pad.Stick(0f, 1f);
        Assert.Null(ui.padFocus);
    }

    /// <summary>Presses a pad button for one step of the player's world, and lets it go the next.</summary>
    sealed class PadPresser : IInputSource
    {
        readonly PlayerWorld w;
        /// <summary>
        /// The source that was there before; it is still polled, so the world's own keys go on
        /// working beside the pad.
        /// </summary>
        readonly IInputSource? keys;
        PadButton held;
        Vector2 stick;

        public PadPresser(PlayerWorld w)
        {
            this.w = w;
            keys = w.scene.input.source;
            w.scene.input.source = this;
        }

        public void Poll(Input input, float deltaTime)
        {
            keys?.Poll(input, deltaTime);
            // Writes the whole range from A to DpadRight at each poll, so a button no longer held
            // is let go without a call of its own. This relies on the enum's values running on
            // without gaps between the two.
            for (var b = PadButton.A; b <= PadButton.DpadRight; b++) input.SetPadButton(b, b == held);
            input.SetPadAxis(PadAxis.LeftX, stick.X);
            input.SetPadAxis(PadAxis.LeftY, stick.Y);
        }

        /// <summary>
        /// The second step, with nothing held, lets the button go; without it a repeated press of
        /// the same button would look like one long hold.
        /// </summary>
        public void Press(PadButton b)
        {
            held = b;
            w.Step();
            held = PadButton.None;
            w.Step();
        }

        /// <summary>
        /// The stick is pushed for one step. The zero set afterwards reaches the input only at the
        /// next poll, so until then the axes still read x and y.
        /// </summary>
        public void Stick(float x, float y)
        {
            stick = new Vector2(x, y);
            w.Step();
            stick = Vector2.Zero;
        }
    }
}

/// <summary>The right stick swings the following camera round the insect, and letting go brings it back behind.</summary>
public class PadCameraTests
{
    sealed class Stick : IInputSource
    {
        /// <summary>
        /// The stick's position, set by the test and sent at each poll until it is changed.
        /// </summary>
        public Vector2 right;
        public void Poll(Input input, float deltaTime)
        {
            input.SetPadAxis(PadAxis.RightX, right.X);
            input.SetPadAxis(PadAxis.RightY, right.Y);
        }
    }

    /// <summary>
    /// The camera's angle round the insect in degrees, in the insect's own space: 0 straight
    /// behind, 90 at its right side (local X positive, Z zero), and 180 or -180 straight ahead.
    /// </summary>
    static float Bearing(PlayerWorld w, Colony.Engine.Scenes.SceneObject cam)
    {
        var local = w.mover.transform.InverseTransformPoint(cam.transform.position);
        return MathF.Atan2(local.X, -local.Z) * 180f / MathF.PI;
    }

    [Fact]
    public void The_right_stick_swings_the_camera_round_and_it_eases_back_behind()
    {
        var w = new PlayerWorld();
        var cam = w.cameras.get_current_camer()!;
        var stick = new Stick();
        w.scene.input.source = stick;
        // One step before measuring, so that the starting angle comes from a world that has run.
        w.Step();
        float behind = Bearing(w, cam);
        stick.right = new Vector2(1f, 0f);
        w.StepSeconds(0.5f);
        float swung = Bearing(w, cam);
        // Half a second gives about 60 degrees, with 15 allowed either way; the absolute value
        // accepts a swing to either side.
        Assert.InRange(MathF.Abs(swung - behind), 45f, 75f); // 120 degrees a second for half a second
        stick.right = Vector2.Zero;
        w.StepSeconds(3f);
        Assert.InRange(MathF.Abs(Bearing(w, cam) - behind), 0f, 1f);
    }
}
