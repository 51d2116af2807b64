using Colony.Engine.Inputs;
using Colony.Persistence;
using Colony.Scenes;
using Colony.Tests.Engine.Inputs;

namespace Colony.Tests.persistence;

/// <summary>F5 saves a game scene into its slot, or without one into the save manager's own slot, and the ticker says so.</summary>
public class QuickSaveTests
{
    [Theory]
    [InlineData("quick")]
    [InlineData(null)]
    public void F5_saves_into_the_slot_or_the_save_managers_own_slot(string? slot)
    {
        var w = new SaveWorld();
        var input = ScriptedInput.On(w.scene);
        var path = slot == null ? w.PathOf(w.data.save_game_name) : w.PathOf(slot);
        if (slot != null) StartOptions.QuickSave(w.scene, path);
        w.Load();

        input.Hold(Key.F5);
        w.world.Step();
        input.Release(Key.F5);
        w.world.Step(2);

        Assert.Equal(1, w.data.saves);
        Assert.StartsWith("2;0\np;", File.ReadAllText(path));
        Assert.Equal(Data_Manager.Saved, w.parts.player.screen.ticker.txt!.text);
    }
}
