namespace Colony.Engine.Ui;

/// <summary>
/// A widget the player presses. <see cref="interactable"/> off makes it swallow presses and
/// draw dimmed. Its <see cref="image"/> (the Image on the same object unless set) carries the
/// colour as state: what is set is what is read back; the host tints only the drawing while
/// the pointer hovers over or presses it.
/// </summary>
public abstract class Selectable : Widget
{
    public bool interactable = true;
    /// <summary>The image whose colour is this widget's colour; the Image on the same object when not set.</summary>
    public Image? targetGraphic;

    public bool isHovered { get; internal set; }
    public bool isPressed { get; internal set; }

    public Image? image => targetGraphic ??= GetComponent<Image>();

    protected internal override bool handlesPointer => true;
    protected internal override bool acceptsPointer => interactable;
}
