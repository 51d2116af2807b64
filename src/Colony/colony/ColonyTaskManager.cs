using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony.Colonies;

/// <summary>
/// Colony-wide tasks, handed out one every tenth of a second from a first-in-first-out queue of
/// task numbers. Four seconds into the game it queues one guard task per ten foragers, so a tenth
/// of them patrol the nest entrance (over more ground when they are many); others queue more (the nest editor a food-sorting task).
/// The guard panel reads and extends <see cref="guard_ants"/>.
/// </summary>
public class ColonyTaskManager : Behaviour, IHashedState
{
    /// <summary>Guard the nest entrance: <see cref="get_ants_for_guarding_nest"/>.</summary>
    public const int GuardEntrance = 0;
    /// <summary>Carry a stray stored piece to its chamber: <see cref="get_ant_for_transporting_food"/>.</summary>
    public const int SortFood = 1;

    /// <summary>Guards patrol within this of the entrance (see <see cref="GuardRangeFor"/>).</summary>
    public const float GuardRange = 10f;
    /// <summary>Each guard of a large colony has a square this wide of the entrance's ground to itself.</summary>
    public const float GuardSpacing = 3f;
    /// <summary>A stored piece this close to its chamber is where it belongs.</summary>
    public const float InPlace = 5f;
    public const float CountAfter = 4f, FirstCheckAfter = 4f, CheckEvery = 0.1f;

    public List<int> internal_task_list = new();
    /// <summary>How far round the entrance the colony's own guards patrol, set when they are counted.</summary>
    public float guard_range = GuardRange;
    public List<SceneObject> guard_ants = new();
    public AntColony? colony;
    public List<SceneObject> carrying_food = new();

    protected override void StartUp() => StartSequence(count_ant());

    /// <summary>Queues the guard tasks for the foragers there are, then starts the checks.</summary>
    public IEnumerator<float> count_ant()
    {
        yield return CountAfter;
        int guards = colony != null ? (int)(colony.fouragier_ant.Count * 0.1f) : 0;
        guard_range = GuardRangeFor(guards);
        for (int i = 0; i < guards; i++) internal_task_list.Add(GuardEntrance);
        StartSequence(check_tasks(FirstCheckAfter));
    }

    /// <summary>After the first wait, runs the task at the queue's front every tenth of a second, for good.</summary>
    public IEnumerator<float> check_tasks(float time)
    {
        yield return time;
        while (true)
        {
            if (internal_task_list.Count > 0)
            {
                int task = internal_task_list[0];
                internal_task_list.RemoveAt(0);
                RunTask(task);
            }
            yield return CheckEvery;
        }
    }

    void RunTask(int task)
    {
        switch (task)
        {
            case GuardEntrance: get_ants_for_guarding_nest(); break;
            case SortFood: get_ant_for_transporting_food(); break;
        }
    }

    /// <summary>
    /// The patrol's half-side for that many guards: 10, or wider for a colony whose tenth is so many
    /// that they would stand on each other (hundreds of guards in the entrance's 20 by 20 square
    /// were a heap that blocked the way in and out): then each has <see cref="GuardSpacing"/> square,
/// the square reaching out over the land north of the entrance (<see cref="GuardCentre"/>).
    /// </summary>
    public static float GuardRangeFor(int guards) => MathF.Max(GuardRange, 0.5f * GuardSpacing * MathF.Sqrt(guards));

    /// <summary>
    /// The centre of the guards' square: the entrance, or for a widened square as far north of it
    /// as it is wider, so its southern edge stays 10 before the entrance and no patrol point lies
    /// over the nest, off the land.
    /// </summary>
    public static Vector3 GuardCentre(Vector3 entrance, float range) => entrance + new Vector3(0f, 0f, range - GuardRange);

    /// <summary>The first free forager is put at the entrance at once and patrols round it; with none free the task is used up.</summary>
    public void get_ants_for_guarding_nest()
    {
        if (colony == null) return;
        var foragers = colony.fouragier_ant;
        for (int i = 0; i < foragers.Count; i++)
        {
            var ant = foragers[i];
            if (!ant.exists() || ant.is_dead || ant.is_busy()) continue;
            ant.transform.position = colony.nest_entrance.exists() ? colony.nest_entrance!.position : colony.nest_entrance_pos;
            ant.call_for_partrol(guard_range, GuardCentre(colony.nest_entrance_pos, guard_range));
            guard_ants.Add(ant.gameObject);
            return;
        }
    }

    /// <summary>
    /// The first stored piece lying away from its chamber (insect protein's is the protein
    /// chamber, every other piece's the food chamber) that nobody is carrying there is booked and
    /// carried there by the first free or sleeping nest ant; without such an ant nothing is
    /// booked. A piece reserved by an errand is passed over; a booked piece whose carrier let it
    /// go before it arrived (so no longer reserved) may be booked again.
    /// </summary>
    public void get_ant_for_transporting_food()
    {
        if (colony == null) return;
        var piece = FirstStrayPiece(out var chamber);
        if (piece == null) return;
        var carrier = FirstFreeNestAnt();
        if (carrier == null) return;
        if (!carrying_food.Contains(piece)) carrying_food.Add(piece);
        carrier.sort_nest_chambers(piece, chamber);
    }

    /// <summary>Not called by the game: guard numbers set by the player go through the guard panel.</summary>
    public void add_guarding_ants(int N, float range) { }

    SceneObject? FirstStrayPiece(out Vector3 chamber)
    {
        var food = colony!.food;
        for (int i = 0; i < food.Count; i++)
        {
            var piece = food[i];
            if (!piece.exists()) continue;
            chamber = ChamberOf(piece);
            if (Vector3.Distance(piece.transform.position, chamber) < InPlace) continue;
            // Reserved: on its way with a carrier, or taken by another errand (a larva's feeder).
            if (IsReserved(piece)) continue;
            return piece;
        }
        chamber = default;
        return null;
    }

    /// <summary>Where a stored piece belongs: protein in the protein chamber, the rest in the food chamber (the entrance without one).</summary>
    Vector3 ChamberOf(SceneObject piece)
    {
        var c = colony!;
        var place = piece.GetComponent<Grabable_Object>() is { piece_name: ProteinName } ? c.protein_chamber : c.food_chamber;
        return place.exists() ? place!.position : c.nest_entrance_pos;
    }

    const string ProteinName = "Insect protein";

    Ant_Brain? FirstFreeNestAnt()
    {
        var ants = colony!.nest_ant;
        for (int i = 0; i < ants.Count; i++)
        {
            var ant = ants[i];
            if (ant.exists() && !ant.is_dead && (!ant.is_busy() || ant.state == BrainState.Sleep)) return ant;
        }
        return null;
    }

    static bool IsReserved(SceneObject piece) => piece.GetComponent<Grabable_Object>() is { is_reservated: true };

    public void FoldState(ref StateHash hash)
    {
        hash.Add(internal_task_list.Count);
        hash.Add(guard_ants.Count);
        hash.Add(carrying_food.Count);
    }
}
