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
    public static readonly Vector4 Green = Colony.Engine.Ui.UiStyle.Green;
    public const float TappedAntReach = 5f, TouchedAntReach = 10f, InsectReach = 18f;
    const float FeelerLength = 2.1f;

    public const string LabelEat = "Eat", LabelBuildWall = "Build Wall", LabelFeedQueen = "Feed Queen",
        LabelFeedLarva = "Feed Larva", LabelEnlargeNest = "Enlarge Nest";

    // The contact handling asks these of whatever it meets; the feelers meet the same floor frame
    // after frame, so each answer is kept with the object it was asked of.
    CachedComponent<Larva_Brain> contactLarva;
    CachedComponent<Ant_Queen_Brain> contactQueen;
    CachedComponent<Ant_Brain> contactAnt;
    CachedComponent<Grabable_Object> contactPiece;
    CachedComponent<Insect_Brain> contactInsect;
    CachedComponent<Insect_Body_Part> contactPart;
    CachedComponent<Grabable_Object> heldPieceOf;

    /// <summary>Where the active mandibles are (the insect's own position when no model is shown).</summary>
    Vector3 mandiblePoint => mandibula_trans != null ? mandibula_trans.position : transform.position;

    /// <summary>The held object's description, if it has one.</summary>
    Grabable_Object? heldPiece => current_object_in_mandibuala.exists() ? heldPieceOf.Of(current_object_in_mandibuala!) : null;

    bool HoldsDirt() => heldPiece is { piece_name: "Dirt" };

    /// <summary>Whether the mandible button shows a target.</summary>
    public bool MandiblesGreen()
    {
        var img = mandibel_button?.image;
        return img != null && SameColor(img.color, Green);
    }

    static bool SameColor(Vector4 a, Vector4 b) => Vector4.DistanceSquared(a, b) < 1e-8f;

    void TintMandibles(bool green)
    {
        var img = mandibel_button?.image;
        if (img != null) img.color = green ? Green : oldcolor;
    }

    void SetConsumeLabel(string text)
    {
        if (consumeLabel != null) consumeLabel.text = text;
    }

    /// <summary>Makes the object the focus, reaching as far as <paramref name="d"/>, on the button.</summary>
    public void set_on_focus_object(SceneObject obj, float d, Button? btn)
    {
        min_focus_distance = d;
        current_focus_button = btn;
        focused_object = obj;
        Hide(interact_button);
        if (btn != null && btn == mandibel_button) TintMandibles(true);
        else Show(btn);
        var piece = obj.GetComponent<Grabable_Object>();
        if (piece != null && previewImage != null) previewImage.sprite = piece.icon?.sprite;
    }

    /// <summary>True when the target is out of reach of the current focus (measured from the mandibles).</summary>
    public bool calc_heading_angle(Transform target) => Vector3.Distance(target.position, mandiblePoint) >= min_focus_distance;

    /// <summary>
    /// Something met the insect (its sense volume touched it, or a feeler hit it): it may become
    /// the feed target and the focus. Nothing is taken while the insect stands still for an action.
    /// </summary>
    public void TriggerContact(Collider other)
    {
        if ((mover != null && mover.is_stop) || !other.exists()) return;
        var obj = other.gameObject;
        TakeFeedTarget(obj);
        bool green = MandiblesGreen();
        if (green || is_grubing) return;

        var ant = contactAnt.Of(obj);
        if (!Shown(intertact_panel) && ant != null && contactInsect.Of(obj) == null && !ant.is_dead)
        {
            DestroyInteractMarker();
            set_on_focus_object(obj, TouchedAntReach, interact_button);
        }
        TakeMandibleFocus(obj);
    }

    void TakeFeedTarget(SceneObject obj)
    {
        var held = heldPiece;
        if (contactLarva.Of(obj) != null || contactQueen.Of(obj) != null)
        {
            if (!Shown(grabable_panel) || held == null || held.piece_name == "Dirt") return;
            SetConsumeLabel(contactQueen.Of(obj) != null ? LabelFeedQueen : LabelFeedLarva);
            feed_object = obj;
        }
        else if ((obj.CompareTag("builder") || obj.CompareTag("dirt")) && held is { piece_name: "Dirt" })
        {
            SetConsumeLabel(LabelEnlargeNest);
            feed_object = obj;
        }
    }

    /// <summary>The first case that fits focuses the object on the mandible button.</summary>
    void TakeMandibleFocus(SceneObject obj)
    {
        if (obj.CompareTag("obj") || contactPiece.Of(obj) != null || obj.CompareTag("Obstacle"))
        {
            set_on_focus_object(obj, minimal_garb_distance, mandibel_button);
            return;
        }
        if (obj.CompareTag("food_source"))
        {
            set_on_focus_object(obj, minimal_eat_distance, mandibel_button);
            return;
        }
        var insect = contactInsect.Of(obj);
        if (insect != null)
        {
            if (!insect.enabled) return;
            Show(Enemey_txt);
            set_on_focus_object(obj, InsectReach, mandibel_button);
            return;
        }
        var part = contactPart.Of(obj);
        if (part != null)
        {
            if (part.insect_main_body.exists()) set_on_focus_object(part.insect_main_body!, minimal_garb_distance, mandibel_button);
            return;
        }
        if (contactLarva.Of(obj) != null && current_object_in_mandibuala.exists()) Show(feed_button);
    }

    /// <summary>Before the feelers: a feed target out of reach is forgotten and the consume label goes back to what the held object is for.</summary>
    void CheckFeedTarget()
    {
        if (feed_object.exists() && Vector3.Distance(feed_object!.transform.position, mandiblePoint) < min_focus_distance) return;
        feed_object = null;
        if (Shown(consume_button)) SetConsumeLabel(HoldsDirt() ? LabelBuildWall : LabelEat);
    }

    /// <summary>
    /// Two short rays from the mandibles, forward and down, then (only if that met nothing) forward
    /// and a little up against loose things: what they hit is handled as a contact, unless it is an ant.
    /// </summary>
    void ForwardFeelers()
    {
        var from = mandiblePoint;
        var t = transform;
        var physics = scene.physics;
        bool got = physics.Raycast(from, t.forward - t.up, out hit, FeelerLength, LayerMask.All, gameObject)
                   || physics.Raycast(from, t.forward + 0.5f * t.up, out hit, FeelerLength, LayerMask.Of(Layers.Default), gameObject);
        if (!got || !hit.collider.exists() || contactAnt.Of(hit.collider.gameObject) != null) return;
        TriggerContact(hit.collider);
    }

    /// <summary>
    /// A focus whose object is gone or out of reach ends: the preview, the marker over an ant, the
    /// interaction panel go, and (unless something is held) the focus button and the consume
    /// button too. While something is held the mandible button stays green and bound.
    /// </summary>
    void ReleaseFocus()
    {
        var btn = current_focus_button;
        if (btn == null) return;
        bool bound = btn == mandibel_button ? MandiblesGreen() || btn.gameObject.activeSelf : btn.gameObject.activeSelf;
        if (!bound) return;
        if (focused_object.exists() && !calc_heading_angle(focused_object!.transform)) return;
        if (previewImage != null) previewImage.sprite = imgpreviewold;
        focused_object = null;
        DestroyInteractMarker();
        bool holding = current_object_in_mandibuala.exists();
        if (!holding)
        {
            if (btn == mandibel_button) TintMandibles(false);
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
        bool green = MandiblesGreen();
        // A mouse press on a touch device is not a tap. Where the mouse stands in for the finger,
        // its press is the tap itself, so a click on an ant selects it.
        if (!input.touchesFromMouse && input.GetMouseButtonDown(0) && idle && !green) return;
        if (input.touchCount != 1 || !idle || green) return;
        var touch = input.GetTouch(0);
        if (touch.phase != TouchPhase.Began) return;
        var ui = scene.GetSystem<UiSystem>();
        if (ui != null && ui.IsPointerOverUi(touch.position)) return;
        var shown = camera_manager?.get_current_camer();
        var cam = shown != null ? shownCamera.Of(shown) : null;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(touch.position);
        if (!scene.physics.Raycast(ray, out var tapped, float.PositiveInfinity, LayerMask.Of(Layers.Ants), gameObject)) return;
        var ant = tapped.collider.gameObject;
        if (contactAnt.Of(ant) == null) return;
        // Out of the tap's reach the focus would be let go at once, after the ant had been
        // turned round for nothing: it is left alone, and the player told to come closer.
        if (Vector3.Distance(ant.transform.position, mandiblePoint) >= TappedAntReach)
        {
            ticker?.ShowNow(TooFarMessage);
            return;
        }
        current_focus_button = interact_button;
        set_on_focus_object(ant, TappedAntReach, interact_button);
        interact_button_clicked(interact_txt);
    }

    void DestroyInteractMarker()
    {
        if (interact_marker.exists()) scene.Destroy(interact_marker!);
        interact_marker = null;
    }
}
