/*
 * Each test sets the scene, calls one hook and checks what follows. Most then step the world until
 * a turning point such as the piece being held or the state changing, with a frame limit on each
 * wait so that a stuck errand fails instead of hanging; 60 frames make a second. The turning
 * points are awaited in the order of the errand, so a step left out also fails. The enemy and
 * queen-walk tests run no frames and read only what the call itself has set up. Flat and Ground,
 * at the end, serve the distance checks and the starting places.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Creatures;
using Colony.Scenes;
using Colony.Engine.Scenes;
using Colony.Tests.creatures;

namespace Colony.Tests.colony;

/// <summary>
/// The hooks the commander, the panels and the larvae call, carried out by the real behaviours
/// and brains: each errand must walk to the right places, take the right thing and come to its end.
/// </summary>
public class BehaviourHookTests
{
    [Fact]
    public void Carrying_a_larva_takes_it_from_where_it_lies_to_the_larva_chamber_and_puts_it_down()
    {
        var b = new BroodWorld(seed: 3, gameWorld: true);
        var colony = b.colony;
        // The larva lies in one chamber, the nurse starts in a second and the goal is a third, so
        // both legs of the errand have to be walked.
        var from = colony.puppae_chamber!.position;
        var larva = b.Larva(at: from + Vector3.UnitY, food: 3f);
        // Kept as a copy because the larva moves with the nurse once it is taken; comparing with
        // its live position would always look close.
        var lay = larva.transform.position;
        var nurse = b.w.Ant(caste: 1, at: colony.food_chamber!.position + new Vector3(0f, 0.2f, 0f));
        b.Step(2);

        b.w.Behaviour(nurse).call_to_transport_larva(larva.gameObject);

        Assert.True(b.StepUntil(() => nurse.IsHolding(larva.gameObject), 60 * 60), "the larva was never taken");
        Assert.True(Flat(nurse.transform.position, lay) < 5f, "the nurse took the larva from afar");
        Assert.True(b.StepUntil(() => !nurse.has_object_in_mandibula(), 60 * 90), "the larva was never put down");
        var put = larva.transform.position;
        Assert.True(larva.exists());
        Assert.Null(larva.transform.parent);
        Assert.False(larva.GetComponent<Grabable_Object>()!.is_reservated);
        float toLarvae = Flat(put, colony.larva_chamber!.position);
        Assert.True(toLarvae < 6f, $"put down {toLarvae} from the larva chamber");
        // Being within 6 is not enough if the chambers lie close together, so the larva must also
        // end up nearer to its own chamber than to the protein chamber.
        Assert.True(toLarvae < Flat(put, colony.protein_chamber!.position), "put down nearer another chamber");
        // Then it rests, and goes back to its own work.
        Assert.True(b.StepUntil(() => nurse.state == BrainState.Sleep, 60 * 3));
        Assert.True(b.StepUntil(() => nurse.state == BrainState.WalkAround, 60 * 6), "the errand never ended");
    }

    [Fact]
    public void Feeding_a_larva_fetches_the_first_free_piece_from_the_protein_chamber_and_feeds_the_larva_with_it()
    {
        var b = new BroodWorld(seed: 3, gameWorld: true);
        var colony = b.colony;
        var larva = b.Larva(at: colony.larva_chamber!.position + Vector3.UnitY, food: 0f);
        var store = colony.protein_chamber!.position + Vector3.UnitY;
        // Three pieces lie at the same spot, so distance cannot decide between them. The first is
        // reserved and must be passed over, the second is the one to take, and the third must stay
        // unreserved.
        var taken = b.w.StoredPiece(b.w.templates.protein, store);
        taken.GetComponent<Grabable_Object>()!.is_reservated = true; // another errand's
        var piece = b.w.StoredPiece(b.w.templates.protein, store);
        var spare = b.w.StoredPiece(b.w.templates.protein, store);
        var nurse = b.w.Ant(caste: 1, at: colony.nest!.position + new Vector3(0f, 0.2f, 0f));
        b.Step(2);

        b.w.Behaviour(nurse).call_to_feed(larva.gameObject);

        // The piece is already chosen when the call returns, before any frame has run.
        Assert.Same(piece, Assert.Single(nurse.grab_object_list));
        float nearestStore = float.MaxValue;
        Assert.True(b.StepUntil(() =>
        {
            // Updated inside the wait's condition, which is checked as the world steps, so it
            // keeps the closest approach of the whole walk and not just the last position.
            nearestStore = MathF.Min(nearestStore, Flat(nurse.transform.position, store));
            return nurse.IsHolding(piece);
        }, 60 * 60), "the piece was never taken");
        Assert.True(nearestStore < 3.6f, $"the nurse came no nearer than {nearestStore} to the protein chamber");
        Assert.True(b.StepUntil(() => larva.food > 0f, 60 * 60), "the larva was never fed");
        Assert.Equal(1f, larva.food);
        Assert.True(Flat(nurse.transform.position, larva.transform.position) < 5f, "fed from afar");
        Assert.True(b.StepUntil(() => !piece.exists(), 60 * 2), "the piece was not used up");
        // The eaten piece must leave the colony's food list as well as the scene, or later errands
        // could be sent to fetch something that no longer exists.
        Assert.DoesNotContain(piece, colony.food);
        Assert.True(taken.exists() && spare.exists());
        Assert.False(spare.GetComponent<Grabable_Object>()!.is_reservated);
        Assert.True(b.StepUntil(() => nurse.state == BrainState.WalkAround, 60 * 10), "the errand never ended");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_patrol_order_walks_the_ant_to_the_point_and_keeps_it_patrolling_round_it(int caste)
    {
        var w = new ColonyWorld(seed: 5, gameWorld: true);
        var ant = w.Ant(caste, at: Ground(w, 470f, 45f));
        // Out of work before the order, as the brain leaves an ant whose queue ran empty.
        w.Behaviour(ant).first_timer = true;
        ant.caste_vgl = 1;
        // The point is 30 and 15 away along the two axes, about 33.5 in all, so being within 4.5
        // of it when the patrol begins means that the ant has walked there first.
        var centre = Ground(w, 500f, 60f);
        const float Range = 5f;

        w.Behaviour(ant).Recive_Order_to_Partrol(Range, centre);

        Assert.True(w.StepUntil(() => ant.state == BrainState.Patrol, 60 * 30), "the ant never began its patrol");
        Assert.True(Flat(ant.transform.position, centre) < 4.5f, "the patrol began away from its point");
        float farthest = 0f;
        for (int i = 0; i < 60 * 20; i++)
        {
            w.Step();
            Assert.Equal(BrainState.Patrol, ant.state);
            farthest = MathF.Max(farthest, Flat(ant.transform.position, centre));
        }
        // Points drawn from a square with a half side of 5 lie at most 5 * 1.414 = 7.07 from its
        // centre, and 3 more allow for the ant's own movement, giving about 10.07. The lower limit
        // of 1 fails an ant that stays in the patrol state without moving.
        Assert.InRange(farthest, 1f, Range * MathF.Sqrt(2f) + 3f);
    }

    [Fact]
    public void Feeding_the_player_walks_up_to_them_feeds_for_ten_seconds_and_ends()
    {
        var w = new InsectWorld(seed: 5);
        var player = w.Player(InsectWorld.Open + new Vector3(20f, 0f, 0f));
        player.enegy_level = 0.2f;
        var ant = w.colonyWorld.Ant();
        // The place aimed at is 2.7 in front of the player, so the approach is measured to there
        // and not to the player's own position.
        var beside = player.transform.position + player.transform.forward * 2.7f;

        w.colonyWorld.Behaviour(ant).feed_player(player.gameObject);

        // The energy is full as soon as the call returns, before the ant has taken a step. The
        // walk and the ten seconds only play the feeding out.
        Assert.Equal(1f, player.enegy_level);
        w.Step();
        Assert.Equal(BrainState.FeedOtherAnt, ant.state);
        float nearest = float.MaxValue;
        int frames = 0;
        Assert.True(w.StepUntil(() =>
        {
            frames++;
            nearest = MathF.Min(nearest, Flat(ant.transform.position, beside));
            return ant.state != BrainState.FeedOtherAnt;
        }, 60 * 12), "the feeding never ended");
        Assert.True(nearest < 5f, $"the ant came no nearer than {nearest} to the player");
        // The count starts after the one step above, which the range easily covers. The ten
        // seconds include the walk up to the player.
        Assert.InRange(frames / 60f, 9.8f, 10.3f);
        Assert.Equal(BrainState.WalkAround, ant.state);
    }

    [Fact]
    public void Guarding_the_queen_walks_the_ant_to_her_and_keeps_it_at_her_side()
    {
        var w = new ColonyWorld(seed: 3, gameWorld: true);
        var queen = w.templates.SpawnQueen(w.colony.nest!.position);
        var ant = w.Ant(caste: 1, at: w.colony.larva_chamber!.position + new Vector3(0f, 0.2f, 0f));
        w.Step(2);
        Assert.True(Vector3.Distance(ant.transform.position, queen.transform.position) > 15f);

        w.Behaviour(ant).guard_queen();

        Assert.True(w.StepUntil(() => Vector3.Distance(ant.transform.position, queen.transform.position) < 9f, 60 * 40),
            "the ant never reached the queen");
        // Reaching her must not end the errand: with follow_loop set the ant stays in
        // GoToLivingObject, and 15 more seconds would show it drifting off or going back to other
        // work.
        w.StepSeconds(15f);
        Assert.Equal(BrainState.GoToLivingObject, ant.state);
        Assert.True(ant.follow_loop);
        Assert.Same(queen.gameObject, ant.current_destiantion_object);
        Assert.True(Vector3.Distance(ant.transform.position, queen.transform.position) < 9f);
    }

    [Fact]
    public void An_enemy_met_is_marked_for_the_others_and_fought_at_attack_speed()
    {
        var w = new InsectWorld(seed: 5);
        var ant = w.colonyWorld.Ant();
        var mantis = w.Insect(InsectKinds.Mantis, ant.transform.position + new Vector3(3f, 0f, 0f));
        var at = ant.transform.position;

        w.colonyWorld.Behaviour(ant).Detect_enemy(mantis.gameObject);

        // Picked out by its target, so markers for other things would not disturb the check. It
        // lies where the ant stands, not 3 away where the mantis is.
        var marker = Assert.Single(w.scene.FindAllComponents<Pheromon>(), p => ReferenceEquals(p.targetObject, mantis.gameObject));
        Assert.StartsWith(w.colonyWorld.templates.enemyMarker.name, marker.gameObject.name);
        Assert.Equal(at, marker.transform.position);
        Assert.Equal(60f, marker.life_time);
        Assert.Same(mantis.gameObject, ant.current_enemy);
        // WalkAround is queued behind the attack, so the ant has something to go back to once the
        // fight is over.
        Assert.Equal(new[] { BrainState.AttackEnemy, BrainState.WalkAround }, ant.state_list);
        Assert.Equal(ant.attack_speed, ant.nav_agent!.speed);
    }

    [Fact]
    public void The_queen_walking_in_her_nest_goes_to_a_chamber_and_sleeps_there_six_times_in_ten()
    {
        var w = new ColonyWorld(seed: 9);
        var chambers = new[] { new Vector3(470f, 118f, -14f), new Vector3(450f, 112f, -40f), new Vector3(475f, 118f, -8f) };
        w.colony.nest_chambers.AddRange(chambers);
        var queen = w.templates.SpawnQueen(w.colony.nest!.position);
        // Starts the components without running a frame, so the queen does not begin any walk of
        // her own before the loop.
        w.scene.StartUpNow();
        var behaviour = queen.GetComponent<Ant_Behaviour_Queen>()!;
        const int Walks = 400;
        int slept = 0;
        for (int i = 0; i < Walks; i++)
        {
            // Empties the queues, so that the sleeps counted below belong to this walk alone.
            queen.stop();
            behaviour.walk_around_in_nest();
            Assert.Equal(BrainState.GoTo, queen.state_list[0]);
            Assert.Contains(queen.destiantion_list[^1], chambers);
            // Her idle sleep ends every walk; the walk's own sleep comes before it.
            int sleeps = queen.state_list.Count(s => s == BrainState.Sleep);
            Assert.InRange(sleeps, 1, 2);
            if (sleeps == 2) slept++;
        }
        // At six in ten, 400 walks give 240 sleeps on average with a spread of about 10. The
        // limits of 200 and 280 are some four spreads away, wide enough for chance but too narrow
        // for a rate of a half or less, or of seven in ten or more, to pass reliably.
        Assert.InRange(slept, Walks * 50 / 100, Walks * 70 / 100);
    }

    static Vector3 Ground(ColonyWorld w, float x, float z) => new(x, w.terrain.Height(x, z), z);

    /// <summary>
    /// Compares x and z only, because ants, carried things and chamber points lie at different
    /// heights and the height would blur how near they are.
    /// </summary>
    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
