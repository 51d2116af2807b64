using System.Numerics;
using Colony.Engine.Inputs;
using Colony.Engine.Scenes;

namespace Colony.Menu;

/// <summary>Puts its object back where it started whenever R is released.</summary>
public sealed class Reset : Behaviour
{
    public Vector3 startPos;
    public Quaternion startRot;

    protected override void StartUp()
    {
        startPos = transform.position;
        startRot = transform.rotation;
    }

    protected override void Tick()
    {
        if (!scene.input.GetKeyUp(Key.R)) return;
        transform.position = startPos;
        transform.rotation = startRot;
    }
}
