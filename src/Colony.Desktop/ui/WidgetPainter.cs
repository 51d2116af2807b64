/*
 * Paints an image or label into a rectangle the caller has already laid out, with sizes multiplied
 * by the caller's scale. An image takes the first path that fits: sprite or portrait, partial
 * fill, plain panel, or control face coloured by the state of the Selectable that owns it. Drawing
 * goes through the shared UiDraw, except portraits, which go straight to Raylib. Nothing is kept
 * between calls, so call order alone decides what lies on top.
 */
using Colony.Engine.Ui;
using Raylib_cs;
using Image = Colony.Engine.Ui.Image;

namespace Colony.Desktop.Ui;

/// <summary>Draws images, panels and labels; the controls and touch widgets have painters of their own.</summary>
sealed class WidgetPainter
{
    readonly UiDraw d;
    readonly TextPainter text;
    readonly IconPainter icons;
    readonly PortraitCache portraits;

    public WidgetPainter(UiDraw draw, TextPainter text, IconPainter icons, PortraitCache portraits)
    {
        d = draw;
        this.text = text;
        this.icons = icons;
        this.portraits = portraits;
    }

    public void Image(Image img, UiRect r, float scale)
    {
        var owner = OwnerOf(img);
        var color = UiDraw.ToColor(UiDraw.StateTint(img.color, owner));
        float radius = img.cornerRadius * scale;
        if (!string.IsNullOrEmpty(img.sprite))
        {
            // Tested on the untinted colour, and drawn first so the picture lies over the bar.
            // This path returns early, so a sprite ignores fill, shadow and outline.
            if (UiStyle.IsChosenMark(img.color)) Marker(r, scale, UiDraw.ToColor(UiStyle.ChosenEdge));
            if (img.sprite!.StartsWith(Colony.Scenes.Portraits.Prefix, StringComparison.Ordinal)) Portrait(img.sprite, r, color);
            else icons.Draw(img.sprite!, r, color, img.transform.localEulerAngles.Z);
            return;
        }
        if (img.type == ImageType.Filled)
        {
            float f = img.drawnFill;
            if (f <= 0f) return;
            // Origin 0 grows from the low edge, any other from the high one: width 200 at fill
            // 0.25 gives a strip 50 wide, starting at x or at xMax - 50.
            UiRect part = img.fillMethod == FillMethod.Horizontal
                ? new UiRect(img.fillOrigin == 0 ? r.x : r.xMax - r.width * f, r.y, r.width * f, r.height)
                : new UiRect(r.x, img.fillOrigin == 0 ? r.y : r.yMax - r.height * f, r.width, r.height * f);
            // A nearly empty bar is thinner than its corners, so the radius is held to half the
            // shorter side.
            d.Rect(part, MathF.Min(radius, MathF.Min(part.width, part.height) * 0.5f), color);
            return;
        }
        // Painted before the face, which then covers all but the rim: at scale 1 it reaches 4
        // below and 1 out on either side.
        if (img.shadow)
        {
            float off = 4f * scale;
            var shade = UiDraw.ToColor(UiDraw.Fade(UiStyle.Shadow, 0.55f * img.color.W));
            d.Rect(new UiRect(r.x - off * 0.25f, r.y - off, r.width + off * 0.5f, r.height + off * 0.5f), radius + off * 0.5f, shade);
        }
        // A chosen mark without an owner still takes the control path, to get its palette look.
        if (owner == null && !UiStyle.IsChosenMark(img.color))
        {
            d.Rect(r, radius, color);
            if (img.outlineWidth > 0f) d.Outline(r, radius, MathF.Max(1f, img.outlineWidth * scale), UiDraw.ToColor(img.outlineColor));
            return;
        }
        Control(img, r, radius, scale, owner);
    }

    /// <summary>A control's face in its state, from the interface's palette: fill, pushed shade, edge, chosen bar.</summary>
    void Control(Image img, UiRect r, float radius, float scale, Selectable? owner)
    {
        // Without an owner the state is worked out as enabled, not pressed and not hovered.
        var state = UiStyle.StateOf(img.color, owner?.interactable ?? true, owner?.isPressed ?? false, owner?.isHovered ?? false);
        var look = UiStyle.Look(img.color, state);
        d.Rect(r, radius, UiDraw.ToColor(look.fill));
        if (look.pushed > 0f)
        {
            float h = MathF.Min(look.pushed * scale, r.height * 0.3f);
            d.Rect(new UiRect(r.x + radius * 0.5f, r.yMax - h - scale, r.width - radius, h), h * 0.5f, UiDraw.ToColor(UiStyle.Shadow));
        }
        // The state's edge replaces the image's own outline, so the two are never drawn together.
        if (look.edgeWidth > 0f) d.Outline(r, radius, MathF.Max(1f, look.edgeWidth * scale), UiDraw.ToColor(look.edge));
        else if (img.outlineWidth > 0f) d.Outline(r, radius, MathF.Max(1f, img.outlineWidth * scale), UiDraw.ToColor(img.outlineColor));
        if (look.marker > 0f) Marker(r, scale, UiDraw.ToColor(look.edge), look.marker);
    }

    /// <summary>The chosen bar: along the control's foot, inset from its corners.</summary>
    void Marker(UiRect r, float scale, Color color, float height = 4f)
    {
        float h = MathF.Max(2f, height * scale);
        // Narrow controls keep a usable bar: at scale 1, width 40 insets 8 rather than 14, leaving
        // 24.
        float inset = MathF.Min(r.width * 0.2f, 14f * scale);
        d.Rect(new UiRect(r.x + inset, r.y + 3f * scale, r.width - 2f * inset, h), h * 0.5f, color);
    }

    /// <summary>A picture made from a model, fitted square into the rectangle (render textures stand upside down).</summary>
    void Portrait(string name, UiRect r, Color color)
    {
        // Until the cache has the picture, nothing is drawn in its place.
        if (!portraits.TryGet(name, out var picture)) return;
        float s = MathF.Min(r.width, r.height);
        var square = new UiRect(r.x + (r.width - s) * 0.5f, r.y + (r.height - s) * 0.5f, s, s);
        // The negative source height flips the texture upright.
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height), d.ToWindow(square), System.Numerics.Vector2.Zero, 0f, color);
    }

    public void Text(Text t, UiRect r, float scale)
    {
        var owner = t.GetComponentInParent<Selectable>();
        // Only a label directly under the disabled control fades; deeper ones keep their colour.
        if (owner != null && !owner.interactable && owner.transform == t.transform.parent)
            text.DrawText(t, r, scale, UiDraw.Fade(t.color, 0.55f), true);
        else
            text.DrawText(t, r, scale);
    }

    /// <summary>The control whose colour this image carries (its tints apply), if any.</summary>
    static Selectable? OwnerOf(Image img)
    {
        var comps = img.gameObject.components;
        // Sharing the object is not enough: the Selectable must name this image as its own.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Selectable s && s.image == img) return s;
        return null;
    }
}
