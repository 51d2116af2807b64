using System.Numerics;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Colonies;

/// <summary>
/// Anything an ant or the player can pick up: what it is, what it is worth, who reserved it.
/// A piece that falls out of the world (through a gap in the nest) is put back where it belongs.
/// </summary>
public class Grabable_Object : Behaviour, IHashedState
{
    public bool is_reservated;
    public int kind;
    public bool is_food;
    /// <summary>"default", or "dirt" for loose dirt that foragers leave alone.</summary>
    public string type = "default";
    public string piece_name = "";
    public float mandibeloffset;
    public Image? icon;
    /// <summary>The colony, for putting fallen pieces back.</summary>
    public AntColony? colony;
    public float enegy_amount;
    public float protein_amout;
    public Rigidbody? body;
    /// <summary>The piece's own collider (a small solid shape).</summary>
    public Collider? col;
    public bool is_static;

    /// <summary>Below this height a piece has fallen out of the world.</summary>
    public const float FallenY = -100f;

    protected override void StartUp()
    {
        body = GetComponent<Rigidbody>();
        col = GetComponent<Collider>();
    }

    protected override void PhysicsTick()
    {
        var p = transform.position;
        if (p.Y > FallenY || p.Z > 800f || colony == null) return;
        rescue();
    }

    /// <summary>
    /// A fallen piece goes back by kind: fruit to the food chamber, protein to the protein
    /// chamber, larvae to the larva chamber, eggs to the queen; anything else is destroyed.
    /// A place the scene lacks sends the piece to the nest entrance instead of letting it fall on.
    /// </summary>
    void rescue()
    {
        if (body != null) body.velocity = Vector3.Zero;
        var c = colony!;
        switch (piece_name)
        {
            case "Apple piece":
            case "Berry": PutAbove(c.food_chamber, 1f); break;
            case "Insect protein": PutAbove(c.protein_chamber, 1f); break;
            case "Ant Larva": PutAbove(c.larva_chamber, 2f); break;
            case "Ant Egg": PutAbove(c.ant_queen.exists() ? c.ant_queen!.transform : null, 2f); break;
            default: scene.Destroy(gameObject); break;
        }
    }

    void PutAbove(Transform? place, float height)
    {
        var at = place.exists() ? place!.position : colony!.nest_entrance_pos;
        transform.position = at + new Vector3(0f, height, 0f);
    }

    /// <summary>After 4 seconds the piece stops taking part in physics: kinematic, without gravity.</summary>
    public IEnumerator<float> get_static_rigidboy()
    {
        yield return 4f;
        is_static = false;
        if (body != null)
        {
            body.isKinematic = true;
            body.useGravity = false;
        }
    }

    public void FoldState(ref StateHash hash) => hash.Add(is_reservated);
}
