using System.Numerics;
using Colony.Engine.Inputs;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Scenes.Facts;

namespace Colony.Nest;

// The open view's frame tick: labels, pinch and wheel zoom, drag and key pans, the tap.
public partial class Nest_Camer_Mover
{
    /// <summary>Taps and clicks left of this share of the width are the view's controls', never the nest's.</summary>
    public const float ControlsShare = 0.2f;
    /// <summary>Field-of-view change of one wheel notch's axis reading, before <see cref="zoom_speed"/>.</summary>
    const float WheelStep = 10f;

    static readonly int TapMask = Layers.Mask("nest", "builder");
    static readonly int StarterMask = Layers.Mask("builder");
    /// <summary>The tap marker's colour, apart from the place markers'; zero keeps the template's.</summary>
    public Vector4 tapMarkerColor;

    /// <summary>Fingers whose press a widget took: they neither pan nor tap until lifted.</summary>
    readonly int[] widgetFingers = new int[8];
    int widgetFingerCount;

    protected override void Tick()
    {
        if (!is_moving || camera_my == null) return;
        var input = scene.input;
        if (mapMode)
        {
            // the map has its own controls: pan and zoom, none of the nest editor's places or taps
            Pinch(input);
            Wheel(input);
            Drag(input);
            Keys(input);
            return;
        }
        update_label_pos();
        NoteWidgetFingers(input);
        Pinch(input);
        Wheel(input);
        Drag(input);
        Keys(input);
        Tap(input);
        RefreshDeleteButton();
    }

    void Pinch(Input input)
    {
        if (input.touchCount != 2) return;
        var a = input.GetTouch(0);
        var b = input.GetTouch(1);
        float before = Vector2.Distance(a.position - a.deltaPosition, b.position - b.deltaPosition);
        float now = Vector2.Distance(a.position, b.position);
        SetFieldOfView(camera_my!.fieldOfView + (before - now) * zoom_speed);
    }

    void Wheel(Input input)
    {
        float wheel = input.GetAxis("Mouse ScrollWheel");
        if (wheel > 0f) SetFieldOfView(camera_my!.fieldOfView - WheelStep * zoom_speed);
        else if (wheel < 0f) SetFieldOfView(camera_my!.fieldOfView + WheelStep * zoom_speed);
    }

    void SetFieldOfView(float fov) => camera_my!.fieldOfView = Math.Clamp(fov, MinFieldOfView, MaxFieldOfView);

    /// <summary>
    /// One finger dragging the nest, or the mouse with its right or middle button held: the
    /// view follows by the drag rule (a leftward drag pans right, a downward one up).
    /// </summary>
    void Drag(Input input)
    {
        if (input.touchCount >= 1)
        {
            var t = input.GetTouch(0);
            if (t.phase == TouchPhase.Moved && !IsWidgetFinger(t.fingerId)) PanBy(t.deltaPosition);
        }
        if ((input.GetMouseButton(1) || input.GetMouseButton(2)) && input.mouseDelta != Vector2.Zero) PanBy(input.mouseDelta);
    }

    void PanBy(Vector2 d)
    {
        if (d.X < 0f) move_right();
        else if (d.X > 0f) move_left();
        if (d.Y < 0f) move_up();
        else if (d.Y > 0f) move_down();
    }

    /// <summary>The arrows and W A S D pan the view the way they point on screen (the camera looks north).</summary>
    void Keys(Input input)
    {
        if (UiSystem.Of(scene).focusedField != null) return;
        if (input.GetKey(Key.RightArrow) || input.GetKey(Key.D)) move_right();
        if (input.GetKey(Key.LeftArrow) || input.GetKey(Key.A)) move_left();
        if (input.GetKey(Key.UpArrow) || input.GetKey(Key.W)) move_up();
        if (input.GetKey(Key.DownArrow) || input.GetKey(Key.S)) move_down();
    }

    void Tap(Input input)
    {
        if (input.touchCount == 1)
        {
            var t = input.GetTouch(0);
            if (t.phase == TouchPhase.Began && !IsWidgetFinger(t.fingerId) && InNestArea(t.position)) TapAt(t.position);
            return;
        }
        if (input.GetMouseButtonDown(0) && InNestArea(input.mousePosition) && !UiSystem.Of(scene).IsPointerOverUi(input.mousePosition))
            TapAt(input.mousePosition);
    }

    bool InNestArea(Vector2 p) => scene.screen.width > 0 && p.X >= ControlsShare * scene.screen.width;

    /// <summary>
    /// A tap at a screen point: a build starter opens the view's build panel in a sandbox game;
    /// a nest part is selected at the hit point, with the tap marker there. Nothing hit, nothing changes.
    /// </summary>
    public void TapAt(Vector2 screenPoint)
    {
        if (camera_my == null) return;
        var ray = camera_my.ScreenPointToRay(screenPoint);
        // Build starters are trigger volumes sitting in their exit's ring, which hides them from
        // above: in a sandbox game, where a tap on one builds, a starter on the ray comes first.
        RaycastHit hit = default;
        bool found = is_sandbox == 1 && scene.physics.Raycast(ray, out hit, float.PositiveInfinity, StarterMask, hitTriggers: true);
        if (!found && !scene.physics.Raycast(ray, out hit, float.PositiveInfinity, TapMask, hitTriggers: true)) return;
        if (hit.collider == null) return;
        var o = hit.collider.gameObject;
        var starter = o.GetComponent<Build_Initiator>();
        if (starter != null)
        {
            if (is_sandbox != 1 || build_panel == null) return;
            build_panel.gameObject.SetActive(true);
            starter.show_build_panel(build_panel);
            return;
        }
        if (o.layer != Layers.Nest) return;
        var part = PartOf(o);
        if (part == null) return;
        remove_marker();
        current_hit_pos = hit.point;
        if (marker != null)
        {
            current_marker = scene.Instantiate(marker, hit.point, Quaternion.Identity);
            current_marker.SetActive(true);
            if (tapMarkerColor != Vector4.Zero) Tint(current_marker.transform, tapMarkerColor);
        }
        current_selcted_chamber = part;
        if (btn_delte != null) btn_delte.interactable = is_end_chamber();
    }

    static void Tint(Transform t, Vector4 color)
    {
        var r = t.gameObject.GetComponent<Engine.Rendering.Renderer>();
        if (r != null) r.color = color;
        for (int i = 0; i < t.childCount; i++) Tint(t.GetChild(i), color);
    }

    /// <summary>The nearest object up from a hit (itself included) that is a nest part.</summary>
    static SceneObject? PartOf(SceneObject o)
    {
        for (var t = o.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Chamber>() != null) return t.gameObject;
        return null;
    }

    /// <summary>A part built onto while selected stops being deletable at once.</summary>
    void RefreshDeleteButton()
    {
        if (btn_delte == null || !btn_delte.interactable) return;
        if (!is_end_chamber()) btn_delte.interactable = false;
    }

    void NoteWidgetFingers(Input input)
    {
        var ui = UiSystem.Of(scene);
        for (int i = widgetFingerCount - 1; i >= 0; i--)
            if (!FingerDown(input, widgetFingers[i])) widgetFingers[i] = widgetFingers[--widgetFingerCount];
        for (int i = 0; i < input.touchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.phase != TouchPhase.Began || !ui.IsPointerOverUi(t.position) || widgetFingerCount == widgetFingers.Length) continue;
            widgetFingers[widgetFingerCount++] = t.fingerId;
        }
    }

    static bool FingerDown(Input input, int id)
    {
        for (int i = 0; i < input.touchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.fingerId == id) return t.phase is not (TouchPhase.Ended or TouchPhase.Canceled);
        }
        return false;
    }

    bool IsWidgetFinger(int id)
    {
        for (int i = 0; i < widgetFingerCount; i++) if (widgetFingers[i] == id) return true;
        return false;
    }
}
