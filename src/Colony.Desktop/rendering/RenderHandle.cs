using Colony.Desktop.Creatures;
using Colony.Engine.Animation;
using Colony.Engine.Geometry;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Raylib_cs;

namespace Colony.Desktop.Rendering;

/// <summary>
/// What the window resolved for one renderer, kept on the renderer itself (its host slot,
/// <see cref="Renderer.hostData"/>) so the drawing passes look nothing up per frame: the GPU
/// mesh, whether a dedicated pass draws it, the creature model set and the animation player
/// that poses it. Each part is resolved on first sight and again only when what it came from
/// changes: the model or variant string, the simulation mesh or its version, the components of
/// the object (or its parent) the player was looked up on.
/// </summary>
sealed class RenderHandle
{
    // For the plain pass.
    string? skipModel;
    bool drawnElsewhere;
    string? meshModel;
    MeshData? meshData;
    int meshVersion;
    bool meshResolved;
    Mesh mesh;

    // For the creature pass.
    string? kindModel;
    bool creature;
    string? setModel, setVariant;
    CreatureModelSet? set;
    CachedComponent<AnimationPlayer> ownPlayer, parentPlayer;

    public static RenderHandle Of(Renderer r)
    {
        if (r.hostData is RenderHandle h) return h;
        h = new RenderHandle();
        r.hostData = h;
        return h;
    }

    /// <summary>Whether the plain pass draws the renderer: a simulation mesh, or a kind no dedicated pass draws.</summary>
    public bool DrawnByPlainPass(Renderer r, HashSet<string> drawnByOthers)
    {
        if (r.mesh != null) return true;
        if (!ReferenceEquals(r.model, skipModel))
        {
            skipModel = r.model;
            drawnElsewhere = drawnByOthers.Contains(r.model);
        }
        return !drawnElsewhere;
    }

    /// <summary>The GPU mesh: the upload of the simulation mesh (redone when its version changes), else the kind's.</summary>
    public Mesh MeshFor(Renderer r, ModelLibrary models)
    {
        var data = r.mesh;
        if (data != null)
        {
            if (!ReferenceEquals(data, meshData) || data.version != meshVersion)
            {
                mesh = models.ForData(data);
                meshData = data;
                meshVersion = data.version;
                meshModel = null;
            }
        }
        else if (!meshResolved || meshData != null || !ReferenceEquals(r.model, meshModel))
        {
            meshResolved = true;
            meshData = null;
            meshModel = r.model;
            mesh = models.ForKind(r.model);
        }
        return mesh;
    }

    /// <summary>Whether the renderer's model is one of the kinds the creature pass draws.</summary>
    public bool IsCreature(Renderer r)
    {
        if (!ReferenceEquals(r.model, kindModel))
        {
            kindModel = r.model;
            creature = CreatureKinds.Contains(r.model);
        }
        return creature;
    }

    /// <summary>The creature model set for the renderer's model and variant, made by the pass when new.</summary>
    public CreatureModelSet SetFor(Renderer r, Func<string, string, CreatureModelSet> setOf)
    {
        if (set == null || !ReferenceEquals(r.model, setModel) || !ReferenceEquals(r.variant, setVariant))
        {
            set = setOf(r.model, r.variant);
            setModel = r.model;
            setVariant = r.variant;
        }
        return set;
    }

    /// <summary>The animation player posing the model: on the renderer's object, else on its parent (wings).</summary>
    public AnimationPlayer? Player(Renderer r)
    {
        var own = ownPlayer.Of(r.gameObject);
        if (own != null) return own;
        var parent = r.transform.parent;
        return parent == null ? null : parentPlayer.Of(parent.gameObject);
    }
}
