using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony.Colonies;

/// <summary>
/// The ant's decision layer: asked for work when the brain's queue runs empty, handed what the
/// ant perceives, and given the orders of the player, panels and task manager. Each hook builds
/// an errand from the brain's commands, usually: interrupt the ant, queue the steps, end with
/// the brain's <c>Idle</c> so that ordinary idle work follows the errand.
/// Overridable hooks, in slot order: init_ant_brain, Idle, walk_around_in_nest,
/// decide_to_change_caste, See_food, see_dirt_piece, See_other_Ant, Detect_pheromon,
/// take_dirt_out, Detect_enemy, Recive_Order_to_Partrol, recive_order, is_called_for_digging,
/// call_to_feed, call_to_feedqueen, call_to_transport_larva, call_to_transport_food,
/// feed_player, see_player, follow_player, guard_queen, lay_egg, check_health_params.
/// Split by concern: idle work and perception here, orders in Ant_Behaviour.Orders, nest work
/// and vitals in Ant_Behaviour.Nest.
/// </summary>
public partial class Ant_Behaviour : Behaviour, IHashedState
{
    public Ant_Brain? a;
    /// <summary>The ant has idled at least once; from then on a nest ant out of work mostly sleeps.</summary>
    public bool first_timer;
    /// <summary>Following a trail by its direction markers: the next marker is taken although the ant is busy.</summary>
    public bool look_for_pheromon;
    public SceneObject? player_object;

    public virtual void init_ant_brain(Ant_Brain a) => this.a = a;

    /// <summary>
    /// Work for an ant whose queue ran empty. A nest ant that has idled before (and was not
    /// ordered about) feeds a hungry queen when food is stored (see <see cref="LookAfterQueen"/>),
    /// else sleeps 30 to 60 seconds nine times in ten, asking again after each draw (each stop
    /// drops the sleep before it), so its queue ends as one sleep and one walk; everyone else walks.
    /// </summary>
    public virtual void Idle()
    {
        if (a == null) return;
        if (a.caste_vgl == a.caste && first_timer)
        {
            if (LookAfterQueen()) return;
            if (scene.rng.Range(0f, 1f) > 0.9f) a.walk_around();
            else
            {
                a.stop();
                a.Sleep(scene.rng.Range(30f, 60f));
                a.Idle();
            }
            return;
        }
        a.walk_around();
        first_timer = true;
    }

    public virtual void walk_around_in_nest()
    {
        if (a == null) return;
        a.go_to(a.pick_nest_chamber(), 5f);
        a.Idle();
    }

    public virtual void decide_to_change_caste() { }

    /// <summary>
    /// A food source met: walk up to it, eat, take a piece and carry it to its chamber laying a
    /// trail that points back at the source, then return to the entrance. Busy ants only take it
    /// while following markers; an ant that already holds a piece carries that one home first.
    /// </summary>
    public virtual void See_food(Food_Source food)
    {
        if (a == null || !food.exists()) return;
        if (a.is_busy() && !look_for_pheromon && !a.follow_pheromon) return;
        // A second piece would leave the first stuck in the mandibles for good.
        if (a.has_object_in_mandibula()) return;
        look_for_pheromon = false;
        a.stop();
        var source = food.gameObject;
        if (source.layer == SourceLayer) a.go_to(source.transform.position, 4f);
        string piece = PieceNameOf(food.food_piece);
        var t = a.transform;
        a.go_to(t.position + t.forward * (piece == "Dirt" ? 10f : 7f), 2f);
        a.eat_take_food(food);
        a.start_pheromon_creater(4f);
        a.current_destiantion_object = source;
        a.go_to(ChamberFor(piece), 10f);
        a.stop_pheromon_creater();
        a.release_mandibuale();
        a.go_to(ColonyOf().nest_entrance_pos, 10f);
        a.Idle();
    }

    /// <summary>A loose dirt piece: a free (or sleeping) ant takes it out of the nest.</summary>
    public virtual void see_dirt_piece(SceneObject dirt)
    {
        if (a == null || (a.is_busy() && a.state != BrainState.Sleep)) return;
        interrupt();
        a.get_grabbale_object(dirt);
        a.go_to(ColonyOf().nest_entrance_pos, 10f);
        a.release_mandibuale();
    }

    public virtual void See_other_Ant(SceneObject other)
    {
        if (a == null || a.is_busy() || !other.exists()) return;
        a.reset_brain();
        a.Look_at_point(other.transform.position, 3f);
        a.Idle();
    }

    /// <summary>
    /// A marker met: one that points at an object is followed to it; one with a direction sends
    /// the ant on along it, looking for the next. A marker with neither is ignored.
    /// </summary>
    public virtual void Detect_pheromon(Pheromon marker)
    {
        if (a == null || !marker.exists()) return;
        if (a.is_busy() && !look_for_pheromon) return;
        if (marker.targetObject.exists())
        {
            a.follow_pheromon = true;
            a.stop();
            a.naviagte_distance = 0.6f;
            a.go_to(marker.get_pointer_pos(), 1f);
        }
        else if (!Pheromon.IsNone(marker.pointer_direction))
        {
            a.stop();
            a.naviagte_distance = 1f;
            a.go_to(marker.transform.position, 1f);
            a.go_to(a.transform.position + marker.pointer_direction * 5f, 1f);
            look_for_pheromon = true;
            a.follow_pheromon = false;
        }
    }

    /// <summary>
    /// Carry dirt out: the ant walks up to the loose piece (taken for this errand, so no second
    /// ant is sent for it), carries it out of the nest and puts it down outside, ahead of the
    /// entrance (<see cref="OutsideTheNest"/>).
    /// </summary>
    public virtual void take_dirt_out(SceneObject dirt)
    {
        if (a == null || !dirt.exists()) return;
        interrupt();
        reserve(dirt);
        a.go_to(dirt.transform.position, MaterialReach);
        a.grab_food(dirt);
        a.go_to(OutsideTheNest(), DumpReach);
        a.release_mandibuale();
    }

    /// <summary>An insect met: drop everything, mark it for the others and fight it at attack speed.</summary>
    public virtual void Detect_enemy(SceneObject insect)
    {
        if (a == null) return;
        interrupt();
        a.set_velocity(a.attack_speed);
        a.follow_loop = false;
        look_for_pheromon = false;
        a.set_pheromon_to_enemy(insect);
        a.stop();
        a.attack_enemy(insect);
        a.Idle();
    }

    /// <summary>The behaviour's part of the world hash.</summary>
    public virtual void FoldState(ref StateHash hash)
    {
        hash.Add(first_timer);
        hash.Add(look_for_pheromon);
    }

    // ---- helpers -------------------------------------------------------------------------

    /// <summary>Food sources and insects lie on this layer; ants walk up to those first.</summary>
    const int SourceLayer = 13;

    /// <summary>
    /// Stops the ant for an order: its work began with an order, and its errand ends through the
    /// brain's one path (<see cref="Ant_Brain.EndErrand"/>): what it holds is put down where it
    /// stands, what the errand reserved or was about to grab is let go, a shared load is left,
    /// and it halts at once, so the next errand starts clean and the pieces stay free for others.
    /// </summary>
    protected void interrupt()
    {
        var b = a!;
        b.caste_vgl = 10;
        b.EndErrand();
    }

    /// <summary>Marks a stored piece as taken by this ant's errand.</summary>
    protected void reserve(SceneObject piece) => a!.ReserveForErrand(piece);

    protected AntColony ColonyOf() => a!.colony;

    /// <summary>How far ahead of the entrance carried-out dirt is put down, and how near the ant comes to that spot.</summary>
    public const float DumpAhead = 8f, DumpReach = 3f;

    /// <summary>
    /// On the ground ahead of the entrance, where the foragers' land begins: dirt put down there
    /// is out of the nest and out of the entrance's crowd.
    /// </summary>
    public Vector3 OutsideTheNest()
    {
        var colony = ColonyOf();
        var entrance = colony.nest_entrance;
        var p = entrance.exists() ? entrance!.position + entrance.forward * DumpAhead : colony.nest_entrance_pos + Vector3.UnitZ * DumpAhead;
        var ground = a!.terrain ?? scene.terrain;
        if (ground != null) p.Y = ground.SampleHeight(p);
        return p;
    }

    /// <summary>Where a chamber place is; the entrance when the scene has none.</summary>
    protected Vector3 PlaceOf(Transform? place) =>
        place.exists() ? place!.position : ColonyOf().nest_entrance_pos;

    /// <summary>The chamber a piece of this kind is stored in: protein, dirt (by the larvae) or food.</summary>
    Vector3 ChamberFor(string piece)
    {
        var colony = ColonyOf();
        return piece switch
        {
            "Insect protein" => PlaceOf(colony.protein_chamber),
            "Dirt" => PlaceOf(colony.larva_chamber),
            _ => PlaceOf(colony.food_chamber),
        };
    }

    static string PieceNameOf(SceneObject? template)
    {
        var g = template?.GetComponent<Grabable_Object>();
        return g != null ? g.piece_name : "";
    }
}
