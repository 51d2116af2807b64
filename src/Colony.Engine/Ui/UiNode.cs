namespace Colony.Engine.Ui;

/// <summary>One widget as laid out in this frame: its rectangle and the clip it is drawn and hit inside (screen pixels).</summary>
public readonly struct UiNode
{
    public readonly Widget widget;
    public readonly UiRect rect;
    public readonly UiRect clip;

    public UiNode(Widget widget, UiRect rect, UiRect clip)
    {
        this.widget = widget;
        this.rect = rect;
        this.clip = clip;
    }
}
