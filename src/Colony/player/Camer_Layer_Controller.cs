using Colony.Engine.Physics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Player;

/// <summary>
/// Underground (the player at z &lt;= 0) the sky turns to the earth's and the camera stops drawing
/// the terrain (layer 11); above ground the scene's own sky and the terrain come back.
/// </summary>
public class Camer_Layer_Controller : Behaviour
{
    public SceneObject? player;
    public Camera? camera;
    public SkyMaterial? skybox;
    public SkyMaterial? skybox_default;

    protected override void StartUp()
    {
        camera = GetComponent<Camera>();
        skybox_default = scene.render.skybox;
    }

    protected override void Tick()
    {
        if (player == null) return;
        bool underground = player.transform.position.Z <= 0f;
        scene.render.skybox = underground ? skybox : skybox_default;
        if (camera == null) return;
        if (underground) camera.cullingMask &= ~LayerMask.Of(Layers.Terrain);
        else camera.cullingMask |= LayerMask.Of(Layers.Terrain);
    }
}
