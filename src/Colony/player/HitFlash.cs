using System.Numerics;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Player;

/// <summary>
/// The hit effect: for a moment after each bite the screen's edges flash red, the edge towards
/// the attacker (as the shown camera sees it) the most, and the vitals panel with the health
/// bar shakes. Nothing shows while the insect is not bitten.
/// </summary>
public class HitFlash : Behaviour
{
    public Player_Brain? player;
    /// <summary>The edges: left, right, top, bottom.</summary>
    public Image? left, right, top, bottom;
    /// <summary>The panel that shakes (the vitals, with the health bar).</summary>
    public RectTransform? shaken;
    public Vector4 tint = new(0.85f, 0.08f, 0.05f, 1f);

    /// <summary>Seconds a flash takes to die away, and a shake.</summary>
    public const float FlashTime = 0.6f, ShakeTime = 0.4f;
    /// <summary>Strongest edge's opacity, and the least any edge shows while it flashes.</summary>
    const float MaxAlpha = 0.6f, Floor = 0.2f;
    const float ShakeAmplitude = 6f, ShakeRate = 55f;

    Vector2 shakenHome;
    bool homeKnown;

    /// <summary>Opacity of each edge now: left, right, top, bottom.</summary>
    public Vector4 edges;

    protected override void StartUp()
    {
        if (shaken != null) { shakenHome = shaken.anchoredPosition; homeKnown = true; }
        Apply(Vector4.Zero);
    }

    protected override void Tick()
    {
        if (player == null) return;
        float since = player.SinceBite;
        if (homeKnown && shaken != null)
        {
            float s = since < ShakeTime ? ShakeAmplitude * (1f - since / ShakeTime) * MathF.Sin(since * ShakeRate) : 0f;
            shaken.anchoredPosition = shakenHome + new Vector2(s, 0f);
        }
        if (!(since < FlashTime)) { if (edges != Vector4.Zero) Apply(Vector4.Zero); return; }
        float fade = MaxAlpha * (1f - since / FlashTime);
        var towards = Towards(player.bite_from);
        Apply(new Vector4(
            fade * MathF.Max(Floor, -towards.X), fade * MathF.Max(Floor, towards.X),
            fade * MathF.Max(Floor, towards.Y), fade * MathF.Max(Floor, -towards.Y)));
    }

    /// <summary>Where a point lies on the shown camera's screen, as a direction: x right, y up, length 1; behind the camera it counts as below.</summary>
    Vector2 Towards(Vector3 point)
    {
        var cam = player?.camera_manager?.get_current_camer();
        if (cam == null) return Vector2.Zero;
        var t = cam.transform;
        var d = point - t.position;
        var v = new Vector2(Vector3.Dot(d, t.right), Vector3.Dot(d, t.up));
        if (Vector3.Dot(d, t.forward) < 0f) v.Y = -MathF.Abs(v.Y) - v.Length();
        return v.LengthSquared() > 1e-8f ? Vector2.Normalize(v) : Vector2.Zero;
    }

    void Apply(Vector4 a)
    {
        edges = a;
        Set(left, a.X); Set(right, a.Y); Set(top, a.Z); Set(bottom, a.W);
    }

    void Set(Image? img, float alpha)
    {
        if (img == null) return;
        img.color = new Vector4(tint.X, tint.Y, tint.Z, alpha);
    }
}
