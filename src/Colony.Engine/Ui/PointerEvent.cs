using System.Numerics;
using Colony.Engine.Inputs;

namespace Colony.Engine.Ui;

/// <summary>What a widget is told about a pointer (a finger or the mouse): screen pixels, origin bottom left.</summary>
public readonly struct PointerEvent
{
    /// <summary>The finger id, or <see cref="UiSystem.MousePointerId"/> for the mouse.</summary>
    public readonly int pointerId;
    public readonly Vector2 position;
    public readonly Vector2 delta;
    public readonly Vector2 pressPosition;
    public readonly TouchPhase phase;

    public PointerEvent(int pointerId, Vector2 position, Vector2 delta, Vector2 pressPosition, TouchPhase phase)
    {
        this.pointerId = pointerId;
        this.position = position;
        this.delta = delta;
        this.pressPosition = pressPosition;
        this.phase = phase;
    }
}
