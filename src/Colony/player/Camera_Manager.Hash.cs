/*
 * Folds the camera cycle's position and the marker flag into a state hash.
 */
using Colony.Engine.Scenes;

namespace Colony.Player;

public partial class Camera_Manager : IHashedState
{
    public void FoldState(ref StateHash hash)
    {
        hash.Add(cuurent_cam);
        hash.Add(show_pheromons);
    }
}
