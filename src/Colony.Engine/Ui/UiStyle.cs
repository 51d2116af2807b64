using System.Numerics;

namespace Colony.Engine.Ui;

/// <summary>
/// The interface's one look, in the world's own palette: panels of dark soil with warm light
/// text, controls of pale straw with dark brown text (so the green "has a target" tint stays
/// readable), honey for what is active, a meadow green for what is chosen; sizes in reference
/// units. Pure green stays the game's sign of a button with a target.
/// </summary>
public static class UiStyle
{
    public static readonly Vector4 Panel = new(0.12f, 0.10f, 0.08f, 0.95f);
    public static readonly Vector4 PanelOutline = new(1f, 0.9f, 0.7f, 0.12f);
    public static readonly Vector4 TextColor = new(0.97f, 0.94f, 0.87f, 1f);
    public static readonly Vector4 MutedText = new(0.78f, 0.73f, 0.63f, 1f);
    public static readonly Vector4 ControlText = new(0.16f, 0.11f, 0.06f, 1f);
    public static readonly Vector4 Control = new(0.92f, 0.87f, 0.76f, 1f);
    public static readonly Vector4 Accent = new(0.95f, 0.68f, 0.20f, 1f);
    public static readonly Vector4 Field = new(0.20f, 0.17f, 0.13f, 1f);
    public static readonly Vector4 Track = new(0.32f, 0.28f, 0.21f, 1f);
    /// <summary>The game's mark of a button that has a target (or a toggle that is on): pure green.</summary>
    public static readonly Vector4 Green = new(0f, 1f, 0f, 1f);
    /// <summary>What is chosen in a list, and growing things: a meadow green that sits with the rest.</summary>
    public static readonly Vector4 Chosen = new(0.55f, 0.75f, 0.32f, 1f);
    public static readonly Vector4 Health = new(0.84f, 0.30f, 0.22f, 1f);
    public static readonly Vector4 Energy = new(0.97f, 0.74f, 0.22f, 1f);
    /// <summary>The translucent dark behind read-outs over the world (the vitals, the ticker).</summary>
    public static readonly Vector4 Backdrop = new(0.10f, 0.08f, 0.06f, 0.72f);
    /// <summary>The small key name on a light control.</summary>
    public static readonly Vector4 KeyCap = new(0.45f, 0.38f, 0.28f, 1f);
    public static readonly Vector4 TouchControl = new(0.12f, 0.09f, 0.05f, 0.40f);

    public const float TitleSize = 26f;
    public const float HeadingSize = 20f;
    public const float BodySize = 18f;
    public const float SmallSize = 16f;
    public const float PanelRadius = 14f;
    public const float ControlRadius = 8f;
    public const float ControlHeight = 40f;
}
