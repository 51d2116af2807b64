namespace Colony.Engine.Ui;

/// <summary>A rounded backing for a group of widgets, in the interface's panel colour.</summary>
public sealed class Panel : Image
{
    public Panel()
    {
        color = UiStyle.Panel;
        cornerRadius = UiStyle.PanelRadius;
        outlineColor = UiStyle.PanelOutline;
        outlineWidth = 1.5f;
        shadow = true;
    }
}
