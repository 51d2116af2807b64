using Colony.Engine.Scenes;

namespace Colony;

/// <summary>An egg: a template until someone lays a real one into a cell. (Hatching comes with the brood.)</summary>
public class Egg : Behaviour
{
    public SceneObject? larva_template;
    public Info? msg_system;
    public bool is_template = true;
    public wabe? waspwabe;

    protected override void StartUp() => Init();

    /// <summary>Starts the wait for hatching; the brood's hatching sequence fills this in.</summary>
    public virtual void Init() { }
}
