/*
 * Folds the insect's flight, pace and stop state into the caller's hash, passed by reference.
 */
using Colony.Engine.Scenes;

namespace Colony.Player;

public partial class Player_Movement : IHashedState
{
    public void FoldState(ref StateHash hash)
    {
        hash.Add(is_stop);
        hash.Add(is_flying);
        hash.Add(fly_up_ok);
        hash.Add(fly_down_ok);
        hash.Add(gravity);
        hash.Add(speed);
        // Airborne seconds, zeroed on passing 1.5 and while grounded.
        hash.Add(fly_time);
        hash.Add(enabled);
    }
}
