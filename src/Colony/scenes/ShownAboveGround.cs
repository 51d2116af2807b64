using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// Draws a piece of the land (the mound over the nest) only while the player is above ground,
/// as the cameras stop drawing the terrain once the player is underground (z &lt;= 0). Parts
/// built beyond the mound's edge would otherwise look out onto its outer face from inside.
/// </summary>
public sealed class ShownAboveGround : Behaviour
{
    public Transform? player;
    public Renderer? renderer;

    protected override void StartUp()
    {
        renderer ??= GetComponent<Renderer>();
        player ??= scene.Find(ObjectNames.Player)?.transform;
    }

    protected override void Tick()
    {
        if (renderer == null || player == null) return;
        renderer.enabled = player.position.Z > 0f;
    }
}
