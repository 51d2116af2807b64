namespace Colony.Engine.Ui;

/// <summary>
/// A label. <see cref="fontSize"/> is in reference units (pixels at 720 lines); with
/// <see cref="wrap"/> lines break at spaces to fit the width, and '\n' always breaks.
/// Text does not catch the pointer unless <see cref="Graphic.raycastTarget"/> is set, so a
/// label on a button leaves the press to the button.
/// </summary>
public sealed class Text : Graphic
{
    string _text = "";
    public float fontSize = UiStyle.BodySize;
    public TextAlign alignment = TextAlign.UpperLeft;
    public bool wrap = true;
    public bool bold;
    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float lineSpacing = 1.2f;

    public Text()
    {
        color = UiStyle.TextColor;
        raycastTarget = false;
    }

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }
}
