using System.Numerics;
using Colony.Engine.Inputs;
using Colony.Engine.Mathematics;
using Colony.Engine.Scenes;

namespace Colony.Player;

/// <summary>
/// Turns its object with the mouse (yaw and pitch, in degrees per axis unit) and, while the first
/// touch moves, shifts it by where that touch lies relative to <see cref="width"/> and <see cref="height"/>.
/// </summary>
public class CameraDamp : Behaviour
{
    public float speedH = 2f;
    public float speedV = 2f;
    public float yaw;
    public float pitch;
    public Vector3 position;
    public float width, height;

    protected override void Tick()
    {
        var input = scene.input;
        yaw += speedH * input.GetAxis("Mouse X");
        pitch -= speedV * input.GetAxis("Mouse Y");
        transform.eulerAngles = new Vector3(pitch, yaw, 0f);
        if (input.touchCount > 0 && input.GetTouch(0).phase == TouchPhase.Moved && width != 0f && height != 0f)
        {
            var touch = input.GetTouch(0).position;
            position = new Vector3(-(touch.X - width) / width, (touch.Y - height) / height, 0f);
            transform.position = position;
        }
    }
}
