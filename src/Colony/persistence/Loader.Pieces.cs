using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Mathematics;
using Colony.Engine.Scenes;

namespace Colony.Persistence;

// The generators that put single saved objects back: brood, pieces, dirt, walls and markers.
public partial class Loader
{
    /// <summary>How far above its saved place a piece or an egg comes back (it falls), and a larva (it settles itself).</summary>
    public const float PieceLift = 2f, LarvaLift = 0.8f;
    /// <summary>Seconds a saved marker of the player's lasts once it is back.</summary>
    public const float MarkerLife = 1000f;

    /// <summary>N larvae 0.8 above the place with their growth and food; they join the colony's larvae at their start-up. Returns how many were made.</summary>
    public int generate_larvas(int N, Vector3 pos, float food, float growth)
    {
        int made = 0;
        for (; made < N; made++)
        {
            var copy = CopyOf(larva_template, "larva", pos + new Vector3(0f, LarvaLift, 0f));
            if (copy != null) LoadedValues.Read(copy, pos, copy.transform.position);
            var brain = copy?.GetComponent<Larva_Brain>();
            if (brain == null)
            {
                if (copy != null) { fail("the larva template has no larva"); scene.Destroy(copy); }
                return made;
            }
            brain.is_template = false;
            brain.growth = growth;
            brain.food = food;
            if (brain.colony == null) brain.colony = colony;
        }
        return made;
    }

    /// <summary>N eggs 2 above the place, each with its hatching wait started. Returns how many were made.</summary>
    public int generate_eggs(int N, Vector3 pos)
    {
        int made = 0;
        for (; made < N; made++)
        {
            var copy = CopyOf(egg_template, "egg", pos + new Vector3(0f, PieceLift, 0f));
            if (copy == null) return made;
            LoadedValues.Read(copy, pos, copy.transform.position);
            var egg = copy.GetComponent<Egg>();
            if (egg != null)
            {
                egg.is_template = false;
                egg.Init();
            }
        }
        return made;
    }

    /// <summary>One berry 2 above the place, stored as food (<paramref name="N"/> is not used).</summary>
    public SceneObject? generate_berry(int N, Vector3 pos) => StoredPiece(berry_template, "berry", pos, colony?.berry_list, food: true);

    /// <summary>One apple piece 2 above the place, stored as food (<paramref name="N"/> is not used).</summary>
    public SceneObject? generate_apple(int N, Vector3 pos) => StoredPiece(apple_template, "apple piece", pos, colony?.apple_list, food: true);

    /// <summary>One insect protein piece 2 above the place, stored as food (<paramref name="N"/> is not used).</summary>
    public SceneObject? generate_protein(int N, Vector3 pos) => StoredPiece(protein_template, "protein", pos, colony?.protein_list, food: true);

    /// <summary>N pieces of nest material 2 above the place; the last one made (none for N of 0 or no template).</summary>
    public SceneObject? generate_nestmat(int N, Vector3 pos)
    {
        SceneObject? last = null;
        for (int i = 0; i < N; i++)
        {
            var piece = StoredPiece(nestmat_template, "nest material", pos, colony?.nestmat_list, food: false);
            if (piece == null) break;
            last = piece;
        }
        return last;
    }

    /// <summary>One loose dirt piece 2 above the place with the saved scale (<paramref name="N"/> is not used).</summary>
    public SceneObject? generate_dirt(int N, Vector3 pos, Vector3 scale)
    {
        var piece = StoredPiece(dirt_template, "dirt", pos, colony?.dirt_pices, food: false);
        if (piece != null) piece.transform.localScale = scale;
        return piece;
    }

    /// <summary>N walls exactly at the place, turned by the euler angles, in the colony's walls. Returns how many were made.</summary>
    public int generate_nest_wall(int N, Vector3 pos, Vector3 rot)
    {
        int made = 0;
        for (; made < N; made++)
        {
            var wall = CopyOf(nest_wall, "wall", pos);
            if (wall == null || !HasColony()) return made;
            turn(wall, rot);
            colony!.nest_wall.Add(wall);
        }
        return made;
    }

    /// <summary>One of the player's markers, exactly at the place, pointing along the direction, for 1000 seconds.</summary>
    public Pheromon? generate_pheromon(Vector3 pos, Vector3 direction_pointer)
    {
        var copy = CopyOf(Pheromon, "player's marker", pos);
        var marker = copy?.GetComponent<Pheromon>();
        if (marker == null || !HasColony())
        {
            if (copy != null) scene.Destroy(copy);
            return null;
        }
        marker.pointer_direction = direction_pointer;
        marker.life_time = MarkerLife;
        marker.info = "";
        colony!.playerpheromn.Add(marker);
        return marker;
    }

    /// <summary>
    /// A piece 2 above the place in its kind's list; food (apple, protein, berry) also in the
    /// colony's food, which larvae ask for before they call a nest ant.
    /// </summary>
    SceneObject? StoredPiece(SceneObject? template, string what, Vector3 pos, List<SceneObject>? list, bool food)
    {
        if (list == null) { HasColony(); return null; }
        var piece = CopyOf(template, what, pos + new Vector3(0f, PieceLift, 0f));
        if (piece == null) return null;
        LoadedValues.Read(piece, pos, piece.transform.position);
        list.Add(piece);
        if (food) colony!.food.Add(piece);
        return piece;
    }

    /// <summary>A copy of the template at the place, in the template's rotation; a missing template is reported once.</summary>
    SceneObject? CopyOf(SceneObject? template, string what, Vector3 pos)
    {
        if (template == null) { fail($"the {what} template is missing"); return null; }
        return scene.Instantiate(template, pos, template.transform.rotation);
    }

    /// <summary>Turns the object by saved euler angles and keeps them, so a later save writes them unchanged.</summary>
    static void turn(SceneObject o, Vector3 angles)
    {
        var q = MathX.FromEuler(angles);
        o.transform.rotation = q;
        var saved = LoadedValues.Of(o);
        saved.hasAngles = true;
        saved.angles = angles;
        saved.rotation = o.transform.rotation;
    }
}
