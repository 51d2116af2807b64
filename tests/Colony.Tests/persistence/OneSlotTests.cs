using Colony.Engine.Inputs;
using Colony.Scenes;
using Colony.Persistence;
using Colony.Tests.nest;

namespace Colony.Tests.persistence;

/// <summary>
/// A game opened without a slot plays in the save manager's own slot: F5, the nest editor's
/// delete and the save dialog's Yes all write that one slot's file (the one the menu lists and
/// --load-slot opens) and no other file.
/// </summary>
public class OneSlotTests
{
    [Theory]
    [InlineData("f5")]
    [InlineData("nest delete")]
    [InlineData("save dialog")]
    public void Every_save_of_a_game_without_a_slot_goes_to_the_save_managers_slot(string route)
    {
        var w = new NestViewWorld(gameInfo: false).Load();
        var folder = w.scene.engine.dataFolder;
        switch (route)
        {
            case "f5":
                w.input.Hold(Key.F5);
                w.world.Step();
                w.input.Release(Key.F5);
                w.world.Step();
                break;
            case "nest delete":
                w.Open();
                var part = w.BuildOn(w.Brood, NestTemplates.StraightTunnel);
                w.Select(part);
                w.screen.delete.Click();
                break;
            case "save dialog":
                w.parts.menu.manager.save_yes();
                break;
        }

        Assert.Equal(1, w.data.saves);
        var slot = SaveSlots.PathOf(folder, w.data.save_game_name)!;
        var files = folder.ListEndingWith(".dat").ConvertAll(Path.GetFileName);
        Assert.Equal(new[] { Path.GetFileName(slot) }, files);
        Assert.True(SaveHeader.TryRead(slot, out int build, out _, out var why), why);
        Assert.Equal(1, build);
    }
}
