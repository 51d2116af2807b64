using System.Globalization;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Command;

/// <summary>The label of a radius slider: the radius to the nearest whole unit (halves to the even one).</summary>
public class Slider_Change : Behaviour
{
    public Slider? slider;

    public const string Prefix = "Patrol in a radius of: ";

    public void change_text(Text? txt)
    {
        if (txt == null || slider == null) return;
        txt.text = Text(slider.value);
    }

    public static string Text(float value) =>
        Prefix + ((int)MathF.Round(value, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);
}
