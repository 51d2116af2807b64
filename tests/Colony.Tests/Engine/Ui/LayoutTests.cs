/*
 * Checks where widgets end up on screen and whether they are drawn. The layout is written in units
 * of a 1280 x 720 reference, with y running upwards, and is scaled to the window. Tests anchor
 * widgets, let Ready or Step lay them out, and compare screen rectangles with sums worked out by
 * hand. Several also move a widget through its transform or screen position, which must hold
 * through later layouts.
 */
using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Ui;

namespace Colony.Tests.Engine.Ui;

public class LayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720. For 1024 x 768 that is 0.8
    /// against 1.07, for 2560 x 1080 it is 1.5 against 2.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(640, 360, 0.5f)]
    [InlineData(1024, 768, 0.8f)]   // narrower: the reference width still fits
    [InlineData(2560, 1080, 1.5f)]  // wider: room at the sides
    public void The_reference_layout_scales_with_the_window(int width, int height, float scale)
    {
        var w = new UiWorld(width: width, height: height);
        // Bottom-right corner, 20 units in from each edge, 200 x 50.
        var img = UiFactory.AddImage(w.canvas.transform, "Corner", UiStyle.Control);
        // The anchor (1, 0) is the bottom-right corner and also the widget's own pivot, so the
        // offset moves its corner inwards.
        img.rectTransform.Anchor(new Vector2(1, 0), new Vector2(200, 50), new Vector2(-20, 20));
        w.Ready();
        var r = img.screenRect;
        // At 1920 wide the scale is 1.5, so the right edge lies at 1920 - 30 = 1890.
        Assert.Equal(width - 20 * scale, r.xMax, 3);
        Assert.Equal(20 * scale, r.y, 3);
        Assert.Equal(200 * scale, r.width, 3);
        Assert.Equal(50 * scale, r.height, 3);
    }

    [Fact]
    public void Stretched_widgets_follow_their_parent_with_margins()
    {
        var w = new UiWorld();
        var panel = UiFactory.AddPanel(w.canvas.transform, "Panel");
        // Hung from the top-left corner: the top is at 720 - 10 = 710 and the bottom at 710 - 300
        // = 410.
        panel.rectTransform.Anchor(new Vector2(0, 1), new Vector2(400, 300), new Vector2(10, -10));
        var inner = UiFactory.AddImage(panel.transform, "Inner", UiStyle.Control);
        // Inside the panel at (10, 410) this gives x 20, y 430, width 400 - 40 = 360 and height
        // 300 - 60 = 240.
        inner.rectTransform.Stretch(left: 10, bottom: 20, right: 30, top: 40);
        w.Ready();
        Assert.Equal(new UiRect(10, 410, 400, 300), panel.screenRect);
        Assert.Equal(new UiRect(20, 430, 360, 240), inner.screenRect);
        Assert.Equal(inner.screenRect, inner.rectTransform.GetScreenRect());
    }

    [Fact]
    public void A_widget_placed_at_a_screen_point_stays_there_when_laid_out()
    {
        // At scale 1.5 pixels and layout units differ, and the panel sits off centre, so a missing
        // conversion would show.
        var w = new UiWorld(width: 1920, height: 1080);
        var panel = UiFactory.AddPanel(w.canvas.transform, "Panel");
        panel.rectTransform.Anchor(new Vector2(0.25f, 0.25f), new Vector2(300, 300), Vector2.Zero);
        var marker = UiFactory.AddText(panel.transform, "Marker", "Food: 50 %");
        marker.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(120, 30), Vector2.Zero);
        w.Ready();

        // Given in screen pixels, and turned into a place relative to the panel that the next
        // layout must reproduce.
        marker.rectTransform.screenPosition = new Vector2(1500, 800);
        w.Step();
        Assert.Equal(1500f, marker.screenRect.center.X, 3);
        Assert.Equal(800f, marker.screenRect.center.Y, 3);
        Assert.Equal(new Vector2(1500, 800), marker.rectTransform.screenPosition);
    }

    [Fact]
    public void A_widget_moved_through_its_transform_goes_to_that_screen_point_and_reports_where_it_is()
    {
        var w = new UiWorld();
        var panel = UiFactory.AddPanel(w.canvas.transform, "Panel");
        panel.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(400, 300), new Vector2(100, 0));
        panel.transform.localScale = new Vector3(2f, 2f, 1f);
        var bar = UiFactory.AddImage(panel.transform, "bar", UiStyle.Health);
        bar.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(50, 10), Vector2.Zero);
        w.Ready();
        // The panel's anchor point is 640 + 100 = 740, and the transform reads it in screen
        // pixels. The bar sits on the panel's centre and reads the same.
        Assert.Equal(new Vector3(740, 360, 0), panel.transform.position);
        Assert.Equal(new Vector3(740, 360, 0), bar.transform.position);

        // The way a health bar follows an insect: its transform set to the camera's screen point.
        bar.transform.position = new Vector3(300, 200, 12f);
        w.Step();
        Assert.Equal(300f, bar.screenRect.center.X, 3);
        Assert.Equal(200f, bar.screenRect.center.Y, 3);
        Assert.Equal(100f, bar.screenRect.width, 3); // the panel's scale still applies
        // Further layouts must not pull the bar back to its old anchored place.
        w.Step(3);
        Assert.Equal(300f, bar.screenRect.center.X, 3); // and it stays there
    }

    [Fact]
    public void Under_a_turned_parent_a_widget_transform_still_reads_its_screen_point()
    {
        var w = new UiWorld();
        var arrow = UiFactory.AddImage(w.canvas.transform, "arrow", UiStyle.Control, "arrow");
        arrow.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(100, 100), new Vector2(-200, 0));
        // Half a turn would carry an offset of 60 up to 60 down if the layout followed the
        // parent's rotation.
        arrow.transform.localRotation = MathX.FromEuler(0f, 0f, 180f);
        var hint = UiFactory.AddText(arrow.transform, "hint", "tap here");
        hint.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(80, 20), new Vector2(0, 60));
        w.Ready();
        var p = hint.transform.position;
        // 640 - 200 = 440 across and 360 + 60 = 420 up, so the offset is added unturned.
        Assert.Equal(440f, p.X, 3);
        Assert.Equal(420f, p.Y, 3);
    }

    [Fact]
    public void A_copy_instantiated_at_a_screen_point_appears_there_and_one_only_parented_keeps_its_anchors()
    {
        var w = new UiWorld();
        var template = w.scene.templates.Create("txt_template");
        template.AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 0.5f), new Vector2(160, 40), Vector2.Zero);
        template.AddComponent<Text>().text = "Food: 20 %";
        w.Ready();
        // This overload takes a position, which wins over the template's centre anchor.
        var placed = w.scene.Instantiate(template, new Vector3(200, 600, 5), Quaternion.Identity, w.canvas.transform);
        var anchored = w.scene.Instantiate(template, w.canvas.transform);
        w.Step();
        Assert.Equal(new Vector2(200, 600), placed.GetComponent<RectTransform>()!.screenRect.center);
        Assert.Equal(new Vector2(640, 360), anchored.GetComponent<RectTransform>()!.screenRect.center);
        // Copies a widget that has already been laid out. The copy must go by its anchors too and
        // land on the centre again.
        var again = w.scene.Instantiate(anchored, w.canvas.transform);
        w.Step();
        Assert.Equal(new Vector2(640, 360), again.GetComponent<RectTransform>()!.screenRect.center);
    }

    [Fact]
    public void Local_scale_shrinks_a_widget_about_its_pivot()
    {
        var w = new UiWorld();
        var img = UiFactory.AddImage(w.canvas.transform, "Img", UiStyle.Control);
        img.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(200, 100), Vector2.Zero);
        // The pivot is the centre, so half size leaves 100 x 50 around (640, 360): x 640 - 50 =
        // 590 and y 360 - 25 = 335.
        img.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        w.Ready();
        Assert.Equal(new UiRect(590, 335, 100, 50), img.screenRect);
    }

    [Fact]
    public void Inactive_widgets_are_not_drawn_and_a_nested_disabled_canvas_hides_its_subtree()
    {
        var w = new UiWorld();
        var a = UiFactory.AddImage(w.canvas.transform, "A", UiStyle.Control);
        var group = UiFactory.CreateObject(w.canvas.transform, "Group");
        // A second canvas inside the first, so that one branch can be hidden while the outer
        // canvas stays on.
        var inner = group.gameObject.AddComponent<Canvas>();
        var b = UiFactory.AddImage(group.transform, "B", UiStyle.Control);
        w.Ready();
        // The two images are counted, while the group has nothing to draw.
        Assert.Equal(2, w.ui.drawList.Count);
        inner.enabled = false;
        a.gameObject.SetActive(false);
        w.Step();
        Assert.Empty(w.ui.drawList);
        // The image itself was not touched: it is hidden through the canvas above it.
        Assert.False(b.shownOnScreen);
    }
}
