using Colony.Engine.Scenes;

namespace Colony.Colonies;

/// <summary>A stored food piece's mark for the queen's larva-food order: whether it is already spoken for.</summary>
public class Food : Behaviour
{
    public bool is_reservated;
    public int kind;
}
