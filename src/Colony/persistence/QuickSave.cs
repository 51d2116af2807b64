using Colony.Engine.Inputs;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Scenes.Facts;

namespace Colony.Persistence;

/// <summary>
/// F5 saves the game into the current save slot (not while a text field is being typed in): the
/// one given to it, else wherever the save manager saves (the game info's file, or its own slot
/// "debug_game"). The ticker says whether it went through.
/// </summary>
public sealed class QuickSave : Behaviour
{
    /// <summary>The slot's file; empty: the save manager's own.</summary>
    public string slotPath = "";
    public Data_Manager? data;

    protected override void StartUp() => data ??= scene.Find(ObjectNames.Saver)?.GetComponent<Data_Manager>();

    protected override void Tick()
    {
        if (!scene.input.GetKeyDown(Player.Controls.QuickSave.key)) return;
        if (scene.GetSystem<UiSystem>()?.focusedField != null) return;
        if (!data.exists()) scene.log.Warning("F5: this scene has no save manager");
        else if (slotPath.Length > 0) data!.SaveGameTo(slotPath);
        else data!.save_game();
    }
}
