namespace Colony.Player;

public partial class Player_Brain
{
    const float EnergyPerTick = 0.02f;
    const float StarvingHealthPerTick = 0.05f;
    const float VitalsInterval = 10f;
    const float RespawnWait = 2f;
    const float HitPause = 1.6f;

    /// <summary>From death until the respawn gives control back: no action's end lets the insect go.</summary>
    bool dying;

    /// <summary>Whether the insect lies dead, waiting for the death dialog's Respawn.</summary>
    public bool isDying => dying;

    /// <summary>
    /// The vitals tick, every 10 seconds: energy falls; the first fall below 0.5 says so once;
    /// an empty stomach costs health (not in a sandbox game); too little health is death.
    /// </summary>
    public void upadte_health_params()
    {
        enegy_level -= EnergyPerTick;
        if (enegy_level >= 0.5f) is_okay = true;
        else if (is_okay)
        {
            show_info_diag(LowEnergyMessage);
            is_okay = false;
        }
        if (enegy_level <= 0f)
        {
            enegy_level = 0f;
            if (!is_sandbox()) health_level -= StarvingHealthPerTick;
        }
        if (health_level <= 0.01f && (die_diag == null || !die_diag.activeSelf)) die();
        update_health_timer = VitalsInterval;
    }

    /// <summary>A sandbox game: the save manager reached through the loader says so.</summary>
    public bool is_sandbox() => loader?.data != null && loader.data.is_sandbox_mode == 1;

    /// <summary>Dying: the insect falls still and the death dialog opens. In a sandbox game health is restored instead.</summary>
    public void die()
    {
        if (is_sandbox())
        {
            health_level = 1f;
            return;
        }
        if (animator != null) animator.animate_string = "hit";
        dying = true;
        // the death dialog alone: a low-energy message under it would only repeat what killed the insect
        close_info_diag();
        if (mover != null) mover.is_stop = true;
        Toggle(die_diag);
    }

    /// <summary>The death dialog's button: full vitals at once, back at the start place, control again 2 seconds later.</summary>
    public void die_button_clicked()
    {
        enegy_level = 1f;
        health_level = 1f;
        if (mover != null) mover.enabled = false;
        StartSequence(respawn());
        transform.position = start_trafo;
        if (animator != null) animator.animate_string = "idle";
    }

    public IEnumerator<float> respawn()
    {
        yield return RespawnWait;
        transform.position = start_trafo;
        Hide(die_diag);
        dying = false;
        if (mover != null)
        {
            mover.is_stop = false;
            mover.enabled = true;
        }
        if (animator != null) animator.animate_string = "idle";
    }

    /// <summary>Back to the start place without touching the vitals (after the nest was rebuilt).</summary>
    public void respawn_cklciked()
    {
        transform.position = start_trafo;
        if (mover != null) mover.enabled = false;
        StartSequence(respawn());
    }

    /// <summary>Being hit: the insect flinches and stands still for a moment.</summary>
    public void player_hited()
    {
        if (animator != null) animator.animate_string = "hit";
        if (mover != null) mover.is_stop = true;
        StartSequence(hitting());
    }

    public IEnumerator<float> hitting()
    {
        yield return HitPause;
        StopMoving(false);
    }
}
