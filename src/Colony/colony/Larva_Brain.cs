using Colony.Engine.Scenes;

namespace Colony;

/// <summary>A larva: fed by nest ants, grows and pupates.</summary>
public class Larva_Brain : Behaviour
{
    public int food;
    public bool is_waiting_for_ant;

    /// <summary>A feeding ant hands over food; the larva stops waiting for one.</summary>
    public void get_feed(int amount)
    {
        food += amount;
        is_waiting_for_ant = false;
    }
}
