using System.Numerics;

namespace Colony.Platform;

/// <summary>A widget that is drawn with a colour. <see cref="color"/> is stored exactly as set; hover and press tints are applied only when drawing.</summary>
public abstract class Graphic : Widget
{
    public Vector4 color = new(1f, 1f, 1f, 1f);
    /// <summary>When true the graphic catches the pointer, so widgets below it are not hit.</summary>
    public bool raycastTarget = true;

    protected internal override bool blocksPointer => raycastTarget;
}
