using Colony.Engine.Ui;

namespace Colony.Scenes.Facts;

/// <summary>
/// The names of the children the game finds under an object it already holds (a nest part's
/// docks, a creature's model, a button's label), for the makers and the finders alike.
/// </summary>
public static class ChildNames
{
    /// <summary>A button's label, as the engine's widget factory names it.</summary>
    public const string Text = UiFactory.LabelName;

    /// <summary>A creature's look, under its root.</summary>
    public const string Model = "model";
    /// <summary>The tick's model, in place of <see cref="Model"/>: ants and the player know a tick by it.</summary>
    public const string Insect_Tick_FBX = "Insect Tick FBX";
    /// <summary>The wings, under the model.</summary>
    public const string Wing = "wing";

    /// <summary>A nest part's walking surface and its walls and ceiling.</summary>
    public const string Floor = "Floor", Shell = "Shell";
    /// <summary>A nest part's entry, its exit and the exit's build starter; the starter's wall that closes a free exit.</summary>
    public const string Dock_Cap = "Dock_Cap";
    public const string Dock_in = "Dock_in", Dock_out_1 = "Dock_out_1", Build_Starter = "Build_Starter";
    /// <summary>A nest part's mesh seen from outside.</summary>
    public const string Outside = "Outside";

    /// <summary>The player's screen: the character panel and the help overlay's close button.</summary>
    public const string Chracter_change_panel = "chracter_change_panel", Help_close = "help_close";
}
