using System.Numerics;

namespace Colony.Engine.Ui;

/// <summary>
/// The interface's one look: dark translucent panels with light text, light controls with dark
/// text (so the green "has a target" tint stays readable), sizes in reference units.
/// </summary>
public static class UiStyle
{
    public static readonly Vector4 Panel = new(0.09f, 0.11f, 0.14f, 0.96f);
    public static readonly Vector4 PanelOutline = new(1f, 1f, 1f, 0.10f);
    public static readonly Vector4 TextColor = new(0.94f, 0.95f, 0.97f, 1f);
    public static readonly Vector4 MutedText = new(0.70f, 0.74f, 0.80f, 1f);
    public static readonly Vector4 ControlText = new(0.08f, 0.10f, 0.13f, 1f);
    public static readonly Vector4 Control = new(0.90f, 0.92f, 0.95f, 1f);
    public static readonly Vector4 Accent = new(0.98f, 0.72f, 0.20f, 1f);
    public static readonly Vector4 Field = new(0.16f, 0.19f, 0.24f, 1f);
    public static readonly Vector4 Track = new(0.25f, 0.29f, 0.35f, 1f);
    public static readonly Vector4 Green = new(0f, 1f, 0f, 1f);
    public static readonly Vector4 Health = new(0.86f, 0.26f, 0.24f, 1f);
    public static readonly Vector4 Energy = new(0.98f, 0.76f, 0.22f, 1f);
    public static readonly Vector4 TouchControl = new(0.06f, 0.08f, 0.10f, 0.38f);

    public const float TitleSize = 26f;
    public const float HeadingSize = 20f;
    public const float BodySize = 18f;
    public const float SmallSize = 16f;
    public const float PanelRadius = 14f;
    public const float ControlRadius = 8f;
    public const float ControlHeight = 40f;
}
