using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;

namespace Colony.Player;

// Eating: a piece bitten off a food source, prey or an obstacle (which gives dirt) is taken into
// the mandibles; the consume button eats it, or feeds it to the larva or the queen under the
// mandibles, two bites to a full piece.
public partial class Player_Brain
{
    public const float EatTime = 4f, ConsumeTime = 3f;
    /// <summary>Energy a bite at a fruit gives at once, before the piece is eaten.</summary>
    public const float FruitBiteEnergy = 0.1f;
    /// <summary>Bites at a fruit and pieces eaten so far, and food pieces put down in the nest (the new player's guide watches them).</summary>
    public int meals, piecesHome;
    /// <summary>Whether what the mandibles hold was taken outside the nest.</summary>
    bool heldFromOutside;
    /// <summary>A piece with this much energy or less left after a bite is dropped.</summary>
    const float EatenUp = 0.25f;

    /// <summary>After 4 s a piece of the food source focused at the press, unless something is held by then.</summary>
    public IEnumerator<float> eat(float i)
    {
        var source = focused_object;
        yield return i;
        StopMoving(false);
        if (current_object_in_mandibuala.exists() || !source.exists() || focused_object != source) yield break;
        var piece = source!.GetComponent<Food_Source>()?.food_piece;
        if (piece == null) yield break;
        TakePiece(piece);
        // the bite itself feeds a little: a hungry player feels it at once, not only after R
        enegy_level = MathF.Min(enegy_level + FruitBiteEnergy, 1f);
        meals++;
        EnergyRestored();
    }

    /// <summary>As <see cref="eat"/>, a piece of the dead prey focused at the press.</summary>
    public IEnumerator<float> eat2(float i)
    {
        var prey = focused_object;
        yield return i;
        StopMoving(false);
        if (current_object_in_mandibuala.exists() || !prey.exists() || focused_object != prey) yield break;
        var piece = prey!.GetComponent<Carrying_Object>()?.food_source_object;
        if (piece != null) TakePiece(piece);
    }

    void TakePiece(SceneObject template)
    {
        var p = scene.Instantiate(template, mandiblePoint, transform.rotation);
        PickUp(p, keepCollider: false);
        offer(p);
    }

    /// <summary>
    /// Bites the obstacle focused at the press away (a wall leaves the colony's list) and, with
    /// the mandibles empty, takes the dirt it gives.
    /// </summary>
    public IEnumerator<float> eat3(float i)
    {
        PlayAttackSound();
        var obstacle = focused_object;
        yield return i;
        StopMoving(false);
        is_grubing = false;
        if (!obstacle.exists() || focused_object != obstacle) yield break;
        colony?.nest_wall.Remove(obstacle!);
        if (current_effect.exists()) scene.Destroy(current_effect!);
        scene.Destroy(obstacle!);
        if (current_object_in_mandibuala.exists() || dirt_piece == null) yield break;
        var dirt = scene.Instantiate(dirt_piece, mandiblePoint, transform.rotation);
        PickUp(dirt, keepCollider: true);
        Show(consume_button);
    }

    /// <summary>
    /// A new piece into the mandibles: out of physics, at the mandibles and carried by them. It is
    /// marked as taken, so no ant takes it from the mandibles. A piece bitten off an obstacle
    /// keeps its collider.
    /// </summary>
    void PickUp(SceneObject p, bool keepCollider)
    {
        current_object_in_mandibuala = p;
        heldFromOutside = !InNest(transform.position);
        var body = p.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.useGravity = false;
            body.isKinematic = true;
        }
        var col = p.GetComponent<Collider>();
        if (!keepCollider && col != null) col.enabled = false;
        if (!keepCollider || col != null) p.transform.position = mandiblePoint;
        var piece = p.GetComponent<Grabable_Object>();
        if (piece != null) piece.is_reservated = true;
        p.transform.SetParent(mandibula_trans ?? transform);
        old_phero_dest = Vector3.Zero;
    }

    /// <summary>The carried-object panel and the consume button for what was just taken, and the marker button.</summary>
    void offer(SceneObject p)
    {
        var piece = p.GetComponent<Grabable_Object>();
        if (piece != null)
        {
            ShowGrabbable(piece);
            SetText(feedLabel, LabelEat);
            if (WorthConsuming(piece)) Show(consume_button);
        }
        Show(pheromon_button);
    }

    /// <summary>
    /// One bite of what was held at the press: the larva or the queen under the mandibles is fed,
    /// or the player eats (full health, half its energy back). A piece bitten down to a quarter
    /// is dropped.
    /// </summary>
    public IEnumerator<float> consume_food()
    {
        PlayAttackSound();
        var held = current_object_in_mandibuala;
        yield return ConsumeTime;
        StopMoving(false);
        if (held.exists() && current_object_in_mandibuala == held) BitePiece(held!);
        if (!current_object_in_mandibuala.exists()) yield break;
        var piece = heldPiece;
        if (piece != null) ShowGrabbable(piece);
        if (consume_button != null) consume_button.interactable = true;
    }

    void BitePiece(SceneObject held)
    {
        var piece = held.GetComponent<Grabable_Object>();
        if (piece != null) piece.enegy_amount *= 0.5f;
        var target = feed_object.exists() ? feed_object : null;
        if (target == null)
        {
            health_level = 1f;
            enegy_level = MathF.Min(enegy_level + 0.5f, 1f);
            meals++;
            EnergyRestored();
        }
        else if (target.GetComponent<Larva_Brain>() is { } larva) larva.get_feed(1);
        else if (target.GetComponent<Ant_Queen_Brain>() is { } queen) queen.enegy_level = MathF.Min(queen.enegy_level + 0.5f, 1f);
        held.transform.localScale *= 0.5f;
        if (piece == null || piece.enegy_amount > EatenUp) return;
        animate("attack");
        colony?.remove_food_from_colony(held);
        StartSequence(release(GrabTime, false));
    }
}
