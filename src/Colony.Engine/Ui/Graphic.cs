using System.Numerics;

namespace Colony.Engine.Ui;

/// <summary>A widget that is drawn with a colour. <see cref="color"/> is stored exactly as set; hover and press tints are applied only when drawing.</summary>
public abstract class Graphic : Widget
{
    public Vector4 color = new(1f, 1f, 1f, 1f);
    /// <summary>When true the graphic catches the pointer, so widgets below it are not hit.</summary>
    public bool raycastTarget = true;

    protected internal override bool blocksPointer => raycastTarget;

    /// <summary>True when the colour equals another component by component within a tolerance (colours read back as state).</summary>
    public bool ColorIs(Vector4 other, float tolerance = 1e-5f) =>
        MathF.Abs(color.X - other.X) <= tolerance && MathF.Abs(color.Y - other.Y) <= tolerance &&
        MathF.Abs(color.Z - other.Z) <= tolerance && MathF.Abs(color.W - other.W) <= tolerance;
}
