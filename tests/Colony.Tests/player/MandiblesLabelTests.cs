/*
 * Follows a piece of food through the mandibles: what the button offers, what a bite yields, and
 * what counts as brought home. The label tests read the button's text after touching or holding
 * something. The others set the focused object themselves and start the brain's eat, grab and
 * release sequences directly, without a key press. Each sequence is then stepped 0.1 s past its
 * own duration, since its result is there only once it has ended.
 */
using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Player;

namespace Colony.Tests.player;

/// <summary>The mandible button says what F will do to what; the orange's piece is called what it is; a bite at a fruit feeds.</summary>
public class MandiblesLabelTests
{
    /// <summary>
    /// Reads the text shown on the button itself, so a world step has to come between a change of
    /// target and this call.
    /// </summary>
    static string Label(ActionWorld w) => w.buttons.mandibles.transform.Find("Text")!.gameObject.GetComponent<Text>()!.text;

    [Theory]
    [InlineData("orange", "Bite Orange")]
    [InlineData("apple", "Bite Apple")]
    [InlineData("root", "Bite Root")]
    [InlineData("stone", "Bite Stone")]
    [InlineData("piece", "Take Orange piece")]
    [InlineData("none", "Mandibles")]
    public void The_mandible_button_names_its_target(string what, string label)
    {
        var w = new ActionWorld();
        w.Step();
        // The fruits and the piece are put in front of the insect, while root and stone are looked
        // up among the nest's obstacles. The "none" case stays null and touches nothing.
        SceneObject? target = what switch
        {
            "orange" => w.Put(w.templates.orangeSource, w.Ahead(2f)),
            "apple" => w.Put(w.templates.appleSource, w.Ahead(2f)),
            "piece" => w.Put(w.templates.berry, w.Ahead(1f)),
            "root" => w.obstacles.nest.Find(o => o.name == "Root"),
            "stone" => w.obstacles.nest.Find(o => o.name == "Stone"),
            _ => null,
        };
        if (target != null)
        {
            // Root and stone stand where the nest has them, so the insect goes to them: 1.5 short
            // of the target along its own forward direction, which leaves the target straight
            // ahead.
            if (what is "root" or "stone") w.Place(target.transform.position - w.brain.transform.forward * 1.5f);
            w.Step();
            w.Touch(target);
        }
        w.Step();
        Assert.Equal(label, Label(w));
    }

    [Fact]
    public void Holding_a_piece_the_button_drops_it_by_name_and_says_Mandibles_again_once_it_is_down()
    {
        var w = new ActionWorld();
        w.Hold(w.templates.berry);
        w.Step();
        Assert.Equal("Drop Orange piece", Label(w));
        w.Press(Colony.Engine.Inputs.Key.F);
        // The wait is taken from GrabTime, so the test follows along if the drop is made slower or
        // faster.
        w.StepSeconds(Player_Brain.GrabTime + 0.1f);
        Assert.Null(w.brain.current_object_in_mandibuala);
        Assert.StartsWith("Take", Label(w)); // it lies at the mandibles, in focus again
    }

    // Biting an orange used to hand over a "Berry" and no energy until R.
    [Fact]
    public void A_bite_at_the_orange_hands_an_orange_piece_and_gives_energy_at_once()
    {
        var w = new ActionWorld();
        var source = w.Put(w.templates.orangeSource, w.Ahead(6f));
        w.Step();
        // Starts at half, which leaves room for the bite's energy to show.
        w.brain.enegy_level = 0.5f;
        w.brain.focused_object = source;
        // R is not pressed anywhere in this test, so the energy measured below comes from the
        // bite.
        w.brain.StartSequence(w.brain.eat(Player_Brain.EatTime));
        w.StepSeconds(Player_Brain.EatTime + 0.1f);
        var held = w.brain.current_object_in_mandibuala!;
        Assert.Equal("Berry", held.GetComponent<Grabable_Object>()!.piece_name); // the save's name stays
        Assert.Equal("Orange piece", Player_Brain.ShownName(held));
        // A lower bound, with 0.01 allowed for energy used up while the bite runs.
        Assert.True(w.brain.enegy_level >= 0.5f + Player_Brain.FruitBiteEnergy - 0.01f, $"energy {w.brain.enegy_level}");
        Assert.Equal(1, w.brain.meals);
    }
}

/// <summary>A piece brought home: put down in the nest after it was taken outside, it is stored food.</summary>
public class BroughtHomeTests
{
    [Fact]
    public void A_piece_taken_outside_and_put_down_in_the_nest_is_brought_home_and_stored_one_moved_about_in_it_is_not()
    {
        var w = new ActionWorld();
        // The bite has to happen out on the land, because where the piece was taken decides
        // whether putting it down counts.
        w.PlaceOnTerrain(500f, 100f);
        var source = w.Put(w.templates.orangeSource, w.Ahead(6f));
        w.Step();
        w.brain.focused_object = source;
        w.brain.StartSequence(w.brain.eat(Player_Brain.EatTime));
        w.StepSeconds(Player_Brain.EatTime + 0.1f);
        var piece = w.brain.current_object_in_mandibuala!;

        // Carries the insect straight into the queen's chamber with the piece still held, 1 above
        // the chamber's position.
        w.Place(w.scene.Find("Queen_Chamber")!.transform.position + new System.Numerics.Vector3(0f, 1f, 0f));
        w.Step();
        w.brain.StartSequence(w.brain.release(Player_Brain.GrabTime, false));
        w.StepSeconds(Player_Brain.GrabTime + 0.1f);
        Assert.Null(w.brain.current_object_in_mandibuala);
        Assert.Equal(1, w.brain.piecesHome);
        // A stored piece has to be in both of the colony's lists.
        Assert.Contains(piece, w.colony.food);
        Assert.Contains(piece, w.colony.berry_list);

        // taken up again in the nest and put down: nothing new brought home
        w.brain.focused_object = piece;
        w.brain.StartSequence(w.brain.grab(Player_Brain.GrabTime));
        w.StepSeconds(Player_Brain.GrabTime + 0.1f);
        // Makes sure the piece really was taken up again; otherwise an unchanged count would prove
        // nothing.
        Assert.Same(piece, w.brain.current_object_in_mandibuala);
        w.brain.StartSequence(w.brain.release(Player_Brain.GrabTime, false));
        w.StepSeconds(Player_Brain.GrabTime + 0.1f);
        Assert.Equal(1, w.brain.piecesHome);
    }
}
