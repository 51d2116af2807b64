/*
 * Turns an icon name into a few circles, lines, triangles and rectangles sent to UiDraw. Shapes
 * are given in fractions of the icon's size around its centre, with y upwards, and the local
 * function P turns them into screen points. Shapes of one icon overlap on purpose to form a single
 * outline, and later ones cover earlier ones. Nearly all use the caller's colour; a few details
 * use the style's shadow colour. A new icon needs only a new case that stays within about -0.5 to
 * 0.5.
 */
using System.Numerics;
using Colony.Engine.Ui;
using Raylib_cs;
using Image = Colony.Engine.Ui.Image;

namespace Colony.Desktop.Ui;

/// <summary>
/// The pictures an <see cref="Image"/> can name, drawn from shapes so they are sharp at any
/// size: "heart", "bolt", "ant", "leaf", "egg", "drop", "star", "arrow", "check", "close",
/// "plus", "minus", "gear", "circle", and for what the insect holds "jaws" (its mandibles, empty),
/// "berry", "apple", "protein", "dirt", "larva", "tick". Unknown names draw a rounded square.
/// </summary>
sealed class IconPainter
{
    readonly UiDraw d;
    public IconPainter(UiDraw draw) { d = draw; }

    /// <summary>
    /// Rotation is not continuous: an angle near 180 degrees draws the icon half turned, and other
    /// angles draw it upright.
    /// </summary>
    public void Draw(string name, UiRect rect, Color c, float rotationDegrees)
    {
        // The shorter side sets the size, so the icon keeps its proportions and stays centred in
        // an oblong rectangle.
        float s = MathF.Min(rect.width, rect.height);
        var o = rect.center;
        // The remainder keeps the sign of a negative angle, so a full turn is added and the
        // remainder taken again: -180 and 540 both become 180.
        float turn = ((rotationDegrees % 360f) + 360f) % 360f;
        bool flip = turn > 135f && turn < 225f; // a half turn about z (a flipping hint arrow)
        // With s = 40 and the centre at (100, 100), P(0.2, 0.12) gives (108, 104.8), or (92, 95.2)
        // when flipped.
        Vector2 P(float x, float y) => flip ? o - new Vector2(x, y) * s : o + new Vector2(x, y) * s;
        switch (name)
        {
            case "heart":
                // Two round lobes over a downward triangle, whose top corners lie close to the
                // lobes' outer edges so the sides run on smoothly.
                d.Circle(P(-0.2f, 0.12f), s * 0.24f, c);
                d.Circle(P(0.2f, 0.12f), s * 0.24f, c);
                d.Triangle(P(-0.43f, 0.04f), P(0.43f, 0.04f), P(0f, -0.42f), c);
                break;
            case "bolt":
                // The two triangles point opposite ways and overlap between -0.04 and 0.06, which
                // joins them into one zigzag.
                d.Triangle(P(0.12f, 0.46f), P(-0.26f, -0.04f), P(0.04f, -0.04f), c);
                d.Triangle(P(-0.04f, 0.06f), P(0.26f, 0.06f), P(-0.12f, -0.46f), c);
                break;
            case "ant":
                d.Circle(P(0f, 0.3f), s * 0.12f, c);
                d.Circle(P(0f, 0.06f), s * 0.1f, c);
                d.Circle(P(0f, -0.24f), s * 0.2f, c);
                for (int i = -1; i <= 1; i++)
                {
                    // Legs start 0.06 apart on the body and end 0.2 apart, so they fan out: the
                    // upper pair runs from 0.12 to 0.26, the lowest from 0 to -0.14.
                    d.Line(P(-0.05f, 0.06f + i * 0.06f), P(-0.38f, 0.06f + i * 0.2f), s * 0.05f, c);
                    d.Line(P(0.05f, 0.06f + i * 0.06f), P(0.38f, 0.06f + i * 0.2f), s * 0.05f, c);
                }
                d.Line(P(-0.05f, 0.38f), P(-0.2f, 0.5f), s * 0.04f, c);
                d.Line(P(0.05f, 0.38f), P(0.2f, 0.5f), s * 0.04f, c);
                break;
            case "leaf":
                d.Circle(P(0f, 0f), s * 0.32f, c);
                d.Triangle(P(-0.22f, 0.22f), P(0.22f, 0.22f), P(0f, 0.48f), c);
                // The vein comes last and in the shadow colour, since in c it would vanish into
                // the leaf.
                d.Line(P(0f, -0.45f), P(0f, 0.3f), s * 0.05f, UiDraw.ToColor(UiStyle.Shadow));
                break;
            case "egg":
                // Three circles, smaller towards the top, merge into the egg's taper.
                d.Circle(P(0f, -0.1f), s * 0.3f, c);
                d.Circle(P(0f, 0.1f), s * 0.24f, c);
                d.Circle(P(0f, 0.22f), s * 0.18f, c);
                break;
            case "drop":
                d.Circle(P(0f, -0.12f), s * 0.28f, c);
                // The base corners lie just inside the circle's edge, so the point grows out of it
                // without a step.
                d.Triangle(P(-0.26f, -0.04f), P(0.26f, -0.04f), P(0f, 0.46f), c);
                break;
            case "star":
                for (int i = 0; i < 5; i++)
                {
                    // The first tip points straight up and the others follow 72 degrees apart.
                    float a0 = MathF.PI / 2 + i * MathF.Tau / 5;
                    var tip = new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * 0.48f;
                    // 0.63 radians is about half the step between tips, so neighbouring triangles
                    // nearly meet at their inner corners.
                    var l = new Vector2(MathF.Cos(a0 + 0.63f), MathF.Sin(a0 + 0.63f)) * 0.19f;
                    var r = new Vector2(MathF.Cos(a0 - 0.63f), MathF.Sin(a0 - 0.63f)) * 0.19f;
                    d.Triangle(P(tip.X, tip.Y), P(l.X, l.Y), P(r.X, r.Y), c);
                }
                // Fills the five-sided hole the triangles leave in the middle.
                d.Circle(P(0, 0), s * 0.2f, c);
                break;
            case "arrow":
                d.Triangle(P(0.42f, 0f), P(0f, 0.36f), P(0f, -0.36f), c);
                // A rectangle is placed by its lower left corner, which P would turn into the
                // wrong one, so the flip is handled by hand: the shaft spans -0.4 to 0 upright and
                // 0 to 0.4 flipped.
                d.Rect(new UiRect(o.X - s * (flip ? 0f : 0.4f), o.Y - s * 0.12f, s * 0.4f, s * 0.24f), 0f, c);
                break;
            case "check":
                d.Line(P(-0.34f, 0.02f), P(-0.1f, -0.24f), s * 0.14f, c);
                // Starts slightly left of where the first stroke ends, so the corner overlaps
                // without a notch.
                d.Line(P(-0.14f, -0.24f), P(0.36f, 0.3f), s * 0.14f, c);
                break;
            case "close":
                d.Line(P(-0.3f, -0.3f), P(0.3f, 0.3f), s * 0.13f, c);
                d.Line(P(-0.3f, 0.3f), P(0.3f, -0.3f), s * 0.13f, c);
                break;
            case "plus":
                d.Line(P(-0.34f, 0f), P(0.34f, 0f), s * 0.14f, c);
                d.Line(P(0f, -0.34f), P(0f, 0.34f), s * 0.14f, c);
                break;
            case "minus":
                d.Line(P(-0.34f, 0f), P(0.34f, 0f), s * 0.14f, c);
                break;
            case "gear":
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.Tau / 8;
                    // Eight spokes reach 0.46; the disc drawn over them has radius 0.34, leaving
                    // only their ends as teeth.
                    d.Line(P(0, 0), P(MathF.Cos(a) * 0.46f, MathF.Sin(a) * 0.46f), s * 0.16f, c);
                }
                d.Circle(P(0, 0), s * 0.34f, c);
                d.Circle(P(0, 0), s * 0.13f, UiDraw.ToColor(UiDraw.Fade(UiStyle.Shadow, 1.4f)));
                break;
            case "circle":
                d.Circle(o, s * 0.45f, c);
                break;
            case "jaws":
                d.Circle(P(0f, -0.3f), s * 0.17f, c);
                // side mirrors the strokes left and right; each jaw thins from 0.12 to 0.07 and
                // its tip stops 0.04 short of the middle, so the jaws look open.
                for (int side = -1; side <= 1; side += 2)
                {
                    d.Line(P(side * 0.12f, -0.24f), P(side * 0.32f, 0.02f), s * 0.12f, c);
                    d.Line(P(side * 0.32f, 0.02f), P(side * 0.22f, 0.3f), s * 0.1f, c);
                    d.Line(P(side * 0.22f, 0.3f), P(side * 0.04f, 0.4f), s * 0.07f, c);
                }
                break;
            case "berry":
                d.Circle(P(0f, -0.08f), s * 0.34f, c);
                // The stalk starts just inside the berry's top edge at 0.26, so no gap shows.
                d.Line(P(0f, 0.24f), P(0.06f, 0.44f), s * 0.06f, c);
                d.Triangle(P(0.04f, 0.36f), P(0.3f, 0.42f), P(0.1f, 0.26f), c);
                break;
            case "apple":
                d.Circle(P(-0.15f, -0.06f), s * 0.28f, c);
                d.Circle(P(0.15f, -0.06f), s * 0.28f, c);
                d.Circle(P(0f, -0.22f), s * 0.24f, c);
                // The two side circles leave a dip at about 0.18 in the middle; the stalk starts
                // just under it.
                d.Line(P(0f, 0.16f), P(0.04f, 0.42f), s * 0.06f, c);
                d.Triangle(P(0.04f, 0.32f), P(0.32f, 0.4f), P(0.12f, 0.22f), c);
                break;
            case "protein":
                d.Circle(P(0.1f, 0.08f), s * 0.3f, c);
                // The stroke starts inside the large disc and ends by the two small knobs, giving
                // a bone with meat on it.
                d.Line(P(-0.05f, -0.08f), P(-0.28f, -0.3f), s * 0.14f, c);
                d.Circle(P(-0.3f, -0.36f), s * 0.1f, c);
                d.Circle(P(-0.36f, -0.26f), s * 0.1f, c);
                break;
            case "dirt":
                d.Circle(P(-0.2f, -0.16f), s * 0.2f, c);
                d.Circle(P(0.18f, -0.18f), s * 0.22f, c);
                d.Circle(P(0f, 0.1f), s * 0.22f, c);
                d.Rect(new UiRect(o.X - s * 0.42f, o.Y - s * 0.42f, s * 0.84f, s * 0.1f), s * 0.04f, c);
                break;
            case "larva":
                for (int i = 0; i < 6; i++)
                {
                    // Six circles follow an arc from 198 degrees over the top to -36, shrinking
                    // from 0.17 to 0.11, so the body curls with its opening below.
                    float a = MathF.PI * (1.1f - 0.26f * i);
                    d.Circle(P(MathF.Cos(a) * 0.26f, MathF.Sin(a) * 0.26f - 0.04f), s * (0.17f - 0.012f * i), c);
                }
                break;
            case "tick":
                d.Circle(P(0f, -0.06f), s * 0.28f, c);
                d.Circle(P(0f, 0.3f), s * 0.1f, c);
                for (int i = 0; i < 4; i++)
                {
                    float y = 0.1f - 0.12f * i;
                    // The outer end's offset falls from 0.1 for the first leg to -0.08 for the
                    // fourth, so front legs reach up and hind legs down.
                    d.Line(P(-0.2f, y), P(-0.44f, y + 0.1f - 0.06f * i), s * 0.05f, c);
                    d.Line(P(0.2f, y), P(0.44f, y + 0.1f - 0.06f * i), s * 0.05f, c);
                }
                break;
            // A null name also ends up here, so a missing picture shows as a square instead of
            // failing.
            default:
                d.Rect(new UiRect(o.X - s * 0.4f, o.Y - s * 0.4f, s * 0.8f, s * 0.8f), s * 0.15f, c);
                break;
        }
    }
}
