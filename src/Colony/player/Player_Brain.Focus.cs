using System.Numerics;
using Colony.Colonies;
using Colony.Creatures;
using Colony.Engine.Inputs;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Scenes.Facts;

namespace Colony.Player;

// How the insect notices things: one focused object, bound to the interact button (a living ant)
// or to the mandible button (what the mandibles can act on), taken by a contact, by the forward
// feelers or by a tap on an ant, and let go by distance; and the feed target under the mandibles,
// which decides what the consume button does.
public partial class Player_Brain
{
    /// <summary>What a button with a target is tinted.</summary>
    public static readonly Vector4 Green = new(0f, 1f, 0f, 1f);
    public const float TappedAntReach = 5f, TouchedAntReach = 10f, InsectReach = 18f;
    const float FeelerLength = 2.1f;

    public const string LabelEat = "Eat", LabelBuildWall = "Build Wall", LabelFeedQueen = "Feed Queen",
        LabelFeedLarva = "Feed Larva", LabelEnlargeNest = "Enlarge Nest";

    // The contact handling asks these of whatever it meets; the feelers meet the same floor frame
    // after frame, so each answer is kept with the object it was asked of.
    CachedComponent<Larva_Brain> contact_larva;
    CachedComponent<Ant_Queen_Brain> contact_queen;
    CachedComponent<Ant_Brain> contact_ant;
    CachedComponent<Grabable_Object> contact_piece;
    CachedComponent<Insect_Brain> contact_insect;
    CachedComponent<Insect_Body_Part> contact_part;
    CachedComponent<Grabable_Object> held_piece_of;

    /// <summary>Where the active mandibles are (the insect's own position when no model is shown).</summary>
    Vector3 mandible_point => mandibula_trans != null ? mandibula_trans.position : transform.position;

    /// <summary>The held object's description, if it has one.</summary>
    Grabable_Object? held_piece => current_object_in_mandibuala.exists() ? held_piece_of.Of(current_object_in_mandibuala!) : null;

    bool holds_dirt() => held_piece is { piece_name: "Dirt" };

    /// <summary>Whether the mandible button shows a target.</summary>
    public bool mandibles_green()
    {
        var img = mandibel_button?.image;
        return img != null && SameColor(img.color, Green);
    }

    static bool SameColor(Vector4 a, Vector4 b) => Vector4.DistanceSquared(a, b) < 1e-8f;

    void tint_mandibles(bool green)
    {
        var img = mandibel_button?.image;
        if (img != null) img.color = green ? Green : oldcolor;
    }

    void set_consume_label(string text)
    {
        if (consume_label != null) consume_label.text = text;
    }

    /// <summary>Makes the object the focus, reaching as far as <paramref name="d"/>, on the button.</summary>
    public void set_on_focus_object(SceneObject obj, float d, Button? btn)
    {
        min_focus_distance = d;
        current_focus_button = btn;
        focused_object = obj;
        Hide(interact_button);
        if (btn != null && btn == mandibel_button) tint_mandibles(true);
        else Show(btn);
        var piece = obj.GetComponent<Grabable_Object>();
        if (piece != null && previewImage != null) previewImage.sprite = piece.icon?.sprite;
    }

    /// <summary>True when the target is out of reach of the current focus (measured from the mandibles).</summary>
    public bool calc_heading_angle(Transform target) => Vector3.Distance(target.position, mandible_point) >= min_focus_distance;

    /// <summary>
    /// Something met the insect (its sense volume touched it, or a feeler hit it): it may become
    /// the feed target and the focus. Nothing is taken while the insect stands still for an action.
    /// </summary>
    public void trigger_contact(Collider other)
    {
        if ((mover != null && mover.is_stop) || !other.exists()) return;
        var obj = other.gameObject;
        take_feed_target(obj);
        bool green = mandibles_green();
        if (green || is_grubing) return;

        var ant = contact_ant.Of(obj);
        if (!Shown(intertact_panel) && ant != null && contact_insect.Of(obj) == null && !ant.is_dead)
        {
            destroy_interact_marker();
            set_on_focus_object(obj, TouchedAntReach, interact_button);
        }
        take_mandible_focus(obj);
    }

    void take_feed_target(SceneObject obj)
    {
        var held = held_piece;
        if (contact_larva.Of(obj) != null || contact_queen.Of(obj) != null)
        {
            if (!Shown(grabable_panel) || held == null || held.piece_name == "Dirt") return;
            set_consume_label(contact_queen.Of(obj) != null ? LabelFeedQueen : LabelFeedLarva);
            feed_object = obj;
        }
        else if ((obj.CompareTag("builder") || obj.CompareTag("dirt")) && held is { piece_name: "Dirt" })
        {
            set_consume_label(LabelEnlargeNest);
            feed_object = obj;
        }
    }

    /// <summary>The first case that fits focuses the object on the mandible button.</summary>
    void take_mandible_focus(SceneObject obj)
    {
        if (obj.CompareTag("obj") || contact_piece.Of(obj) != null || obj.CompareTag("Obstacle"))
        {
            set_on_focus_object(obj, minimal_garb_distance, mandibel_button);
            return;
        }
        if (obj.CompareTag("food_source"))
        {
            set_on_focus_object(obj, minimal_eat_distance, mandibel_button);
            return;
        }
        var insect = contact_insect.Of(obj);
        if (insect != null)
        {
            if (!insect.enabled) return;
            Show(Enemey_txt);
            set_on_focus_object(obj, InsectReach, mandibel_button);
            return;
        }
        var part = contact_part.Of(obj);
        if (part != null)
        {
            if (part.insect_main_body.exists()) set_on_focus_object(part.insect_main_body!, minimal_garb_distance, mandibel_button);
            return;
        }
        if (contact_larva.Of(obj) != null && current_object_in_mandibuala.exists()) Show(feed_button);
    }

    /// <summary>Before the feelers: a feed target out of reach is forgotten and the consume label goes back to what the held object is for.</summary>
    void check_feed_target()
    {
        if (feed_object.exists() && Vector3.Distance(feed_object!.transform.position, mandible_point) < min_focus_distance) return;
        feed_object = null;
        if (Shown(consume_button)) set_consume_label(holds_dirt() ? LabelBuildWall : LabelEat);
    }

    /// <summary>
    /// Two short rays from the mandibles, forward and down, then (only if that met nothing) forward
    /// and a little up against loose things: what they hit is handled as a contact, unless it is an ant.
    /// </summary>
    void forward_feelers()
    {
        var from = mandible_point;
        var t = transform;
        var physics = scene.physics;
        bool got = physics.Raycast(from, t.forward - t.up, out hit, FeelerLength, LayerMask.All, gameObject)
                   || physics.Raycast(from, t.forward + 0.5f * t.up, out hit, FeelerLength, LayerMask.Of(Layers.Default), gameObject);
        if (!got || !hit.collider.exists() || contact_ant.Of(hit.collider.gameObject) != null) return;
        trigger_contact(hit.collider);
    }

    /// <summary>
    /// A focus whose object is gone or out of reach ends: the preview, the marker over an ant, the
    /// interaction panel go, and (unless something is held) the focus button and the consume
    /// button too. While something is held the mandible button stays green and bound.
    /// </summary>
    void release_focus()
    {
        var btn = current_focus_button;
        if (btn == null) return;
        bool bound = btn == mandibel_button ? mandibles_green() || btn.gameObject.activeSelf : btn.gameObject.activeSelf;
        if (!bound) return;
        if (focused_object.exists() && !calc_heading_angle(focused_object!.transform)) return;
        if (previewImage != null) previewImage.sprite = imgpreviewold;
        focused_object = null;
        destroy_interact_marker();
        bool holding = current_object_in_mandibuala.exists();
        if (!holding)
        {
            if (btn == mandibel_button) tint_mandibles(false);
            else Hide(btn);
            current_focus_button = null;
        }
        Hide(intertact_panel);
        // The dig-help button belongs to the dig, which ends it itself.
        if (!is_grubing) Hide(get_ants_for_grubing_button);
        if (!holding)
        {
            Hide(consume_button);
            Hide(grabable_panel);
        }
    }

    /// <summary>
    /// A tap on an ant in the world (one finger, just down, not on a widget, the stick idle and
    /// nothing on the mandibles) focuses it and opens its panel.
    /// </summary>
    void check_for_screen_touch()
    {
        var input = scene.input;
        bool idle = input.touchControls.GetAxis("Joystick") == Vector2.Zero;
        bool green = mandibles_green();
        // A mouse press on a touch device is not a tap. Where the mouse stands in for the finger,
        // its press is the tap itself, so a click on an ant selects it.
        if (!input.touchesFromMouse && input.GetMouseButtonDown(0) && idle && !green) return;
        if (input.touchCount != 1 || !idle || green) return;
        var touch = input.GetTouch(0);
        if (touch.phase != TouchPhase.Began) return;
        var ui = scene.GetSystem<UiSystem>();
        if (ui != null && ui.IsPointerOverUi(touch.position)) return;
        var shown = camera_manager?.get_current_camer();
        var cam = shown != null ? shown_camera.Of(shown) : null;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(touch.position);
        if (!scene.physics.Raycast(ray, out var tapped, float.PositiveInfinity, LayerMask.Of(Layers.Ants), gameObject)) return;
        var ant = tapped.collider.gameObject;
        if (contact_ant.Of(ant) == null) return;
        // Out of the tap's reach the focus would be let go at once, after the ant had been
        // turned round for nothing: it is left alone, and the player told to come closer.
        if (Vector3.Distance(ant.transform.position, mandible_point) >= TappedAntReach)
        {
            ticker?.show_now(TooFarMessage);
            return;
        }
        current_focus_button = interact_button;
        set_on_focus_object(ant, TappedAntReach, interact_button);
        interact_button_clicked(interact_txt);
    }

    void destroy_interact_marker()
    {
        if (interact_marker.exists()) scene.Destroy(interact_marker!);
        interact_marker = null;
    }
}
