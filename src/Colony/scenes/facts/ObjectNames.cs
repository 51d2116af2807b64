namespace Colony.Scenes.Facts;

/// <summary>
/// The names of the scene objects the game finds by name: what makes one and what looks it up
/// both say it through these, so the two cannot drift apart. The texts are the game's own.
/// </summary>
public static class ObjectNames
{
    /// <summary>The save manager of a game scene.</summary>
    public const string Saver = "Saver";
    /// <summary>The menu's choices, carried from the menu into the game scene and back.</summary>
    public const string Game_Info = "Game_Info";
    public const string Loader = "Loader";
    public const string QuickSave = "Quick_Save";
    public const string Load_Screen = "Load_Screen";

    /// <summary>The player's insect.</summary>
    public const string Player = "player";
    public const string Camera_Manager = "Camera_Manager";
    public const string Developer = "Developer";
    public const string Main_Camera = "Main Camera";

    /// <summary>The colony record.</summary>
    public const string AntColony = "AntColony";
    public const string AntCommander = "AntCommander";
    public const string ColonyHistory = "ColonyHistory";
    /// <summary>The object an ant sent to feed a larva copies onto itself.</summary>
    public const string Marker = "Marker";
    public const string Nest_Mound = "Nest_Mound";

    /// <summary>The parts a nest starts with (<see cref="StartingNest"/>).</summary>
    public const string Entrance_Tunnel = "Entrance_Tunnel", Queen_Chamber = "Queen_Chamber", Nest_Tunnel = "Nest_Tunnel", Brood_Chamber = "Brood_Chamber";

    /// <summary>The menu scene's controller.</summary>
    public const string UI_Controller = "UI_Controller";
    /// <summary>The game scene's screen switch and save dialog.</summary>
    public const string UI_Manager = "UI_Manager";
    /// <summary>The canvas of the on-screen stick, touch strip and fly buttons.</summary>
    public const string TouchCanvas = "touch_canavs";
    /// <summary>A scene's controls by name, for headless presses, and beside them what it shows open.</summary>
    public const string ControlNames = "ControlNames";
    /// <summary>The colony window's own canvas, and the window on it.</summary>
    public const string Colony_UI = "colony_ui", Colony_Window = "colony_window";
}
