using Colony.Engine.Scenes;

namespace Colony.Nest;

/// <summary>Marks a collider that belongs to a nest part. No fields, no behaviour.</summary>
public sealed class ColliderLInk : Behaviour
{
}
