using System.Numerics;
using Colony.Engine.Inputs;
using Colony.Engine.Scenes;
using Colony.Scenes;

namespace Colony.Demos;

/// <summary>N moves the demo camera between the view over the slope and a view inside the queen's chamber.</summary>
public sealed class WalkersCameraSpots : Behaviour
{
    public Vector3 nestPosition, nestTarget;
    bool inNest;

    protected override void Tick()
    {
        if (!scene.input.GetKeyDown(Key.N)) return;
        inNest = !inNest;
        transform.position = inNest ? nestPosition : WalkersScene.OverviewPosition;
        transform.LookAt(inNest ? nestTarget : WalkersScene.OverviewTarget);
        var fly = GetComponent<FreeFlyCamera>();
        if (fly == null) return;
        var e = transform.eulerAngles;
        fly.yaw = e.Y;
        fly.pitch = e.X > 180f ? e.X - 360f : e.X;
    }
}
