/*
 * StartUp looks up the player by name and settles which renderer to drive, then Tick sets that
 * renderer's enabled flag from the distance to the player.
 */
using System.Numerics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Nest;

/// <summary>Shows its mesh only while the player is within 6 units.</summary>
public sealed class mesh_update : Behaviour
{
    public SceneObject? player;
    public Renderer? renderer;

    protected override void StartUp()
    {
        player = scene.Find(ObjectNames.Player);
        renderer ??= GetComponent<Renderer>();
    }

    protected override void Tick()
    {
        // With either one missing, the renderer keeps its last state.
        if (renderer == null || !player.exists()) return;
        renderer.enabled = Vector3.Distance(player!.transform.position, transform.position) <= 6f;
    }
}
