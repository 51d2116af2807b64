using Colony.Engine.Scenes;

namespace Colony;

/// <summary>
/// A nest part's build starter at its exit dock: where the next part is placed. The panel,
/// the connection probe and the build itself come with the construction work.
/// </summary>
public sealed class Build_Initiator : Behaviour
{
    public bool is_initaor;
    public Transform? stick_point;
    public SceneObject? player;
    public float build_timer = 4f;
}
