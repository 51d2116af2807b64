using System.Globalization;
using System.Numerics;
using Colony.Colonies;
using Colony.Command;
using Colony.Creatures;
using Colony.Engine.Mathematics;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Nest;
using Colony.Scenes.Facts;

namespace Colony.Player;

// What the player's buttons do with the focus, the held object and the feed target. Each press
// runs to completion; the timed actions it begins change the world when their waits end.
public partial class Player_Brain
{
    /// <summary>Two mandible presses at most this far apart (fixed-step clock) make the second a quick bite.</summary>
    public const float DoubleTapTime = 0.4f;
    public const string LowEnergyEggMessage = "Your energy level is too low. Eat some food to lay an egg.";
    public const string CompletedSuffix = "% completed";
    /// <summary>The dig marker's order text.</summary>
    public const string DigMarkerInfo = "grub";
    const int SleepingState = BrainState.Sleep;

    /// <summary>The dirt block the dig in progress works on, for the ant called to help.</summary>
    SceneObject? digBlock;

    /// <summary>
    /// The interact button (or a tap on an ant) toggles the ant's panel: its health, energy, caste
    /// and what it is doing, and an arrow over it; the ant turns to face the player.
    /// </summary>
    public void interact_button_clicked(Text? txt)
    {
        if (Shown(intertact_panel))
        {
            DestroyInteractMarker();
            Hide(intertact_panel);
            return;
        }
        var ant = focused_object.exists() ? focused_object!.GetComponent<Ant_Brain>() : null;
        if (ant == null) return;
        DestroyInteractMarker();
        Show(intertact_panel);
        var at = focused_object!.transform;
        if (marker != null)
        {
            interact_marker = scene.Instantiate(marker, at.position + new Vector3(0f, 2f, 0f), MathX.FromToRotation(Vector3.UnitY, at.up), at);
        }
        FillInteractionPanel(ant, txt);
    }

    void FillInteractionPanel(Ant_Brain ant, Text? txt)
    {
        ShowPortrait(ant);
        SetText(txt_health, AntPanelTexts.Health(ant.health_level));
        SetText(txt_enegy, AntPanelTexts.Energy(ant.enegy_level));
        bool queen = ant is Ant_Queen_Brain;
        SetText(txt_caste, AntPanelTexts.Caste(ant.caste, ant.is_soldier, queen));
        int state = ant.state;
        ant.interrupt_turn_to(gameObject, 10f);
        SetText(txt_state, AntPanelTexts.Status(state, queen));
        SetText(txt_btn_feed, queen ? AntPanelTexts.ReceiveFood : AntPanelTexts.FeedQueen);
        SetText(txt, Ant_Panel.FollowsPlayer(ant) ? AntPanelTexts.Unfollow : AntPanelTexts.Follow);
    }

    static void SetText(Text? t, string s)
    {
        if (t != null) t.text = s;
    }

    /// <summary>
    /// The mandible button: with a target it releases what is held, bites an insect, eats from
    /// prey or a food source, bites an obstacle away or grabs; without one, or while an action
    /// runs, it snaps at the air. A second press soon after the first is a quick bite.
    /// </summary>
    public void mandibel_button_clicked()
    {
        float clock = (float)scene.time.fixedTime;
        bool quick = clock - prev_timer_clicked <= DoubleTapTime;
        if ((mover != null && mover.is_stop) || !MandiblesGreen())
        {
            animate(quick ? "attack0" : "attack");
            StopMoving(true);
            StartSequence(grab_empty(quick ? QuickBite : EmptyBite));
            prev_timer_clicked = clock;
            return;
        }
        StopMoving(true);
        if (!DispatchMandibles(quick))
        {
            StopMoving(false);
            return;
        }
        prev_timer_clicked = clock;
    }

    /// <summary>The first case that fits; false when the focused object cannot be acted on (the press is undone).</summary>
    bool DispatchMandibles(bool quick)
    {
        if (current_object_in_mandibuala.exists())
        {
            animate("attack");
            StartSequence(release(GrabTime, false));
            return true;
        }
        var target = focused_object;
        if (!target.exists()) return false;
        var insect = target!.GetComponent<Insect_Brain>();
        var load = target.GetComponent<Carrying_Object>();
        if (insect != null && insect.enabled)
        {
            if (load == null || !load.animator.exists()) return false;
            if (!IsTick(load)) return bite(target, quick);
        }
        if (load != null)
        {
            if (!load.animator.exists()) return false;
            if (!IsTick(load))
            {
                animate("eat");
                StartSequence(eat2(EatTime));
                return true;
            }
        }
        if (target.CompareTag("Obstacle"))
        {
            animate("eat");
            StartSequence(eat3(EatTime));
            return true;
        }
        if (insect != null && load != null && IsTick(load))
        {
            animate("attack");
            StartSequence(grab(GrabTime));
            insect.is_taken();
            OfferDescription(target, setFeedLabel: false);
            return true;
        }
        if (target.GetComponent<Food_Source>() != null)
        {
            animate("eat");
            StartSequence(eat(EatTime));
            return true;
        }
        animate("attack");
        StartSequence(grab(GrabTime));
        var ant = target.GetComponent<Ant_Brain>();
        if (ant == null || !ant.is_dead) OfferDescription(target, setFeedLabel: true);
        return true;
    }

    static bool IsTick(Carrying_Object load) => load.animator!.gameObject.name == ChildNames.Insect_Tick_FBX;

    /// <summary>A bite at a living insect: the insect turns towards it, a quick one lasts 1 s, a full one 2 s.</summary>
    bool bite(SceneObject target, bool quick)
    {
        animate(quick ? "attack0" : "attack");
        var t = transform;
        var toward = target.transform.position - t.position;
        if (toward.LengthSquared() > 1e-8f)
            t.rotation = MathX.Slerp(t.rotation, MathX.LookRotation(toward, Vector3.UnitY), scene.time.deltaTime / 0.2f);
        StartSequence(attack(quick ? QuickBite : FullBite));
        return true;
    }

    /// <summary>The carried-object panel and the consume button for an object about to be taken.</summary>
    void OfferDescription(SceneObject obj, bool setFeedLabel)
    {
        var piece = obj.GetComponent<Grabable_Object>();
        if (piece == null) return;
        ShowGrabbable(piece);
        if (setFeedLabel) SetText(feedLabel, LabelEat);
        if (WorthConsuming(piece)) Show(consume_button);
    }

    static bool WorthConsuming(Grabable_Object piece) => piece.enegy_amount > 0f || piece.protein_amout > 0f || piece.piece_name == "Dirt";

    void ShowGrabbable(Grabable_Object piece)
    {
        Show(grabable_panel);
        grabable_panel?.GetComponent<Grabbable_Panel>()?.show_object_info(piece);
    }

    /// <summary>
    /// The consume button: with dirt at a dirt block it digs, with dirt at a build starter it opens
    /// the build panel; otherwise dirt becomes a wall and food is eaten or fed to the feed target.
    /// Without anything held it does nothing.
    /// </summary>
    public void consume_button_clicked()
    {
        var held = current_object_in_mandibuala;
        if (!held.exists()) return;
        if (consume_button != null) consume_button.interactable = false;
        StopMoving(true);
        animate("eat");
        bool dirt = HoldsDirt();
        if (dirt && feed_object.exists())
        {
            var target = feed_object!;
            var block = target.GetComponent<DirtBlock>();
            var starter = block == null ? target.GetComponent<Build_Initiator>() : null;
            if (block != null) StartDig(target, block);
            else if (starter != null)
            {
                Show(build_panel);
                starter.show_build_panel(build_panel);
                starter.player = gameObject;
            }
            else
            {
                // Neither a block nor a starter: nothing to do with the dirt here.
                if (consume_button != null) consume_button.interactable = true;
                StopMoving(false);
            }
            return;
        }
        StartSequence(dirt ? build_wall() : consume_food());
    }

    void StartDig(SceneObject target, DirtBlock block)
    {
        is_grubing = true;
        digBlock = target;
        Show(get_ants_for_grubing_button);
        if (txt_build_progress != null)
        {
            txt_build_progress.text = block.get_build_process().ToString(CultureInfo.InvariantCulture) + CompletedSuffix;
            Show(txt_build_progress);
        }
        if (current_effect.exists()) scene.Destroy(current_effect!);
        current_effect = dirt_effect != null
            ? scene.Instantiate(dirt_effect, mandiblePoint + transform.forward * 0.5f, transform.rotation)
            : null;
        StartSequence(release(DigDirtTime, true));
        StartSequence(grub2(DigTime, target));
    }

    /// <summary>The lay-egg button (the queen's): an egg after 3 s when energy is above half, else a message.</summary>
    public void lay_egg_btn_clicked()
    {
        animate("attack");
        if (enegy_level > 0.5f) StartSequence(lay_egg(LayEggTime));
        else show_info_diag(LowEnergyEggMessage);
    }

    /// <summary>The marker button: a marker after 0.4 s; during a dig a dig marker.</summary>
    public void pheromon_button_clicked() => StartSequence(set_pheromon(MarkerTime, is_grubing ? DigMarkerInfo : ""));

    /// <summary>The marker settings button: shows or hides the marker settings, their waypoints brought up to date.</summary>
    public void show_pheromon_panel()
    {
        Toggle(pheromon_panel);
        if (Shown(pheromon_panel)) pheromon_panel!.GetComponent<Pheromon_Panel>()?.update_list();
    }

    /// <summary>
    /// The dig-help button: the first nest ant that sleeps or is free is sent to the block being
    /// dug, with the material it fetches on the way. With no dig or no free ant nothing happens.
    /// </summary>
    public void get_ants_for_grubing()
    {
        if (colony == null || !digBlock.exists()) return;
        var ants = colony.nest_ant;
        for (int i = 0; i < ants.Count; i++)
        {
            var ant = ants[i];
            if (!ant.exists() || ant.is_dead) continue;
            if (ant.state != SleepingState && ant.is_busy()) continue;
            ant.go_for_digging(digBlock!, transform);
            return;
        }
    }

    void animate(string clip)
    {
        if (animator != null) animator.animate_string = clip;
    }

    /// <summary>An action freezes the insect or lets it go again; a dead one stays still until the respawn.</summary>
    void StopMoving(bool stop)
    {
        if (mover != null) mover.is_stop = stop || dying;
    }
}
