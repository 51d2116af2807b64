namespace Colony.Engine.Inputs;

/// <summary>
/// A gamepad's buttons as the game names them, by place rather than by printed letter: A is the
/// lower face button, B the right, X the left, Y the upper. The triggers count as buttons once
/// pressed past half their travel.
/// </summary>
public enum PadButton
{
    None,
    A, B, X, Y,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Back, Start,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}

/// <summary>A gamepad's sticks, each axis -1..1 with y up (pushed away from the player).</summary>
public enum PadAxis
{
    None,
    LeftX, LeftY, RightX, RightY,
}
