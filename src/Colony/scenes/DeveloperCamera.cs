using Colony.Engine.Inputs;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Player;

namespace Colony.Scenes;

/// <summary>
/// F2, a developer's option: the free-fly camera takes over from the player's cameras where the
/// current one stands, and the keys fly it instead of steering the insect (the on-screen stick
/// still does). F2 again gives the view back.
/// </summary>
public sealed class DeveloperCamera : Behaviour
{
    public SceneObject? freeCamera;
    public Camera_Manager? cameras;
    public Player_Movement? mover;

    public bool flying => freeCamera != null && freeCamera.activeSelf;

    protected override void Tick()
    {
        if (scene.input.GetKeyDown(Player.Controls.FreeCamera.key)) Toggle();
    }

    public void Toggle()
    {
        if (freeCamera == null) return;
        bool on = !freeCamera.activeSelf;
        if (on)
        {
            var from = cameras?.get_current_camer();
            if (from != null)
            {
                freeCamera.transform.position = from.transform.position;
                freeCamera.transform.rotation = from.transform.rotation;
                var fly = freeCamera.GetComponent<FreeFlyCamera>();
                if (fly != null)
                {
                    var e = from.transform.eulerAngles;
                    fly.yaw = e.Y;
                    fly.pitch = e.X > 180f ? e.X - 360f : e.X;
                }
            }
        }
        freeCamera.SetActive(on);
        SetPlayerCameras(!on);
        if (mover != null) mover.ignoreKeys = on;
    }

    void SetPlayerCameras(bool drawn)
    {
        if (cameras == null) return;
        Set(cameras.camera1, drawn); Set(cameras.camera2, drawn); Set(cameras.camera3, drawn);
    }

    static void Set(SceneObject? o, bool drawn)
    {
        var c = o?.GetComponent<Camera>();
        if (c != null) c.enabled = drawn;
    }
}
