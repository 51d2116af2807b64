using System.Numerics;

namespace Colony.Engine.Ui;

/// <summary>
/// A coloured rectangle, optionally showing a picture or icon (<see cref="sprite"/>, by name;
/// the host knows how to draw it), with rounded corners, and as a bar cut to
/// <see cref="fillAmount"/>. The fill amount is kept as set, also outside 0..1; drawing clamps it.
/// </summary>
public class Image : Graphic
{
    /// <summary>Name of the picture or icon; null or empty draws the plain colour.</summary>
    public string? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>0: the fill grows from the left (or bottom); 1: from the right (or top).</summary>
    public int fillOrigin;
    public float fillAmount = 1f;
    /// <summary>Corner radius in reference units.</summary>
    public float cornerRadius;
    public Vector4 outlineColor;
    /// <summary>Outline width in reference units; 0 for none.</summary>
    public float outlineWidth;
    /// <summary>Draws a soft shadow under the image (panels over the world).</summary>
    public bool shadow;
    /// <summary>Keeps a picture's proportions inside the rectangle.</summary>
    public bool preserveAspect = true;

    /// <summary>The fill amount as drawn, in 0..1.</summary>
    public float drawnFill => float.IsNaN(fillAmount) ? 0f : Math.Clamp(fillAmount, 0f, 1f);
}
