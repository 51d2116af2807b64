using Colony.Desktop.Rendering;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Engine.Ui.Touch;
using Raylib_cs;
using Image = Colony.Engine.Ui.Image;

namespace Colony.Desktop.Ui;

/// <summary>
/// Draws the scene's widgets over the 3D view: lays them out for this frame's state, walks the
/// drawing list in order (clipping scroll lists), then the gamepad's focus ring and an open drop-down list on top.
/// </summary>
sealed class UiPass : IDrawPass, IDisposable
{
    readonly UiDraw draw = new();
    UiFonts? fonts;
    TextPainter? text;
    WidgetPainter? widgets;
    ControlPainter? controls;
    TouchPainter? touch;
    ChartPainter? charts;
    FontMeasure? measure;
    /// <summary>The pictures made from the creature models (the panels' portraits and icons).</summary>
    public readonly PortraitCache portraits = new();

    /// <summary>
    /// Also sets fonts, whose null check in DrawOverlay is what keeps this from running again.
    /// </summary>
    void Init()
    {
        fonts = new UiFonts();
        text = new TextPainter(fonts, draw);
        var icons = new IconPainter(draw);
        widgets = new WidgetPainter(draw, text, icons, portraits);
        controls = new ControlPainter(draw, text, icons);
        touch = new TouchPainter(draw);
        charts = new ChartPainter(draw, text);
        measure = new FontMeasure(fonts);
    }

    public void DrawOverlay(Scene scene)
    {
        var ui = scene.GetSystem<UiSystem>();
        if (ui == null) return;
        if (fonts == null) Init();
        ui.textMeasure ??= measure;
        ui.Layout();
        portraits.MakeWanted();
        var nodes = ui.drawList;
        if (nodes.Count == 0) return;
        int width = scene.screen.width;
        draw.screenHeight = scene.screen.height;
        double time = scene.time.timeAsDouble;
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            if (n.clip.width <= 0f || n.clip.height <= 0f) continue;
            draw.Clip(n.clip, width);
            float scale = n.widget.rectTransform.pixelScale;
            switch (n.widget)
            {
                case Text t: widgets!.Text(t, n.rect, scale); break;
                case Image img: widgets!.Image(img, n.rect, scale); break;
                case Toggle tg: controls!.Toggle(tg, n.rect, scale); break;
                case Slider s: controls!.Slider(s, n.rect, scale); break;
                case Dropdown dd: controls!.Dropdown(dd, n.rect, scale); break;
                case InputField f: controls!.InputField(f, n.rect, scale, time, n.clip, width); break;
                case ScrollView sv: controls!.ScrollBar(sv, n.rect, scale); break;
                case TouchJoystick j: touch!.Joystick(j, n.rect, scale); break;
                case TouchPad p: touch!.TouchPad(p, n.rect, scale); break;
                case LineChart c: charts!.Draw(c, n.rect, scale); break;
            }
        }
        draw.EndClip();
        PadFocus(ui.padFocus);
        var open = ui.openDropdown;
        if (open != null) controls!.DropdownList(open, open.rectTransform.pixelScale);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>The gamepad's focus: a ring round the button A presses, in the accent colour, thick enough to see on any panel.</summary>
    void PadFocus(Selectable? focus)
    {
        if (focus == null || !focus.shownOnScreen) return;
        float scale = focus.rectTransform.pixelScale;
        var r = focus.rectTransform.screenRect;
        float grow = 3f * scale;
        var ring = new UiRect(r.x - grow, r.y - grow, r.width + 2f * grow, r.height + 2f * grow);
        draw.Outline(ring, (UiStyle.ControlRadius + 3f) * scale, MathF.Max(2f, 3f * scale), UiDraw.ToColor(UiStyle.Accent));
    }

    public void Dispose()
    {
        fonts?.Dispose();
        portraits.Dispose();
    }
}
