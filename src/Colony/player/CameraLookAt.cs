using Colony.Engine.Scenes;

namespace Colony.Player;

/// <summary>Turns its object to look at a target, every frame.</summary>
public class CameraLookAt : Behaviour
{
    public Transform? target;

    protected override void Tick()
    {
        if (target != null) transform.LookAt(target.position);
    }
}
