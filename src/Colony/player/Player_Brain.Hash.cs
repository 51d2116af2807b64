using Colony.Engine.Scenes;

namespace Colony.Player;

public partial class Player_Brain : IHashedState
{
    public void FoldState(ref StateHash hash)
    {
        hash.Add(enegy_level);
        hash.Add(health_level);
        hash.Add(current_chracter);
        hash.Add(update_health_timer);
        hash.Add(is_okay);
        hash.Add(dying);
        hash.Add(farest_z);
        // What it holds, what it is focused on and what the consume button would act on.
        hash.Add(current_object_in_mandibuala.exists() ? current_object_in_mandibuala!.name : "");
        hash.Add(focused_object.exists() ? focused_object!.name : "");
        hash.Add(feed_object.exists() ? feed_object!.name : "");
        hash.Add(min_focus_distance);
        hash.Add(is_grubing);
        hash.Add(prev_timer_clicked);
    }
}
