using Colony.Colonies;
namespace Colony.Player;

// What the panels need of the player beyond its controls.
public partial class Player_Brain
{
    /// <summary>The news ticker, for telling the player why a tap did nothing; may be unset.</summary>
    public Info? ticker;

    public const string TooFarMessage = "Too far away: walk closer to this bee";

    /// <summary>The interaction panel's picture of the ant; may be unset.</summary>
    public Engine.Ui.Image? antPortrait;

    /// <summary>The panel shows the ant's own portrait (its kind in its species' colours).</summary>
    void ShowPortrait(Ant_Brain ant)
    {
        if (antPortrait == null) return;
        antPortrait.sprite = ant.icon?.sprite;
        if (ant.icon != null) antPortrait.color = ant.icon.color;
    }
}
