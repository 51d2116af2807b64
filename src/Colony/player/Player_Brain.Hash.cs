using Colony.Engine.Scenes;

namespace Colony;

public partial class Player_Brain : IHashedState
{
    public void FoldState(ref StateHash hash)
    {
        hash.Add(enegy_level);
        hash.Add(health_level);
        hash.Add(current_chracter);
        hash.Add(update_health_timer);
        hash.Add(is_okay);
        hash.Add(farest_z);
    }
}
