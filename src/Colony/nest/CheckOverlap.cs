using Colony.Engine.Physics;
using Colony.Engine.Scenes;

namespace Colony.Nest;

/// <summary>Diagnostic: logs every collider overlapping a box of 1.5 times the object's scale, each physics tick.</summary>
public sealed class CheckOverlap : Behaviour
{
    public bool m_Started;
    public int m_LayerMask = LayerMask.All;
    readonly List<Collider> hits = new();

    protected override void StartUp() => m_Started = true;

    protected override void PhysicsTick()
    {
        hits.Clear();
        scene.physics.OverlapBox(transform.position, transform.localScale * 1.5f, hits, m_LayerMask);
        for (int i = 0; i < hits.Count; i++) scene.log.Debug("Hit : " + hits[i].gameObject.name);
    }
}
