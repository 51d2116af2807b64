using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Physics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Scenes.Facts;

namespace Colony.Player;

/// <summary>
/// The player's three cameras and the nest camera. The camera button steps through camera1,
/// camera2 and camera3 (the high one only over the open terrain, camera2 again elsewhere);
/// camera3 gives way to camera1 when the player walks towards the nest or to a side border. The
/// markers (layer 8) are shown or hidden on the current player camera and follow it through a
/// camera change. The nest camera opens over the others as the nest view or the map.
/// </summary>
public partial class Camera_Manager : Behaviour
{
    public SceneObject? camera1, camera2, camera3;
    public SceneObject? camera_nest;
    public Player_Brain? player;
    public object? camer_nest_target_tex;
    public Vector3 camer_offest_normanl, camer_offest_queen;
    /// <summary>Where the nest view opens from.</summary>
    public Vector3 camera_nest_start;
    /// <summary>Position in the camera cycle.</summary>
    public int cuurent_cam = -1;
    /// <summary>The markers are shown on the current player camera.</summary>
    public bool show_pheromons;

    const int MarkerLayer = Layers.Markers;

    protected override void StartUp()
    {
        if (camera_nest != null) camera_nest_start = camera_nest.transform.position;
        // The view's mover starts now, though its camera is hidden below until the view opens.
        camera_nest?.GetComponent<Nest_Camer_Mover>()?.EnsureStarted();
        camera2?.SetActive(false);
        camera3?.SetActive(false);
        camera_nest?.SetActive(false);
        camera1?.SetActive(true);
        camer_nest_target_tex = CameraOf(camera_nest)?.targetTexture;
        change_camera();
    }

    protected override void Tick()
    {
        if (camera3 == null || !camera3.activeSelf || player == null) return;
        var p = player.transform.position;
        if (p.Z <= 26f || p.X <= 0f || p.X >= 980f) change_camera();
    }

    /// <summary>The next player camera of the cycle.</summary>
    public void change_camera()
    {
        // The markers come off the camera being left while it is still the current one; with
        // all cameras hidden first they would be taken off camera3 and stay on the old camera.
        bool markers = show_pheromons;
        if (markers) show_pheromon();
        camera1?.SetActive(false);
        camera2?.SetActive(false);
        camera3?.SetActive(false);
        int c = cuurent_cam;
        cuurent_cam = c + 1;
        if (c == -1) camera1?.SetActive(true);
        else if (c == 0) camera2?.SetActive(true);
        else
        {
            if (player != null && OpenForHighCamera(player.transform.position)) camera3?.SetActive(true);
            else camera2?.SetActive(true);
            cuurent_cam = -1;
        }
        if (markers) show_pheromon();
    }

    /// <summary>Where the high camera may be used: the terrain side of the map.</summary>
    static bool OpenForHighCamera(Vector3 p) => p.Z >= 20f && p.X >= 0f && p.X <= 980f;

    /// <summary>Opens the nest camera (1: the map; otherwise the nest view, 4: at the player), or closes it when it is open.</summary>
    /// <summary>The map camera's height over the insect.</summary>
    public const float MapHeight = 300f;
    /// <summary>The map opens half zoomed, so that it zooms both in and out (the view's range is 10 to 60).</summary>
    public const float MapFieldOfView = 45f;
    /// <summary>The nest view's own look, kept while the map looks straight down.</summary>
    Quaternion? nestViewRotation;

    public void set_nest_camera(int is_map)
    {
        if (camera_nest == null) return;
        var mover = camera_nest.GetComponent<Nest_Camer_Mover>();
        if (camera_nest.activeSelf)
        {
            mover?.prepare_mover();
            camera_nest.SetActive(false);
            return;
        }
        var p = player != null ? player.transform.position : Vector3.Zero;
        var cam = CameraOf(camera_nest);
        var t = camera_nest.transform;
        if (nestViewRotation == null) nestViewRotation = t.rotation;
        if (mover != null) mover.mapMode = is_map == 1;
        if (is_map == 1)
        {
            // straight down from high above the insect, north up the screen
            if (cam != null)
            {
                cam.cullingMask = (cam.cullingMask & ~LayerMask.Of(Layers.Nest)) | LayerMask.Of(Layers.Terrain, Layers.Surface);
                cam.farClipPlane = MathF.Max(cam.farClipPlane, MapHeight * 3f);
            }
            t.rotation = MathX.FromEuler(90f, 0f, 0f);
            if (cam != null) cam.fieldOfView = MapFieldOfView;
            t.position = new Vector3(p.X, MathF.Max(p.Y, 100f) + MapHeight, p.Z);
        }
        else
        {
            t.rotation = nestViewRotation.Value;
            if (cam != null) cam.cullingMask = (cam.cullingMask & ~LayerMask.Of(Layers.Terrain, Layers.Surface)) | LayerMask.Of(Layers.Nest);
            t.position = is_map == 4 && OpenForHighCamera(p)
                ? new Vector3(p.X - 50f, t.position.Y, p.Z)
                : camera_nest_start + new Vector3(-50f, 0f, 20f);
            if (cam != null) cam.fieldOfView = 60f;
        }
        mover?.prepare_mover();
        camera_nest.SetActive(true);
    }

    /// <summary>Shows or hides the markers on the current player camera (camera3 when none is shown).</summary>
    public void show_pheromon()
    {
        var cam = CameraOf(get_current_camer() ?? camera3);
        if (show_pheromons)
        {
            show_pheromons = false;
            if (cam != null) cam.cullingMask &= ~LayerMask.Of(MarkerLayer);
        }
        else
        {
            show_pheromons = true;
            if (cam != null) cam.cullingMask |= LayerMask.Of(MarkerLayer);
        }
    }

    /// <summary>Whether the current player camera draws this layer.</summary>
    public bool IsLayerRendered(int layer)
    {
        var cam = CameraOf(get_current_camer());
        return cam != null && cam.IsLayerRendered(layer);
    }

    /// <summary>The shown player camera: camera1, else camera2, else camera3, else none.</summary>
    public SceneObject? get_current_camer()
    {
        if (camera1 != null && camera1.activeSelf) return camera1;
        if (camera2 != null && camera2.activeSelf) return camera2;
        if (camera3 != null && camera3.activeSelf) return camera3;
        return null;
    }

    static Camera? CameraOf(SceneObject? o) => o?.GetComponent<Camera>();
}
