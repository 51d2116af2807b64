namespace Colony.Player;

/// <summary>How the player's steering input arrives.</summary>
public enum AxesInputType : byte
{
    /// <summary>Read every physics tick: the joystick, else the touchpad's turn, else the keys.</summary>
    GetAxis = 0,
    /// <summary>A handler bound to the joystick moves the insect whenever the joystick reports.</summary>
    BindAxes = 1,
    /// <summary>The joystick's broadcast moves the insect.</summary>
    Broadcasting = 2,
}
