using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Player;

/// <summary>A bar showing the player's energy (<see cref="level"/> 0) or health (any other level), refreshed twice a second.</summary>
public class Health_Bar : Behaviour
{
    public Player_Brain? player;
    public Image? bar;
    public float health_time = 0.5f;
    public float health_timer;
    public int level;

    protected override void StartUp()
    {
        bar ??= GetComponent<Image>();
        health_timer = health_time;
    }

    protected override void Tick()
    {
        health_timer -= scene.time.deltaTime;
        if (health_timer > 0f) return;
        if (bar != null && player != null) bar.fillAmount = level != 0 ? player.health_level : player.enegy_level;
        health_timer = health_time;
    }
}
