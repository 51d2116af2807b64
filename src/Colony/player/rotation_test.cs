using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;

namespace Colony.Player;

/// <summary>Leans its object to lie flat on whatever lies below it (within 10); with nothing below it stays as it is.</summary>
public class rotation_test : Behaviour
{
    public RaycastHit hit;
    public Vector3 surfaceNormal;
    public Vector3 forwardRelativeToSurfaceNormal;
    public float angular_speed = 10f;

    protected override void Tick()
    {
        var t = transform;
        if (!scene.physics.Raycast(t.position, -t.up, out hit, 10f, LayerMask.All, gameObject)) return;
        surfaceNormal = hit.normal;
        forwardRelativeToSurfaceNormal = Vector3.Cross(t.right, surfaceNormal);
        var target = MathX.LookRotation(forwardRelativeToSurfaceNormal, surfaceNormal);
        t.rotation = MathX.Lerp(t.rotation, target, scene.time.deltaTime * angular_speed);
    }
}
