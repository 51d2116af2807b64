using System.Numerics;

namespace Colony.Engine.Ui;

/// <summary>The states a control is drawn in.</summary>
public enum ControlState { Normal, Hovered, Pressed, Chosen, ChosenPressed, Disabled }

/// <summary>
/// How a control is drawn in one state: its fill, the edge round it (width in reference units, 0
/// none), the bar along its foot that marks it chosen (height in reference units, 0 none), the
/// shade along its top edge that shows it pushed in (0 none), and its text colour.
/// </summary>
public readonly record struct ControlLook(Vector4 fill, Vector4 edge, float edgeWidth, float marker, float pushed, Vector4 text);

/// <summary>
/// The interface's one palette, written once: every panel, control, read-out and chart colour
/// the interface draws comes from here. Panels of dark soil with warm light text, controls of
/// pale straw with dark brown text, honey for what is active. A chosen control (a tab, a speed,
/// a saved game, a toggle that is on) is honey with a dark brown edge and a bar along its foot,
/// so it reads by shape and lightness as well as by hue, for players who do not see red and
/// green apart; a pressed one darkens and shows a shade along its top, pushed in. Sizes are in
/// reference units.
/// </summary>
public static class UiStyle
{
    public static readonly Vector4 Panel = new(0.12f, 0.10f, 0.08f, 0.95f);
    public static readonly Vector4 PanelOutline = new(1f, 0.9f, 0.7f, 0.12f);
    /// <summary>A dialog over a panel: a shade lighter than the panels so it stands in front.</summary>
    public static readonly Vector4 Dialog = new(0.16f, 0.13f, 0.10f, 0.99f);
    public static readonly Vector4 TextColor = new(0.97f, 0.94f, 0.87f, 1f);
    public static readonly Vector4 MutedText = new(0.78f, 0.73f, 0.63f, 1f);
    public static readonly Vector4 ControlText = new(0.16f, 0.11f, 0.06f, 1f);
    public static readonly Vector4 Control = new(0.92f, 0.87f, 0.76f, 1f);
    public static readonly Vector4 Accent = new(0.95f, 0.68f, 0.20f, 1f);
    public static readonly Vector4 Field = new(0.20f, 0.17f, 0.13f, 1f);
    public static readonly Vector4 Track = new(0.32f, 0.28f, 0.21f, 1f);
    /// <summary>
    /// The colour the game stores on a control to say it is chosen or on (a button with a target,
    /// a tab open, a toggle on): a mark, never drawn as it stands; the painters draw it as
    /// <see cref="ControlState.Chosen"/>.
    /// </summary>
    public static readonly Vector4 Green = new(0f, 1f, 0f, 1f);
    /// <summary>The fill of a chosen control: the honey of the time bar and the title, deepened.</summary>
    public static readonly Vector4 ChosenFill = new(0.96f, 0.70f, 0.24f, 1f);
    /// <summary>The edge and the foot bar of a chosen control: dark brown, the control text's.</summary>
    public static readonly Vector4 ChosenEdge = new(0.30f, 0.17f, 0.05f, 1f);
    /// <summary>Growing things, and a chosen point on the nest: a meadow green that sits with the rest.</summary>
    public static readonly Vector4 Chosen = new(0.55f, 0.75f, 0.32f, 1f);
    /// <summary>The edge a hovered control takes, honey, thin.</summary>
    public static readonly Vector4 HoverEdge = new(0.95f, 0.68f, 0.20f, 0.9f);
    /// <summary>An item under the pointer in an open list.</summary>
    public static readonly Vector4 ListHover = new(0.98f, 0.84f, 0.55f, 1f);
    public static readonly Vector4 Health = new(0.84f, 0.30f, 0.22f, 1f);
    public static readonly Vector4 Energy = new(0.97f, 0.74f, 0.22f, 1f);
    /// <summary>The translucent dark behind read-outs over the world (the vitals, the ticker).</summary>
    public static readonly Vector4 Backdrop = new(0.10f, 0.08f, 0.06f, 0.72f);
    /// <summary>The ground of a screen of its own (the load screen): the panels' soil, opaque.</summary>
    public static readonly Vector4 ScreenGround = new(0.07f, 0.06f, 0.05f, 1f);
    /// <summary>The veil over the meadow behind the menu's card: dark enough for the title to read, the meadow still seen.</summary>
    public static readonly Vector4 MenuVeil = new(0.07f, 0.05f, 0.03f, 0.22f);
    /// <summary>The veil over a game behind its menu.</summary>
    public static readonly Vector4 GameVeil = new(0.05f, 0.04f, 0.03f, 0.6f);
    /// <summary>The small key name on a light control.</summary>
    public static readonly Vector4 KeyCap = new(0.45f, 0.38f, 0.28f, 1f);
    public static readonly Vector4 TouchControl = new(0.12f, 0.09f, 0.05f, 0.40f);
    public static readonly Vector4 TouchOutline = new(1f, 1f, 1f, 0.75f);
    /// <summary>The drop shadows under panels and lists, and the dark of icon details.</summary>
    public static readonly Vector4 Shadow = new(0f, 0f, 0f, 0.35f);
    public static readonly Vector4 ChartGrid = new(1f, 0.9f, 0.7f, 0.14f);
    /// <summary>The charts' lines, told apart by lightness as much as by hue.</summary>
    public static readonly Vector4[] Series =
    {
        new(0.95f, 0.68f, 0.20f, 1f), new(0.84f, 0.30f, 0.22f, 1f), new(0.55f, 0.75f, 0.32f, 1f), new(0.45f, 0.62f, 0.90f, 1f),
        new(0.85f, 0.55f, 0.85f, 1f), new(0.97f, 0.94f, 0.87f, 1f), new(0.95f, 0.82f, 0.45f, 1f), new(0.70f, 0.52f, 0.35f, 1f),
        new(0.95f, 0.68f, 0.20f, 1f), new(0.55f, 0.75f, 0.32f, 1f), new(0.84f, 0.30f, 0.22f, 1f), new(0.70f, 0.52f, 0.35f, 1f),
        new(0.97f, 0.94f, 0.87f, 1f),
    };

    public const float TitleSize = 26f;
    public const float HeadingSize = 20f;
    public const float BodySize = 18f;
    public const float SmallSize = 16f;
    public const float PanelRadius = 14f;
    public const float ControlRadius = 8f;
    public const float ControlHeight = 40f;
    const float ChosenEdgeWidth = 2.5f, ChosenMarker = 4f, HoverEdgeWidth = 1.5f, Pushed = 3f;

    /// <summary>Whether a stored colour is the chosen mark (the game compares colours as it stores them).</summary>
    public static bool IsChosenMark(Vector4 c) => Vector4.DistanceSquared(c, Green) < 1e-6f;

    /// <summary>The state a control with this stored colour is drawn in.</summary>
    public static ControlState StateOf(Vector4 stored, bool interactable, bool pressed, bool hovered)
    {
        if (!interactable) return ControlState.Disabled;
        bool chosen = IsChosenMark(stored);
        if (pressed) return chosen ? ControlState.ChosenPressed : ControlState.Pressed;
        if (chosen) return ControlState.Chosen;
        return hovered ? ControlState.Hovered : ControlState.Normal;
    }

    /// <summary>
    /// How a control whose stored colour is <paramref name="stored"/> is drawn in a state: the
    /// stored colour is its fill but for the chosen mark, which draws as the chosen honey.
    /// </summary>
    public static ControlLook Look(Vector4 stored, ControlState state)
    {
        var fill = IsChosenMark(stored) ? ChosenFill : stored;
        var none = Vector4.Zero;
        return state switch
        {
            ControlState.Disabled => new ControlLook(
                new Vector4(fill.X * 0.55f + 0.12f, fill.Y * 0.55f + 0.12f, fill.Z * 0.55f + 0.12f, fill.W * 0.7f), none, 0f, 0f, 0f,
                Fade(ControlText, 0.55f)),
            ControlState.Hovered => new ControlLook(Shade(fill, 0.92f), HoverEdge, HoverEdgeWidth, 0f, 0f, ControlText),
            ControlState.Pressed => new ControlLook(Shade(fill, 0.78f), none, 0f, 0f, Pushed, ControlText),
            ControlState.Chosen => new ControlLook(ChosenFill, ChosenEdge, ChosenEdgeWidth, ChosenMarker, 0f, ControlText),
            ControlState.ChosenPressed => new ControlLook(Shade(ChosenFill, 0.8f), ChosenEdge, ChosenEdgeWidth, ChosenMarker, Pushed, ControlText),
            _ => new ControlLook(fill, none, 0f, 0f, 0f, ControlText),
        };
    }

    static Vector4 Shade(Vector4 c, float k) => new(c.X * k, c.Y * k, c.Z * k, c.W);
    static Vector4 Fade(Vector4 c, float a) => new(c.X, c.Y, c.Z, c.W * a);
}
