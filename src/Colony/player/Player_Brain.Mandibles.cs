using System.Numerics;
using Colony.Colonies;
using Colony.Creatures;
using Colony.Engine.Mathematics;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;

namespace Colony.Player;

// The mandibles' timed actions: grabbing, snapping at the air, letting go and biting. Each
// keeps the object it began for and, when its wait ends, acts on it only if it is still there
// and still focused (or held): a press in between may have changed both.
public partial class Player_Brain
{
    public const float GrabTime = 0.5f, EmptyBite = 0.7f, QuickBite = 1f, FullBite = 2f;
    /// <summary>What a bite takes from an insect, in the one bite of three that hurts.</summary>
    public const float BiteDamage = 0.1f;
    /// <summary>How far ahead of the insect the acid of a quick bite sprays from.</summary>
    const float AcidAhead = 1.5f;
    /// <summary>A carried tick put down patrols this far round where it was put.</summary>
    const float TickRange = 5f;

    void PlayAttackSound()
    {
        if (attack_effect != null && !attack_effect.isPlaying) attack_effect.Play();
    }

    /// <summary>Takes the object focused at the press, unless something is held by then or the focus moved on.</summary>
    public IEnumerator<float> grab(float i)
    {
        PlayAttackSound();
        var target = focused_object;
        yield return i;
        StopMoving(false);
        if (current_object_in_mandibuala.exists() || !target.exists() || focused_object != target) yield break;
        hold(target!);
    }

    void hold(SceneObject obj)
    {
        current_object_in_mandibuala = obj;
        heldFromOutside = !InNest(transform.position);
        float offset = 0f;
        var piece = obj.GetComponent<Grabable_Object>();
        if (piece != null)
        {
            piece.is_reservated = true;
            offset = piece.mandibeloffset;
            var larva = obj.GetComponent<Larva_Brain>();
            if (larva != null) larva.is_template = true;
        }
        var body = obj.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.useGravity = false;
            body.isKinematic = true;
            var col = obj.GetComponent<Collider>();
            if (col != null) col.enabled = false;
        }
        var point = mandibula_trans ?? transform;
        var t = obj.transform;
        t.position = point.position + transform.forward * offset;
        if (piece != null && piece.piece_name == "Insect protein")
        {
            t.position = point.position;
            t.rotation = MathX.LookRotation(transform.forward, transform.up);
        }
        else t.rotation = MathX.FromToRotation(t.up, transform.up) * t.rotation;
        t.SetParent(point);
    }

    /// <summary>A snap at the air: the insect is free again after the wait; a quick one sprays acid.</summary>
    public IEnumerator<float> grab_empty(float i)
    {
        PlayAttackSound();
        yield return i;
        StopMoving(false);
        if (i == QuickBite) acid();
    }

    void acid()
    {
        if (ant_acit_effect == null) return;
        var t = transform;
        scene.Instantiate(ant_acit_effect, t.position + t.forward * AcidAhead, MathX.LookRotation(t.forward, t.up));
    }

    /// <summary>
    /// Lets go of what was held at the start (destroying it when <paramref name="remove"/>): it
    /// returns to physics, or a tick to its own brain. If something else is held by then, only the
    /// stop and the dig flag clear.
    /// </summary>
    public IEnumerator<float> release(float i, bool remove)
    {
        PlayAttackSound();
        var obj = current_object_in_mandibuala;
        yield return i;
        StopMoving(false);
        is_grubing = false;
        if (!obj.exists() || current_object_in_mandibuala != obj) yield break;
        PutDown(obj!, remove);
    }

    /// <summary>
    /// The mandibles are empty at once (the object destroyed when <paramref name="remove"/>); what
    /// is put down lies at the mandibles and becomes the focus as a touch would make it, so F takes
    /// it again without a step away.
    /// </summary>
    void PutDown(SceneObject obj, bool remove)
    {
        // home from outside: a stored piece moved about in the nest is not a piece brought home
        if (!remove && heldFromOutside && obj.GetComponent<Grabable_Object>() is { is_food: true, piece_name: not "Dirt" } && InNest(transform.position))
        {
            piecesHome++;
            colony?.store_brought_piece(obj);
        }
        LetGo(obj);
        if (remove) scene.Destroy(obj);
        current_object_in_mandibuala = null;
        TintMandibles(false);
        if (consume_button != null) consume_button.interactable = true;
        Hide(consume_button);
        Hide(grabable_panel);
        if (!remove) TakeMandibleFocus(obj);
    }

    /// <summary>In the nest or at its entrance: the strip south of the open land, inside the side borders.</summary>
    static bool InNest(Vector3 p) => p.Z < 26f && p.X > 10f && p.X < 980f;

    void LetGo(SceneObject obj)
    {
        obj.transform.SetParent(null);
        var piece = obj.GetComponent<Grabable_Object>();
        if (piece != null) piece.is_reservated = false;
        var larva = obj.GetComponent<Larva_Brain>();
        if (larva != null) larva.is_template = false;
        var insect = obj.GetComponent<Insect_Brain>();
        if (insect != null)
        {
            insect.relase_taken();
            insect.x_walk_range = new Vector2(-TickRange, TickRange);
            insect.z_walk_range = new Vector2(-TickRange, TickRange);
            insect.call_for_partrol(TickRange, obj.transform.position);
            insect.start_pos = transform.position;
            // Solid again, as before it was taken (one killed into protein at once never had the box on).
            var box = obj.GetComponent<Collider>();
            if (box != null && !insect.is_protein_direct) box.enabled = true;
            return;
        }
        var body = obj.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.useGravity = true;
            body.isKinematic = false;
        }
        var col = obj.GetComponent<Collider>();
        if (col != null) col.enabled = true;
    }

    /// <summary>
    /// A bite at the insect focused at the press: after the wait, one chance in three to hurt it
    /// (if it is still the focus); a quick bite sprays acid either way.
    /// </summary>
    public IEnumerator<float> attack(float i)
    {
        var target = focused_object;
        yield return i;
        PlayAttackSound();
        int roll = scene.rng.Range(0, 3);
        if (roll == 2 && target.exists() && focused_object == target)
            target!.GetComponent<Insect_Brain>()?.recieve_damage(BiteDamage);
        if (i == QuickBite) acid();
        StopMoving(false);
    }
}
