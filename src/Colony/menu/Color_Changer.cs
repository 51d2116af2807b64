using System.Numerics;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Menu;

/// <summary>A button that flips between its own colour and a chosen one on each press.</summary>
public sealed class Color_Changer : Behaviour
{
    public Image? btn_image;
    public Vector4 color_default;
    public Vector4 selcted_color = UiStyle.Green;

    protected override void StartUp()
    {
        btn_image = GetComponent<Image>();
        if (btn_image != null) color_default = btn_image.color;
    }

    public void clicked()
    {
        if (btn_image == null) return;
        btn_image.color = btn_image.ColorIs(color_default) ? selcted_color : color_default;
    }
}
