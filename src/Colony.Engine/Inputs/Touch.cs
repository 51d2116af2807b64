using System.Numerics;

namespace Colony.Engine.Inputs;

/// <summary>One finger on the screen in this frame. Positions are pixels, origin bottom left, y up.</summary>
public readonly struct Touch
{
    public readonly int fingerId;
    public readonly Vector2 position;
    /// <summary>Movement since the last frame (zero in the frame the touch began).</summary>
    public readonly Vector2 deltaPosition;
    public readonly TouchPhase phase;

    public Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase)
    {
        this.fingerId = fingerId;
        this.position = position;
        this.deltaPosition = deltaPosition;
        this.phase = phase;
    }

    public override string ToString() => $"touch {fingerId} {phase} at {position}";
}
