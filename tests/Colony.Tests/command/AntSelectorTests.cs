/*
 * Checks the showcase selector, which steps through a list of objects and shows one at a time with
 * its name in a label. Selector builds it in a bare scene with a chosen number of entries, and
 * OnlyShown compares the active objects and the index after each step.
 */
using Colony.Command;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Scenes;

namespace Colony.Tests.command;

public class AntSelectorTests
{
    static readonly string[] Names = { "Honey Bee", "Bumblebee", "Wasp" };

    static Ant_Selector Selector(Scene scene, int count, out Text label)
    {
        var canvas = UiFactory.CreateCanvas(scene, "selector_canvas");
        label = UiFactory.AddText(canvas.transform, "txt_ant_name", "");
        var s = scene.Create("selector").AddComponent<Ant_Selector>();
        s.txt_ant_name = label;
        // The two lists run in parallel, one name for each object. Names holds three entries, so
        // count may be at most 3.
        for (int i = 0; i < count; i++)
        {
            s.ant_list.Add(scene.Create("showcase " + i));
            s.ant_list_name.Add(Names[i]);
        }
        // Start-up comes after the lists and the label are filled, because the first entry is
        // expected to be shown before any step.
        scene.StartUpNow();
        return s;
    }

    static void OnlyShown(Ant_Selector s, int index)
    {
        for (int i = 0; i < s.ant_list.Count; i++) Assert.Equal(i == index, s.ant_list[i].activeSelf);
        Assert.Equal(index, s.current_index);
    }

    [Fact]
    public void Stepping_wraps_round_at_both_ends_and_shows_only_the_current_showcase()
    {
        var scene = ColonyEngine.NewScene();
        var s = Selector(scene, 3, out var label);
        OnlyShown(s, 0);
        Assert.Equal("Honey Bee", label.text);

        // (step, expected index): prev on the first gives the last, next on the last the first
        (bool next, int index)[] walk = { (false, 2), (false, 1), (true, 2), (true, 0), (true, 1) };
        foreach (var (next, index) in walk)
        {
            if (next) s.next(); else s.prev();
            OnlyShown(s, index);
            Assert.Equal(Names[index], label.text);
        }
    }

    [Fact]
    public void An_empty_selector_steps_nowhere()
    {
        var scene = ColonyEngine.NewScene();
        var s = Selector(scene, 0, out var label);
        // With no entries there is nothing to wrap round to, so both steps must leave the index at
        // 0 and the label untouched.
        s.next();
        s.prev();
        Assert.Equal(0, s.current_index);
        Assert.Equal("", label.text);
    }
}
