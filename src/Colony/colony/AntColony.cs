using System.Numerics;
using Colony.Creatures;
using Colony.Engine.Mathematics;
using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Persistence;

namespace Colony.Colonies;

/// <summary>
/// The colony record: its places (nest, entrance, the four special chambers, the queen), its
/// member lists, the foragers' walking area and a few counters. The brains, brood, player,
/// loader and panels read and change the lists; the record itself only keeps them tidy.
/// </summary>
public class AntColony : Behaviour, IHashedState
{
    /// <summary>The record's part of the world hash: the length of every list.</summary>
    public void FoldState(ref StateHash hash)
    {
        hash.Add(ants.Count); hash.Add(fouragier_ant.Count); hash.Add(nest_ant.Count); hash.Add(male_ant.Count);
        hash.Add(queen_ant.Count); hash.Add(killed_insects.Count); hash.Add(nest_chambers.Count); hash.Add(larva.Count);
        hash.Add(egg.Count); hash.Add(food.Count); hash.Add(protein_list.Count); hash.Add(apple_list.Count);
        hash.Add(berry_list.Count); hash.Add(nestmat_list.Count); hash.Add(dirt_pices.Count); hash.Add(do_list.Count);
        hash.Add(nest_wall.Count); hash.Add(spawner.Count); hash.Add(playerpheromn.Count); hash.Add(wabe.Count);
        for (int i = 0; i < killed_insect.Length; i++) hash.Add(killed_insect[i]);
        hash.Add(born);
    }

    public float food_carbon;
    public float water_level;
    public float larva_food;
    public int number_of_ants;
    public float food_check_time = 5000f;
    public bool dynamic_caste_change;
    public Transform? nest;
    public Transform? nest_entrance;
    public SceneObject? ant_queen;
    public Vector3 nest_pos = new(481f, 113f, 18f);
    public Vector3 nest_entrance_pos = new(481f, 113f, 18f);
    public Transform? food_chamber;
    public Transform? larva_chamber;
    public Transform? protein_chamber;
    public Transform? puppae_chamber;
    public Nest_Info? nest_info;
    public List<Ant_Brain> ants = new();
    public List<Ant_Brain> fouragier_ant = new();
    public List<Ant_Brain> nest_ant = new();
    public List<Ant_Brain> male_ant = new();
    public List<Ant_Brain> queen_ant = new();
    public List<Carrying_Object> killed_insects = new();
    /// <summary>Positions of the usable nest chambers.</summary>
    public List<Vector3> nest_chambers = new();
    public List<SceneObject> larva = new();
    public List<SceneObject> egg = new();
    public List<SceneObject> food = new();
    public List<SceneObject> protein_list = new();
    public List<SceneObject> apple_list = new();
    public List<SceneObject> berry_list = new();
    public List<SceneObject> nestmat_list = new();
    public List<SceneObject> dirt_pices = new();
    public List<Vector2Int> do_list = new();
    public Vector2 terrain_area_x = new(0f, 1000f);
    public Vector2 terrain_area_z = new(0f, 1000f);
    public ColonyTaskManager? task_manager;
    public List<SceneObject> nest_wall = new();
    public List<Spawner> spawner = new();
    public List<Pheromon> playerpheromn = new();
    public int[] killed_insect = new int[7];
    /// <summary>Egg cells and honeycomb cells of the active chambers.</summary>
    public List<SceneObject> wabe = new();
    public Data_Manager? data;
    /// <summary>Members that came out of a pupa since the world began (for the report).</summary>
    public int born;

    protected override void StartUp()
    {
        if (nest != null) nest_pos = nest.position;
        if (nest_entrance != null) nest_entrance_pos = nest_entrance.position;
    }

    /// <summary>The food-check countdown; no tick drives it.</summary>
    public void update_timer()
    {
        food_check_time -= scene.time.deltaTime;
        if (food_check_time > 0f) return;
        check_food_res();
        food_check_time = 500f;
    }

    public void check_food_res() => food_check_time = 60f;

    /// <summary>
    /// Takes one piece out of the food lists: always out of <see cref="food"/>, then out of the
    /// first of the berry, apple and protein lists that holds it. Nest material is left alone.
    /// </summary>
    public void remove_food_from_colony(SceneObject? obj)
    {
        RemoveFirst(food, obj);
        if (RemoveFirst(berry_list, obj)) return;
        if (RemoveFirst(apple_list, obj)) return;
        RemoveFirst(protein_list, obj);
    }

    /// <summary>Drops destroyed pieces from the berry, apple, protein and food lists.</summary>
    public void update_food_lists()
    {
        RemoveDead(berry_list);
        RemoveDead(apple_list);
        RemoveDead(protein_list);
        RemoveDead(food);
    }

    /// <summary>Drops destroyed larvae and pupae.</summary>
    public void update_larva_list() => RemoveDead(larva);

    /// <summary>Digging starts a new heap: the loose pieces are forgotten (not destroyed).</summary>
    public void remove_dirt() => dirt_pices = new List<SceneObject>();

    public void update_dirt(SceneObject dirt) => dirt_pices.Add(dirt);

    /// <summary>
    /// A food piece the player brought home and put down in the nest is stored food, as one an ant
    /// put down is: in the food list and its kind's, each once. Anything else is left alone.
    /// </summary>
    public void store_brought_piece(SceneObject obj)
    {
        var list = obj.GetComponent<Grabable_Object>()?.piece_name switch
        {
            "Apple piece" => apple_list,
            "Berry" => berry_list,
            "Insect protein" => protein_list,
            _ => null,
        };
        if (list == null) return;
        if (!food.Contains(obj)) food.Add(obj);
        if (!list.Contains(obj)) list.Add(obj);
    }

    /// <summary>The first stored nest material that is there and that no errand has taken (reserved); null without one.</summary>
    public SceneObject? FreeNestMaterial()
    {
        for (int i = 0; i < nestmat_list.Count; i++)
        {
            var piece = nestmat_list[i];
            if (piece.exists() && piece.GetComponent<Grabable_Object>() is not { is_reservated: true }) return piece;
        }
        return null;
    }

    // A destroyed object counts as null, so asking to remove "null" removes the first dead entry.
    static bool RemoveFirst(List<SceneObject> list, SceneObject? obj)
    {
        bool wantDead = !obj.exists();
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (wantDead ? !e.exists() : ReferenceEquals(e, obj))
            {
                list.RemoveAt(i);
                return true;
            }
        }
        return false;
    }

    static void RemoveDead(List<SceneObject> list)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
            if (list[r].exists()) list[w++] = list[r];
        if (w < list.Count) list.RemoveRange(w, list.Count - w);
    }
}
