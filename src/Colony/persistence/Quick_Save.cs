using Colony.Engine.Inputs;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony;

/// <summary>F5 saves the game into the current save slot (not while a text field is being typed in); the ticker says whether it went through.</summary>
public sealed class Quick_Save : Behaviour
{
    /// <summary>The slot's file.</summary>
    public string slot_path = "";
    public Data_Manager? data;

    protected override void StartUp() => data ??= scene.Find("Saver")?.GetComponent<Data_Manager>();

    protected override void Tick()
    {
        if (!scene.input.GetKeyDown(Key.F5)) return;
        if (scene.GetSystem<UiSystem>()?.focusedField != null) return;
        if (data.exists()) data!.save_game_to(slot_path);
        else scene.log.Warning("F5: this scene has no save manager");
    }
}
