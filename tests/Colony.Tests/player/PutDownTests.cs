using Colony.Colonies;
using Colony.Engine.Inputs;
using Colony.Engine.Scenes;
using Colony.Player;

namespace Colony.Tests.player;

/// <summary>What the insect puts down lies within reach, ready to be taken again; a new character does not carry it hidden.</summary>
public class PutDownTests
{
    [Theory]
    [InlineData(false)] // picked up from the ground
    [InlineData(true)] // bitten off a food source, which stays in reach
    public void A_dropped_piece_is_the_focus_with_the_button_green_and_F_takes_it_again_at_once(bool fromSource)
    {
        var w = new ActionWorld();
        w.PlaceOnTerrain(500f, 60f);
        w.StepSeconds(0.5f);
        var t = w.player.player.transform;
        SceneObject berry;
        if (fromSource)
        {
            var source = w.Put(w.templates.orangeSource, w.brain.mandibula_trans!.position + t.forward * 3f);
            source.GetComponent<Food_Source>()!.food_piece = w.templates.berry;
            w.Step();
            w.Touch(source);
            w.Press(Key.F);
            w.StepSeconds(Player_Brain.EatTime + 0.1f);
        }
        else
        {
            var lying = w.Put(w.templates.berry, w.Ahead(0.3f));
            w.Step();
            w.Touch(lying);
            w.Press(Key.F);
            w.StepSeconds(Player_Brain.GrabTime + 0.1f);
        }
        berry = w.brain.current_object_in_mandibuala!;
        Assert.True(berry.exists(), "nothing was taken");
        w.Press(Key.F); // let go
        for (int i = 0; i < 100 && w.brain.current_object_in_mandibuala.exists(); i++) w.Step();
        // the step it lands in: nothing else has touched it yet
        Assert.False(w.brain.current_object_in_mandibuala.exists());
        Assert.Same(berry, w.brain.focused_object);
        Assert.True(w.MandiblesGreen);

        w.Press(Key.F); // take it again, without a step away
        w.StepSeconds(Player_Brain.GrabTime + 0.1f);
        Assert.Same(berry, w.brain.current_object_in_mandibuala);
    }

    [Theory]
    [InlineData(1)] // the queen
    [InlineData(2)] // the male
    public void A_change_of_character_puts_down_what_is_held_where_it_is_seen_and_takes_it_again(int character)
    {
        var w = new ActionWorld();
        w.PlaceOnTerrain(500f, 60f);
        w.StepSeconds(0.5f);
        var berry = w.Hold(w.templates.berry);
        w.brain.change_charcter2(character);
        w.Step();
        Assert.False(w.brain.current_object_in_mandibuala.exists());
        Assert.Null(berry.transform.parent);
        Assert.True(berry.activeInHierarchy);
        Assert.False(berry.GetComponent<Grabable_Object>()!.is_reservated);
        Assert.False(w.Shown(w.buttons.consume));
        Assert.True(w.MandiblesGreen); // it lies within reach, the focus

        w.Press(Key.F);
        w.StepSeconds(Player_Brain.GrabTime + 0.1f);
        Assert.Same(berry, w.brain.current_object_in_mandibuala);
        Assert.Same(w.brain.mandibula_trans, berry.transform.parent);
    }
}
