/*
 * Runs two scene components in a small world: mesh_update, which switches a renderer by the
 * player's distance, and CheckOverlap, which logs the colliders it finds in its box. Objects are
 * placed before the world is stepped, and the outcome is read from the renderer or the scene log.
 */
using System.Numerics;
using Colony.Engine.Physics;
using Colony.Engine.Rendering;
using Colony.Nest;
using Colony.Scenes.Facts;

namespace Colony.Tests.nest;

public class NestPartComponentTests
{
    [Theory]
    [InlineData(6f, true)]
    [InlineData(6.05f, false)]
    [InlineData(0f, true)]
    public void A_mesh_with_mesh_update_shows_only_while_the_player_is_within_six(float distance, bool shown)
    {
        var w = new TestWorld();
        var player = w.scene.Create("player");
        var o = w.scene.Create("Wall_Piece");
        o.transform.position = new Vector3(10f, 2f, 10f);
        var r = o.AddComponent<Renderer>();
        // The renderer starts in the opposite state, so the first check passes only if the
        // component itself has switched it.
        r.enabled = !shown;
        o.AddComponent<mesh_update>();
        player.transform.position = o.transform.position + new Vector3(0f, 0f, distance);
        w.Step();
        Assert.Equal(shown, r.enabled);

        // It follows the player found at start-up as it moves.
        player.transform.position = o.transform.position + new Vector3(shown ? 20f : 1f, 0f, 0f);
        w.Step();
        Assert.Equal(!shown, r.enabled);
    }

    [Fact]
    public void Check_overlap_logs_every_collider_in_its_box_on_its_layers_each_physics_tick()
    {
        var w = new TestWorld();
        var probe = w.scene.Create("Probe");
        probe.transform.localScale = new Vector3(2f, 2f, 2f); // box half-size 3
        var check = probe.AddComponent<CheckOverlap>();
        // The mask has one bit per layer. Near_Wall at 2.5 lies within the half-size of 3,
        // Far_Wall at 6 with radius 0.25 begins at 5.75 and is outside, and Near_Ant is inside but
        // on another layer.
        check.m_LayerMask = 1 << Layers.Nest;
        Sphere(w, "Near_Wall", new Vector3(2.5f, 0f, 0f), Layers.Nest);
        Sphere(w, "Far_Wall", new Vector3(6f, 0f, 0f), Layers.Nest);
        Sphere(w, "Near_Ant", new Vector3(0f, 2f, 0f), Layers.Ants);
        w.StepSeconds(0.1f);
        Assert.True(check.m_Started);
        Assert.True(w.scene.log.Contains("Hit : Near_Wall"));
        Assert.False(w.scene.log.Contains("Hit : Far_Wall"));
        Assert.False(w.scene.log.Contains("Hit : Near_Ant"));
        // The count has to grow while nothing moves, which shows that a hit is logged again on
        // later ticks and not just on first contact.
        int before = w.scene.log.Count("Hit : Near_Wall");
        w.StepSeconds(0.1f);
        Assert.True(w.scene.log.Count("Hit : Near_Wall") > before);
    }

    static void Sphere(TestWorld w, string name, Vector3 at, int layer)
    {
        var o = w.scene.Create(name);
        o.layer = layer;
        o.transform.position = at;
        o.AddComponent<SphereCollider>().radius = 0.25f;
    }
}
