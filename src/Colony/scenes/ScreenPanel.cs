namespace Colony.Scenes;

/// <summary>
/// A screen, panel, dialog or view of a game scene that can be open over the play, for scripted
/// play to read (<see cref="GameHost.OpenPanels"/>, the report's "screen"). The order is the
/// drawing order, top first: the canvases by their sort order, then the player's screen's
/// panels as they lie over one another. <see cref="ScreenNames"/> gives each its report name.
/// </summary>
public enum ScreenPanel
{
    /// <summary>The notice that says what failed in a load.</summary>
    LoadFailure,
    /// <summary>The load screen, up until the loader has filled the world.</summary>
    LoadScreen,
    /// <summary>The in-game menu's question whether to save before going back to the menu.</summary>
    SaveDialog,
    /// <summary>The graphics settings screen, in place of the player's screen.</summary>
    Settings,
    /// <summary>The colony window (K) with its statistics, nest and control tabs.</summary>
    ColonyWindow,
    /// <summary>The nest view's own build panel, over the nest screen.</summary>
    NestBuildPanel,
    /// <summary>The nest screen over the nest view.</summary>
    NestView,
    /// <summary>The nest screen over the map.</summary>
    Map,
    /// <summary>The character panel, under the character button.</summary>
    CharacterPanel,
    /// <summary>The commander's order menu: the caste tabs and the orders.</summary>
    CommanderOrders,
    /// <summary>The commander's panel: the group button, plus and minus.</summary>
    CommanderPanel,
    /// <summary>The player's build panel at a build starter.</summary>
    BuildPanel,
    /// <summary>The controls overlay (F1), open by itself at the first start.</summary>
    Help,
    /// <summary>The marker settings panel.</summary>
    MarkerPanel,
    /// <summary>The panel of the piece in the mandibles.</summary>
    PiecePanel,
    /// <summary>The panel of the ant in focus.</summary>
    AntPanel,
    /// <summary>The dialog that says the insect has died, with Respawn.</summary>
    DeathDialog,
    /// <summary>The player's message box, closed by OK.</summary>
    Message,
}
