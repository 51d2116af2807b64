using Colony.Engine.Scenes;

namespace Colony.Colonies;

public partial class Ant_Brain : IHashedState
{
    /// <summary>The brain's part of the world hash: state, queue, caste and vitals.</summary>
    public virtual void FoldState(ref StateHash hash)
    {
        hash.Add(state);
        hash.Add(state_list.Count);
        for (int i = 0; i < state_list.Count; i++) hash.Add(state_list[i]);
        hash.Add(caste);
        hash.Add(health_level);
        hash.Add(enegy_level);
        hash.Add(power_level);
        hash.Add(timer);
    }
}
