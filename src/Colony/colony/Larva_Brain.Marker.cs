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

    RectTransform? markerRect;
    Text? markerText;
    // The camera object last asked for, and its camera: looked up again only when it changes.
    SceneObject? cameraObject;
    Camera? cameraOfObject;
    // What the text says now, so it is written again only when a figure changes.
    bool shownPupa;
    int shownFirst = int.MinValue, shownSecond = int.MinValue;

    static int percent(float v) => (int)(v * 100f);

    /// <summary>The text marker, made in the player's interface at the larva's point on the screen.</summary>
    void CreateMarker()
    {
        if (txt_template == null || !player_ui.exists()) return;
        current_txt_marker = scene.Instantiate(txt_template, player_ui!.transform);
        markerRect = current_txt_marker.GetComponent<RectTransform>();
        markerText = current_txt_marker.GetComponent<Text>() ?? current_txt_marker.GetComponentInChildren<Text>(includeInactive: true);
        PlaceMarker(CurrentCamera());
        shownFirst = int.MinValue;
        if (markerText == null) return;
        markerText.text = growth >= 0.9f
            ? "Transforming into a new wasp: " + percent(life_timer / PupaSeconds) + " %"
            : "Food: " + percent(food) + " % \n Growth:" + percent(growth) + " %";
    }

    /// <summary>Shown, placed and written while a viewer is near and in front of the larva; hidden otherwise.</summary>
    void UpdateMarker()
    {
        if (!current_txt_marker.exists()) return;
        var cam = CurrentCamera();
        var here = transform.position;
        var viewer = player.exists() ? player!.transform.position : cam != null ? cam.transform.position : here;
        bool shown = (player.exists() || cam != null)
                     && Vector3.Distance(viewer, here) < MarkerRange
                     && MathX.Angle(transform.forward, here - viewer) <= MarkerAngle
                     && PlaceMarker(cam);
        if (current_txt_marker!.activeSelf != shown) current_txt_marker.SetActive(shown);
        if (shown) WriteMarker();
    }

    /// <summary>Puts the marker on the larva's screen point; false when the larva is behind the camera or there is none.</summary>
    bool PlaceMarker(Camera? cam)
    {
        if (cam == null || markerRect == null) return false;
        var p = cam.WorldToScreenPoint(transform.position);
        if (p.Z <= 0f) return false;
        markerRect.screenPosition = new Vector2(p.X, p.Y);
        return true;
    }

    void WriteMarker()
    {
        if (markerText == null) return;
        bool pupa = growth >= 0.9f;
        int first = pupa ? percent(life_timer / PupaSeconds) : percent(food);
        int second = pupa ? 0 : percent(growth);
        if (pupa == shownPupa && first == shownFirst && second == shownSecond) return;
        shownPupa = pupa;
        shownFirst = first;
        shownSecond = second;
        markerText.text = pupa
            ? "Transforming into a new wasp:" + first + " %"
            : "Food: " + first + " \n Growth:" + second;
    }

    /// <summary>The player's current camera while it draws; otherwise the scene's main camera (a free camera, or a demo's).</summary>
    Camera? CurrentCamera()
    {
        var o = camera_manager != null ? camera_manager.get_current_camer() : null;
        if (!ReferenceEquals(o, cameraObject))
        {
            cameraObject = o;
            cameraOfObject = o?.GetComponent<Camera>();
        }
        if (cameraOfObject != null && cameraOfObject.isRendering) return cameraOfObject;
        return scene.render.mainCamera;
    }
}
