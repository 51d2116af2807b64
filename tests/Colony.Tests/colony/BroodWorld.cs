using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;

namespace Colony.Tests.colony;

/// <summary>
/// The game's templates on a flat, empty land, with larvae and eggs made from them and nest ants
/// that hold still (their brains do not run), so a call to feed shows in their queue and nothing
/// else moves them.
/// </summary>
public sealed class BroodWorld
{
    public static readonly Vector3 Open = ColonyWorld.Open;
    public readonly ColonyWorld w;
    public Scene scene => w.scene;
    public AntColony colony => w.colony;

    public BroodWorld(ulong seed = 7, bool gameWorld = false) { w = new ColonyWorld(seed, gameWorld); }

    /// <summary>
    /// A real larva put at a point (as a hatching puts it), started (it has sunk 0.8 onto the
    /// floor) and half a second old, so that <see cref="Steps"/> ends each time just past a step.
    /// </summary>
    public Larva_Brain Larva(Vector3? at = null, float? food = null)
    {
        var o = scene.Instantiate(w.templates.larva, at ?? Open + Vector3.UnitY, Quaternion.Identity);
        var brain = o.GetComponent<Larva_Brain>()!;
        brain.is_template = false;
        if (food is { } f) brain.food = f;
        scene.StartUpNow();
        w.StepSeconds(0.5f);
        return brain;
    }

    /// <summary>A nest ant standing still and free at the point.</summary>
    public Ant_Brain NestAnt(Vector3 at)
    {
        var ant = w.Ant(caste: 1, at: at);
        ant.is_updating = false;
        ant.state_list.Clear();
        return ant;
    }

    public SceneObject Stored(bool reserved = false)
    {
        var piece = w.StoredPiece(w.templates.protein, Open + new Vector3(30f, 0f, 0f));
        piece.GetComponent<Grabable_Object>()!.is_reservated = reserved;
        return piece;
    }

    /// <summary>Runs the larva through its next growth steps (10 s each by default).</summary>
    public void Steps(Larva_Brain larva, int n)
    {
        for (int i = 0; i < n; i++) w.StepSeconds(larva.life_cycle);
    }

    public void StepSeconds(float s) => w.StepSeconds(s);
    public void Step(int frames = 1) => w.Step(frames);
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000) => w.StepUntil(condition, maxFrames);
}
