using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony;

/// <summary>The carried-object panel: the picture (in its own colours) and the name of what the player holds.</summary>
public class Grabbable_Panel : Behaviour
{
    public Image? img;
    public Text? txt;

    public void show_object_info(Grabable_Object? grabbale_obj)
    {
        if (grabbale_obj == null) return;
        var icon = grabbale_obj.icon;
        if (img != null)
        {
            img.sprite = icon?.sprite;
            if (icon != null) img.color = icon.color;
        }
        if (txt != null) txt.text = grabbale_obj.piece_name;
    }
}
