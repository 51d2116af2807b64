using Colony.Engine.Mathematics;
using Colony.Engine.Scenes;
using Colony.Nest;

namespace Colony.Player;

// Building with dirt: a wall where the insect stands, a new nest part at a build starter, and a
// dig step at a dirt block.
public partial class Player_Brain
{
    public const float WallTime = 3f, DigTime = 4f;
    /// <summary>The dirt taken to a dig or a build is used up this long after the press.</summary>
    public const float DigDirtTime = 4.3f;
    /// <summary>How far from its starter the mandibles may be while the build panel stays open.</summary>
    public const float BuildReach = 4f;

    /// <summary>
    /// A construction the player chose at a build starter: only with dirt in the mandibles at that
    /// moment (false, and nothing starts, without it). The dirt is used up after
    /// <see cref="DigDirtTime"/>, and with it the dig flag that holds off a new focus clears.
    /// </summary>
    public bool build()
    {
        if (!HoldsDirt()) return false;
        is_grubing = true;
        StartSequence(release(DigDirtTime, true));
        return true;
    }

    /// <summary>
    /// An open build panel is for the dirt held at its starter: it closes once the dirt is let go
    /// or the insect is out of the starter's reach, so a part key never builds without it.
    /// </summary>
    void CheckBuildPanel()
    {
        if (!Shown(build_panel)) return;
        var dock = build_panel!.current_dock;
        if (HoldsDirt() && dock.exists()
            && System.Numerics.Vector3.Distance(dock!.transform.position, mandiblePoint) < BuildReach) return;
        disable_build_panel();
    }

    /// <summary>
    /// The build panel's close button: the panel goes and the insect may move again, and the
    /// dirt it still holds can be used again.
    /// </summary>
    public void disable_build_panel()
    {
        Hide(build_panel);
        StopMoving(false);
        if (consume_button != null && current_object_in_mandibuala.exists()) consume_button.interactable = true;
    }

    /// <summary>After 3 s the dirt held at the press becomes a wall piece across the way ahead, one of the colony's walls.</summary>
    public IEnumerator<float> build_wall()
    {
        var held = current_object_in_mandibuala;
        yield return WallTime;
        StopMoving(false);
        if (!held.exists() || current_object_in_mandibuala != held) yield break;
        if (wall != null)
        {
            var yaw = transform.eulerAngles.Y;
            var piece = scene.Instantiate(wall, mandiblePoint, MathX.FromEuler(0f, yaw, 0f));
            colony?.nest_wall.Add(piece);
        }
        if (heldPiece is { } description) ShowGrabbable(description);
        if (consume_button != null) consume_button.interactable = true;
        animate("attack");
        scene.Destroy(held!);
        current_object_in_mandibuala = null;
        TintMandibles(false);
        Hide(consume_button);
        Hide(grabable_panel);
    }

    /// <summary>One dig step at the block after 4 s, if it is still there; the dig's read-out, dust and help button go.</summary>
    public IEnumerator<float> grub2(float i, SceneObject? dirt)
    {
        PlayAttackSound();
        yield return i;
        StopMoving(false);
        is_grubing = false;
        if (current_effect.exists()) scene.Destroy(current_effect!);
        current_effect = null;
        if (dirt.exists()) dirt!.GetComponent<DirtBlock>()?.grub(colony);
        if (digBlock == dirt) digBlock = null;
        old_phero_dest = System.Numerics.Vector3.Zero;
        Hide(txt_build_progress);
        Hide(get_ants_for_grubing_button);
    }
}
