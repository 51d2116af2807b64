/*
 * Checks what one touch makes an ant do, by handing the brain a prepared collider and reading back
 * the effect. The theory builds its world from two words: one picks the touched object in Contact,
 * the other picks the ant's place in AntPosition and its condition in SetUp. Outcome then turns
 * the recorded hook calls and the state queue into one word to compare with the row. The two facts
 * at the end go further: one lets the physics steps find the contact, the other checks the exact
 * queue, destination and arrival distance of a pick-up.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Creatures;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Player;

namespace Colony.Tests.colony;

/// <summary>What a trigger contact leads to: which behaviour hook or command it reaches, and the guards on each rule.</summary>
public class BrainPerceptionTests
{
    const string Nothing = "nothing";
    const string PickUp = "pick up";
    const string JoinLoad = "join load";

    [Theory]
    // guards on every contact
    [InlineData("food source", "", "See_food")]
    [InlineData("food source", "busy", "See_food")]
    [InlineData("food source", "digging", Nothing)]
    [InlineData("food source", "not updating", Nothing)]
    // living insects
    [InlineData("insect", "", "Detect_enemy")]
    [InlineData("insect", "busy", "Detect_enemy")]
    [InlineData("disabled insect", "", Nothing)]
    [InlineData("tick", "", Nothing)]
    // dead insects and other loads
    [InlineData("load", "", JoinLoad)]
    [InlineData("load", "busy", Nothing)]
    // markers
    [InlineData("marker", "", "Detect_pheromon")]
    [InlineData("marker", "following marker", Nothing)]
    // the player
    [InlineData("player holding a piece", "", Nothing)]
    // parts of a large insect
    [InlineData("body part of a food source", "", "See_food")]
    [InlineData("body part of a living insect", "", Nothing)]
    // loose objects
    [InlineData("protein piece", "", PickUp)]
    [InlineData("protein piece", "busy", Nothing)]
    [InlineData("protein piece", "holding", Nothing)]
    [InlineData("protein piece", "at x 10", Nothing)]
    [InlineData("protein piece", "at x 20", PickUp)]
    [InlineData("protein piece", "at x 980", PickUp)]
    [InlineData("protein piece", "at x 981", Nothing)]
    [InlineData("protein piece", "at z 20", Nothing)]
    [InlineData("reserved piece", "", Nothing)]
    [InlineData("dirt piece", "", Nothing)]
    [InlineData("obj-tagged piece", "", Nothing)]
    [InlineData("plain object", "", Nothing)]
    public void Contact_reaches_the_rule_that_matches_first(string contact, string ant, string reached)
    {
        var w = new BrainWorld();
        var (brain, behaviour) = w.Ant(at: AntPosition(ant));
        var collider = Contact(w, contact);
        SetUp(w, brain, ant);
        // Copied before the contact, because the brain keeps one live list and comparing that list
        // with itself would prove nothing.
        var queueBefore = brain.state_list.ToArray();
        var stateBefore = brain.state;

        brain.RunTriggerContact(collider);

        Assert.Equal(reached, Outcome(brain, behaviour, collider.gameObject));
        // Outcome also answers "nothing" for a queue it does not recognise, so these rows must
        // show as well that queue and state were left as they were.
        if (reached == Nothing)
        {
            Assert.Equal(queueBefore, brain.state_list);
            Assert.Equal(stateBefore, brain.state);
        }
    }

    /// <summary>
    /// Only the ant moves to the edge; the touched object stays near the open spot, so these rows
    /// test the ant's own position. In x, 20 and 980 still allow a pick-up while 10 and 981 do not.
    /// In z, 20 is already refused, so the two axes have different lower limits.
    /// </summary>
    static Vector3 AntPosition(string ant) => ant switch
    {
        "at x 10" => new Vector3(10f, 0f, 300f),
        "at x 20" => new Vector3(20f, 0f, 300f),
        "at x 980" => new Vector3(980f, 0f, 300f),
        "at x 981" => new Vector3(981f, 0f, 300f),
        "at z 20" => new Vector3(300f, 0f, 20f),
        _ => BrainWorld.Open,
    };

    /// <summary>
    /// Must run after the ant exists and before the contact. Names without a case here, such as the
    /// empty one or the "at x" positions, leave the ant as it was created.
    /// </summary>
    static void SetUp(BrainWorld w, Ant_Brain brain, string ant)
    {
        switch (ant)
        {
            // Both halves are needed: is_busy is true only with something queued and a state other
            // than WalkAround.
            case "busy": brain.state = BrainState.Sleep; brain.state_list.Add(BrainState.WalkAround); break;
            case "digging": brain.is_looking = true; break;
            case "not updating": brain.is_updating = false; break;
            case "following marker": brain.follow_pheromon = true; break;
            case "holding": brain.current_object_in_mandibula = w.scene.Create("held"); break;
        }
    }

    static Collider Contact(BrainWorld w, string contact)
    {
        var at = BrainWorld.Open + new Vector3(1f, 0f, 1f);
        switch (contact)
        {
            case "food source":
                return w.Touchable<Food_Source>("apple", at).collider;
            case "insect":
            case "disabled insect":
            {
                var (col, insect) = w.Touchable<Insect_Brain>("mantis", at);
                // A living insect gets the load component too, so the row also shows that the
                // enemy rule wins over joining a load.
                insect.gameObject.AddComponent<Carrying_Object>();
                insect.enabled = contact == "insect";
                return col;
            }
            case "tick":
            {
                var (col, insect) = w.Touchable<Insect_Brain>("tick", at);
                var load = insect.gameObject.AddComponent<Carrying_Object>();
                // The tick is alive and enabled like the mantis, yet its row expects no reaction.
                // What sets it apart here is its name, and a load whose animator sits on a child
                // object.
                load.animator = w.scene.Create("Insect Tick FBX", insect.transform).AddComponent<Animator_Object>();
                return col;
            }
            case "load":
            {
                var (col, load) = w.Touchable<Carrying_Object>("dead wasp", at);
                // One carry point and one first carrier, already under way: the ant that touches
                // it comes as an additional carrier.
                load.carryier_transform.Add(w.scene.Create("point", load.transform).transform);
                load.carryier_ant.Add(w.scene.Create("first carrier"));
                load.is_carring = true;
                return col;
            }
            case "marker":
                return w.Touchable<Pheromon>("marker", at).collider;
            case "player holding a piece":
            {
                var (col, player) = w.Touchable<Player_Brain>("player", at);
                // The same protein piece lying loose would be picked up, so this row shows that
                // the player on the object keeps the ant away.
                player.gameObject.AddComponent<Grabable_Object>().piece_name = "Insect protein";
                return col;
            }
            case "body part of a food source":
            case "body part of a living insect":
            {
                // The collider sits on the leg while the food source or insect component sits on a
                // separate main object. A reaction can therefore only come through
                // insect_main_body.
                var main = w.scene.Create("scorpion");
                if (contact == "body part of a food source") main.AddComponent<Food_Source>();
                else main.AddComponent<Insect_Brain>();
                var (col, part) = w.Touchable<Insect_Body_Part>("leg", at);
                part.insect_main_body = main;
                return col;
            }
            case "plain object":
                return w.Touchable<Rigidbody>("pebble", at).collider;
            default:
            {
                // Every remaining name lands here and starts as a protein piece that may be picked
                // up; each variant changes just what should rule it out. A misspelt contact name
                // would also be tested as a plain protein piece.
                var (col, piece) = w.Touchable<Grabable_Object>("piece", at);
                piece.piece_name = contact == "dirt piece" ? "Dirt" : "Insect protein";
                piece.is_food = true;
                if (contact == "reserved piece") piece.is_reservated = true;
                if (contact == "dirt piece") piece.type = "dirt";
                if (contact == "obj-tagged piece") piece.tag = "obj";
                return col;
            }
        }
    }

    static string Outcome(Ant_Brain brain, RecordingBehaviour behaviour, SceneObject touched)
    {
        // A leading Idle is only the brain asking for work, so the queue decides instead.
        // Otherwise all calls are joined, and a second hook call makes the text differ from the
        // expected single name.
        if (behaviour.calls.Count > 0 && behaviour.calls[0] != "Idle") return string.Join(",", behaviour.calls);
        // Order and length must match exactly, and the grab list must hold the touched object
        // alone, so fetching some other piece does not count.
        if (brain.state_list.SequenceEqual(new[] { 23, 2, 8 }) && brain.grab_object_list.SequenceEqual(new[] { touched }))
            return PickUp;
        if (brain.carryer != null && brain.state_list.SequenceEqual(new[] { BrainState.GoToLivingObject, BrainState.CarryLoad, BrainState.GoTo })) return JoinLoad;
        return Nothing;
    }

    [Fact]
    public void A_food_source_entering_the_ants_volume_reaches_the_behaviour_once()
    {
        var w = new BrainWorld();
        var (brain, behaviour) = w.Ant();
        // At 12 units the two volumes do not meet; at 1.5 they do. Three frames of overlap must
        // still give one call, so the hook answers the entry and not each frame of touching.
        var source = w.FoodSource(brain.transform.position + new Vector3(12f, 0f, 0f));
        w.Step(3);
        Assert.Equal(0, behaviour.count("See_food"));

        source.transform.position = brain.transform.position + new Vector3(1.5f, 0f, 0f);
        w.Step(3);

        Assert.Equal(1, behaviour.count("See_food"));
    }

    [Fact]
    public void A_picked_up_piece_is_taken_to_the_protein_chamber_and_released_there()
    {
        var w = new BrainWorld();
        var (brain, _) = w.Ant();
        // Leaves a sleep in the queue, yet the ant counts as free because its state is WalkAround.
        // The exact queue asserted below shows that this sleep is dropped by the pick-up.
        brain.Sleep(30f);
        brain.state = BrainState.WalkAround;  // walking around: free for a piece
        var (col, piece) = w.Touchable<Grabable_Object>("piece", BrainWorld.Open);
        piece.piece_name = "Insect protein";

        brain.RunTriggerContact(col);

        Assert.Equal(BrainState.Stop, brain.state);
        Assert.Equal(new[] { BrainState.GrabHeld, BrainState.GoTo, BrainState.Release }, brain.state_list);
        Assert.Equal(new[] { w.colony.protein_chamber!.position }, brain.destiantion_list);
        Assert.Equal(new[] { 10f }, brain.navigate_dist_list);
    }
}
