namespace Colony.Scenes;

/// <summary>The page the menu scene shows (<see cref="GameHost.CurrentMenuPage"/>, the menu's report "screen").</summary>
public enum MenuPage
{
    /// <summary>The start panel: Play, Settings, About, Rate, Quit.</summary>
    Menu,
    /// <summary>The saved games, after Play when there are any.</summary>
    Slots,
    /// <summary>The new-game panel: name, mode, size, Start.</summary>
    NewGame,
    Settings,
    About,
    /// <summary>The species selector a new game's Start opens.</summary>
    Selector,
    /// <summary>The load screen, once Play or the selector's Start has begun opening a game.</summary>
    LoadScreen,
}
