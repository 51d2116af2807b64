using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Colonies;

// The floating text over a larva: its food and growth, or how far its pupa is.
public partial class Larva_Brain
{
    /// <summary>The text shows to a viewer this close (the player, or the camera where there is no player)...</summary>
    const float MarkerRange = 12f;
    /// <summary>...seen no further than this from the larva's forward (the floor's normal).</summary>
    const float MarkerAngle = 120f;
    /// <summary>The pupa's countdown is shown as a share of this many seconds.</summary>
    const float PupaSeconds = 180f;

    RectTransform? marker_rect;
    Text? marker_text;
    // The camera object last asked for, and its camera: looked up again only when it changes.
    SceneObject? camera_object;
    Camera? camera_of_object;
    // What the text says now, so it is written again only when a figure changes.
    bool shown_pupa;
    int shown_first = int.MinValue, shown_second = int.MinValue;

    static int percent(float v) => (int)(v * 100f);

    /// <summary>The text marker, made in the player's interface at the larva's point on the screen.</summary>
    void create_marker()
    {
        if (txt_template == null || !player_ui.exists()) return;
        current_txt_marker = scene.Instantiate(txt_template, player_ui!.transform);
        marker_rect = current_txt_marker.GetComponent<RectTransform>();
        marker_text = current_txt_marker.GetComponent<Text>() ?? current_txt_marker.GetComponentInChildren<Text>(includeInactive: true);
        place_marker(current_camera());
        shown_first = int.MinValue;
        if (marker_text == null) return;
        marker_text.text = growth >= 0.9f
            ? "Transforming into a new wasp: " + percent(life_timer / PupaSeconds) + " %"
            : "Food: " + percent(food) + " % \n Growth:" + percent(growth) + " %";
    }

    /// <summary>Shown, placed and written while a viewer is near and in front of the larva; hidden otherwise.</summary>
    void update_marker()
    {
        if (!current_txt_marker.exists()) return;
        var cam = current_camera();
        var here = transform.position;
        var viewer = player.exists() ? player!.transform.position : cam != null ? cam.transform.position : here;
        bool shown = (player.exists() || cam != null)
                     && Vector3.Distance(viewer, here) < MarkerRange
                     && MathX.Angle(transform.forward, here - viewer) <= MarkerAngle
                     && place_marker(cam);
        if (current_txt_marker!.activeSelf != shown) current_txt_marker.SetActive(shown);
        if (shown) write_marker();
    }

    /// <summary>Puts the marker on the larva's screen point; false when the larva is behind the camera or there is none.</summary>
    bool place_marker(Camera? cam)
    {
        if (cam == null || marker_rect == null) return false;
        var p = cam.WorldToScreenPoint(transform.position);
        if (p.Z <= 0f) return false;
        marker_rect.screenPosition = new Vector2(p.X, p.Y);
        return true;
    }

    void write_marker()
    {
        if (marker_text == null) return;
        bool pupa = growth >= 0.9f;
        int first = pupa ? percent(life_timer / PupaSeconds) : percent(food);
        int second = pupa ? 0 : percent(growth);
        if (pupa == shown_pupa && first == shown_first && second == shown_second) return;
        shown_pupa = pupa;
        shown_first = first;
        shown_second = second;
        marker_text.text = pupa
            ? "Transforming into a new wasp:" + first + " %"
            : "Food: " + first + " \n Growth:" + second;
    }

    /// <summary>The player's current camera while it draws; otherwise the scene's main camera (a free camera, or a demo's).</summary>
    Camera? current_camera()
    {
        var o = camera_manager != null ? camera_manager.get_current_camer() : null;
        if (!ReferenceEquals(o, camera_object))
        {
            camera_object = o;
            camera_of_object = o?.GetComponent<Camera>();
        }
        if (camera_of_object != null && camera_of_object.isRendering) return camera_of_object;
        return scene.render.mainCamera;
    }
}
