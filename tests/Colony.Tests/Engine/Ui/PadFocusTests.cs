using System.Numerics;
using Colony.Engine.Inputs;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Tests.Engine.Ui;

/// <summary>The gamepad's focus over the interface: the D-pad's way between buttons, A's press, a dialog's scope, a list's items.</summary>
public class PadFocusTests
{
    /// <summary>Feeds one pad button for a frame, then lets it go for a frame.</summary>
    sealed class Pad : IInputSource
    {
        public PadButton held;
        public void Poll(Input input, float deltaTime)
        {
            for (var b = PadButton.A; b <= PadButton.DpadRight; b++) input.SetPadButton(b, b == held);
        }
    }

    static void Press(UiWorld w, Pad pad, PadButton b)
    {
        pad.held = b;
        w.Step();
        pad.held = PadButton.None;
        w.Step();
    }

    static Button At(UiWorld w, Transform parent, string name, float x, float y)
    {
        var b = UiFactory.AddButton(parent, name, name);
        b.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(160, 40), new Vector2(x, y));
        return b;
    }

    /// <summary>
    /// A grid of buttons (y up): a b c on the top row, d e under a and b, and one far off to the
    /// right and a little lower (f) that a step right from c must reach, not d.
    /// </summary>
    [Theory]
    [InlineData("", "a")]                       // the first press takes the top left button
    [InlineData("R", "b")]
    [InlineData("R R", "c")]
    [InlineData("R R R", "f")]
    [InlineData("R R R R", "f")]                // nothing further: the focus stays
    [InlineData("D", "d")]
    [InlineData("R D", "e")]
    [InlineData("R D L U", "a")]
    public void The_d_pad_walks_the_grid_by_rows_and_columns(string moves, string focused)
    {
        var w = new UiWorld();
        var pad = new Pad();
        var buttons = new Dictionary<string, Button>
        {
            ["a"] = At(w, w.canvas.transform, "a", -300, 100), ["b"] = At(w, w.canvas.transform, "b", -100, 100),
            ["c"] = At(w, w.canvas.transform, "c", 100, 100), ["d"] = At(w, w.canvas.transform, "d", -300, 0),
            ["e"] = At(w, w.canvas.transform, "e", -100, 0), ["f"] = At(w, w.canvas.transform, "f", 420, 60),
        };
        w.Ready();
        w.scene.input.source = pad;
        Press(w, pad, PadButton.DpadDown);
        if (moves.Length > 0)
            foreach (var m in moves.Split(' '))
                Press(w, pad, m switch { "R" => PadButton.DpadRight, "L" => PadButton.DpadLeft, "U" => PadButton.DpadUp, _ => PadButton.DpadDown });
        // the first D-pad press only takes a focus; "D" then goes down from a
        Assert.Same(buttons[focused], w.ui.padFocus);
    }

    [Fact]
    public void A_presses_the_focused_button_once_and_a_dialog_keeps_the_focus_to_its_own()
    {
        var w = new UiWorld();
        var pad = new Pad();
        var outside = At(w, w.canvas.transform, "outside", -400, 200);
        var dialog = UiFactory.AddPanel(w.canvas.transform, "dialog");
        dialog.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(500, 200), Vector2.Zero);
        var yes = At(w, dialog.transform, "yes", -100, 0);
        var no = At(w, dialog.transform, "no", 100, 0);
        int yesClicks = 0, outsideClicks = 0;
        yes.onClick.AddListener(() => yesClicks++);
        outside.onClick.AddListener(() => outsideClicks++);
        w.ui.padScope = () => dialog.gameObject.activeSelf ? dialog.gameObject : null;
        w.Ready();
        w.scene.input.source = pad;
        Press(w, pad, PadButton.DpadUp);
        Assert.Same(yes, w.ui.padFocus);
        Press(w, pad, PadButton.DpadUp);
        Press(w, pad, PadButton.DpadLeft);
        Assert.Same(yes, w.ui.padFocus); // the button outside the dialog is never reached
        Press(w, pad, PadButton.A);
        Assert.Equal(1, yesClicks);
        Assert.Equal(0, outsideClicks);
        dialog.gameObject.SetActive(false);
        w.Step();
        Assert.Null(w.ui.padFocus); // its button went with it
        Press(w, pad, PadButton.DpadUp);
        Assert.Same(outside, w.ui.padFocus);
    }

    [Fact]
    public void In_an_open_list_the_d_pad_walks_the_items_and_A_picks_one()
    {
        var w = new UiWorld();
        var pad = new Pad();
        var list = UiFactory.AddDropdown(w.canvas.transform, "size", new List<string> { "Small", "Medium", "Large", "Huge" });
        list.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(240, 40), new Vector2(0, 200));
        int changed = -1;
        list.onValueChanged.AddListener(v => changed = v);
        w.Ready();
        w.scene.input.source = pad;
        Press(w, pad, PadButton.DpadDown);
        Assert.Same(list, w.ui.padFocus);
        Press(w, pad, PadButton.A);
        Assert.True(list.isExpanded);
        Press(w, pad, PadButton.DpadDown);
        Press(w, pad, PadButton.DpadDown);
        Assert.Equal(2, list.hoveredItem);
        Press(w, pad, PadButton.A);
        Assert.False(list.isExpanded);
        Assert.Equal(2, list.value);
        Assert.Equal(2, changed);
    }
}
