/*
 * Checks a scroll list through real pointer input: rows stack downwards from the top, rows outside
 * the viewport take no clicks, and a drag scrolls instead of clicking. Build makes the list and
 * records the index of each clicked row, so a test reads its outcome from that record and from
 * scrollPosition. Screen y grows upwards, so rows further down have smaller y values.
 */
using System.Numerics;
using Colony.Engine.Ui;

namespace Colony.Tests.Engine.Ui;

public class ScrollListTests
{
    // A 300 x 200 list in the middle of the screen (y 260..460) with ten 40-high rows.
    static (UiWorld w, ScrollView list, List<int> clicked) Build()
    {
        var w = new UiWorld();
        var list = UiFactory.AddScrollList(w.canvas.transform, "Saves", rowHeight: 40f);
        list.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(300, 200), Vector2.Zero);
        var clicked = new List<int>();
        var hidden = UiFactory.AddButton(list.content!.transform, "saves_btn", "template row");
        hidden.gameObject.SetActive(false);
        for (int i = 0; i < 10; i++)
        {
            // The loop variable is shared by the closures, so each listener needs its own copy;
            // otherwise every row would record 10.
            int n = i;
            var b = UiFactory.AddButton(list.content.transform, "Slot " + i, "Save " + i);
            b.onClick.AddListener(() => clicked.Add(n));
        }
        w.Ready();
        return (w, list, clicked);
    }

    [Fact]
    public void Rows_stack_from_the_top_and_the_hidden_template_row_takes_no_room()
    {
        var (w, list, clicked) = Build();
        var first = list.content!.transform.GetChild(1).gameObject.GetComponent<Button>()!;
        Assert.Equal(460f - 8f, first.screenRect.yMax, 3);
        w.Click(first.screenRect.center);
        Assert.Equal(new[] { 0 }, clicked);
        // Padding 8, ten rows of 40, nine gaps of 8 and padding 8 make 488; less the 200 viewport
        // leaves 288. A counted template would add 48.
        Assert.Equal(8 + 10 * 40 + 9 * 8 + 8 - 200, list.maxScroll, 3);
    }

    [Fact]
    public void Rows_scrolled_out_of_the_viewport_cannot_be_clicked_and_the_wheel_brings_them_in()
    {
        var (w, list, clicked) = Build();
        var last = list.content!.transform.GetChild(10).gameObject.GetComponent<Button>()!;
        var below = last.screenRect.center;
        Assert.True(below.Y < 260f);
        w.Click(below);
        Assert.Empty(clicked);

        w.input.MoveMouse(new Vector2(640, 360)).Scroll(-10);
        w.Step(2);
        Assert.Equal(list.maxScroll, list.scrollPosition, 3);
        w.Click(last.screenRect.center);
        Assert.Equal(new[] { 9 }, clicked);
    }

    [Fact]
    public void A_drag_that_starts_on_a_row_scrolls_the_list_instead_of_clicking()
    {
        var (w, list, clicked) = Build();
        var start = new Vector2(640, 300);
        w.input.MouseDown(start);
        w.Step();
        // The pointer climbs 90 px in six steps; the range tolerates some travel lost before
        // scrolling starts.
        for (int i = 1; i <= 6; i++) { w.input.MoveMouse(start + new Vector2(0, 15 * i)); w.Step(); }
        w.input.MouseUp();
        w.Step();
        Assert.Empty(clicked);
        Assert.InRange(list.scrollPosition, 60f, 90f);
    }
}
