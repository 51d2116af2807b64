using Colony.Colonies;
namespace Colony.Player;

// What the panels need of the player beyond its controls.
public partial class Player_Brain
{
    /// <summary>The news ticker, for telling the player why a tap did nothing; may be unset.</summary>
    public Info? ticker;

    public const string TooFarMessage = "Too far away: walk closer to this bee";

    /// <summary>The interaction panel's picture of the ant; may be unset.</summary>
    public Engine.Ui.Image? ant_portrait;

    /// <summary>The panel shows the ant's own portrait (its kind in its species' colours).</summary>
    void show_portrait(Ant_Brain ant)
    {
        if (ant_portrait == null) return;
        ant_portrait.sprite = ant.icon?.sprite;
        if (ant.icon != null) ant_portrait.color = ant.icon.color;
    }
}
