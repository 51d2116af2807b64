using System.Numerics;
using Colony.Engine.Inputs;
using Colony.Engine.Mathematics;
using Colony.Engine.Scenes;

namespace Colony.Scenes;

/// <summary>
/// Flies the camera it sits on: W/S forward and back, A/D sideways, E up and Q down, Shift
/// faster; the mouse looks round while the right button is held (the arrow keys too). Stands in
/// for the player's cameras until the player exists.
/// </summary>
public sealed class FreeFlyCamera : Behaviour
{
    public float speed = 20f;
    public float fastFactor = 5f;
    /// <summary>Degrees of turn per pixel of mouse movement.</summary>
    public float lookSensitivity = 0.15f;
    /// <summary>Degrees per second the arrow keys turn.</summary>
    public float keyTurnRate = 90f;
    public float yaw, pitch;

    protected override void StartUp()
    {
        var e = transform.eulerAngles;
        yaw = e.Y;
        pitch = e.X > 180f ? e.X - 360f : e.X;
    }

    protected override void Tick()
    {
        var input = scene.input;
        float dt = scene.time.deltaTime;

        if (input.GetMouseButton(1))
        {
            var d = input.mouseDelta; // y up
            yaw += d.X * lookSensitivity;
            pitch -= d.Y * lookSensitivity;
        }
        if (input.GetKey(Key.LeftArrow)) yaw -= keyTurnRate * dt;
        if (input.GetKey(Key.RightArrow)) yaw += keyTurnRate * dt;
        if (input.GetKey(Key.UpArrow)) pitch -= keyTurnRate * dt;
        if (input.GetKey(Key.DownArrow)) pitch += keyTurnRate * dt;
        pitch = MathX.Clamp(pitch, -89f, 89f);
        transform.rotation = MathX.FromEuler(pitch, yaw, 0f);

        var move = Vector3.Zero;
        if (input.GetKey(Key.W)) move += transform.forward;
        if (input.GetKey(Key.S)) move -= transform.forward;
        if (input.GetKey(Key.D)) move += transform.right;
        if (input.GetKey(Key.A)) move -= transform.right;
        if (input.GetKey(Key.E)) move += Vector3.UnitY;
        if (input.GetKey(Key.Q)) move -= Vector3.UnitY;
        if (move == Vector3.Zero) return;
        float v = speed * (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? fastFactor : 1f);
        transform.position += Vector3.Normalize(move) * v * dt;
    }
}
