/*
 * Builds the on-screen touch controls as named children of a given parent, setting each one's size
 * in reference units and the axis or button name under which it reports its input.
 */
using System.Numerics;
using Colony.Engine.Scenes;
using Colony.Engine.Ui.Touch;

namespace Colony.Engine.Ui;

public static partial class UiFactory
{
    /// <summary>The on-screen stick (axis "Joystick" unless named otherwise).</summary>
    public static TouchJoystick AddJoystick(Transform parent, string name, string axisName = "Joystick", float diameter = 200f)
    {
        var rt = CreateObject(parent, name);
        rt.sizeDelta = new Vector2(diameter, diameter);
        var j = rt.gameObject.AddComponent<TouchJoystick>();
        // Replaces the name given by the constructor; the axis is looked up by name at each
        // report, so sticks sharing a name write to the same axis.
        j.axisName = axisName;
        return j;
    }

    /// <summary>A touchpad strip (axis "Touchpad" unless named otherwise).</summary>
    public static TouchPad AddTouchPad(Transform parent, string name, string axisName = "Touchpad")
    {
        var rt = CreateObject(parent, name);
        // The pad reads finger speed, so resizing the strip leaves its sensitivity unchanged.
        rt.sizeDelta = new Vector2(360, 90);
        var p = rt.gameObject.AddComponent<TouchPad>();
        p.axisName = axisName;
        return p;
    }

    /// <summary>A round, see-through touch button with a label, acting while held.</summary>
    public static TouchButton AddTouchButton(Transform parent, string name, string label, string buttonName = "", float diameter = 96f)
    {
        var rt = CreateObject(parent, name);
        rt.sizeDelta = new Vector2(diameter, diameter);
        var img = rt.gameObject.AddComponent<Image>();
        img.color = UiStyle.TouchControl;
        // Half the side rounds the square into a circle: 96 gives 48.
        img.cornerRadius = diameter * 0.5f;
        img.outlineColor = UiStyle.TouchOutline;
        img.outlineWidth = 2f;
        var b = rt.gameObject.AddComponent<TouchButton>();
        b.targetGraphic = img;
        // With an empty name only onDown and onUp run.
        b.buttonName = buttonName;
        AddLabel(rt.transform, label, UiStyle.TextColor, UiStyle.BodySize, TextAlign.MiddleCenter).bold = true;
        return b;
    }
}
