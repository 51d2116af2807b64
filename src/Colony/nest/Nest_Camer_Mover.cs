using Colony.Engine.Scenes;

namespace Colony;

/// <summary>Moves the nest camera in the nest view and the map.</summary>
public class Nest_Camer_Mover : Behaviour
{
    /// <summary>Made ready each time the nest camera opens or closes.</summary>
    public virtual void prepare_mover() { }
}
