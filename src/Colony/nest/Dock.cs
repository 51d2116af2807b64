using Colony.Engine.Scenes;

namespace Colony.Nest;

/// <summary>Names the two ends of a join between nest parts. No behaviour.</summary>
public sealed class Dock : Behaviour
{
    public Transform? other_Dock;
    public Transform? my_Dock;
}
