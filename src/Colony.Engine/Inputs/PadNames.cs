namespace Colony.Engine.Inputs;

/// <summary>
/// The gamepad's buttons and sticks by the names scripted runs use: <c>a</c>, <c>b</c>, <c>x</c>,
/// <c>y</c>, <c>lb</c>, <c>rb</c> (shoulders), <c>lt</c>, <c>rt</c> (triggers), <c>back</c>,
/// <c>start</c> and the D-pad's <c>up</c>, <c>down</c>, <c>left</c>, <c>right</c>; sticks <c>left</c> and <c>right</c>.
/// </summary>
public static class PadNames
{
    public const string Listed = "a, b, x, y, lb, rb, lt, rt, back, start, up, down, left, right";

    static readonly Dictionary<string, PadButton> buttons = new(StringComparer.Ordinal)
    {
        ["a"] = PadButton.A, ["b"] = PadButton.B, ["x"] = PadButton.X, ["y"] = PadButton.Y,
        ["lb"] = PadButton.LeftShoulder, ["rb"] = PadButton.RightShoulder,
        ["lt"] = PadButton.LeftTrigger, ["rt"] = PadButton.RightTrigger,
        ["back"] = PadButton.Back, ["start"] = PadButton.Start,
        ["up"] = PadButton.DpadUp, ["down"] = PadButton.DpadDown, ["left"] = PadButton.DpadLeft, ["right"] = PadButton.DpadRight,
    };

    public static bool TryParse(string name, out PadButton button) => buttons.TryGetValue(name, out button);

    /// <summary>The x and y axes of the stick named <c>left</c> or <c>right</c>.</summary>
    public static bool TryParseStick(string name, out PadAxis x, out PadAxis y)
    {
        (x, y) = name switch
        {
            "left" => (PadAxis.LeftX, PadAxis.LeftY),
            "right" => (PadAxis.RightX, PadAxis.RightY),
            _ => (PadAxis.None, PadAxis.None),
        };
        return x != PadAxis.None;
    }
}
