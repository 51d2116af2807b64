/*
 * Checks how update_roation turns an ant towards a heading and tilts it to the ground beneath. The
 * tilt depends on whether a camera sees the ant and on where it stands: in the open it comes from
 * the terrain normal, near the nest and the world's edges from a ray that looks for a surface
 * tagged environment. Visibility is settled by a world step, so each test that needs a camera
 * places it and steps the world before turning the ant. Most turns then run for 90 frames, or 1.5
 * seconds, to let the rotation settle.
 */
using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Physics;
using Colony.Engine.Rendering;

namespace Colony.Tests.colony;

public class AntCoreTurningTests
{
    static Camera CameraOn(CoreWorld w, Vector3 target, bool lookAway)
    {
        var cam = w.scene.Create("camera");
        cam.transform.position = target + new Vector3(0f, 6f, -15f);
        // Looking away aims at the point mirrored through the camera, as far behind it as the
        // target is in front, so the ant is surely out of view.
        var look = lookAway ? cam.transform.position + (cam.transform.position - target) : target;
        cam.transform.LookAt(look);
        return cam.AddComponent<Camera>();
    }

    static float TiltDegrees(Vector3 up, Vector3 reference) => MathX.Angle(up, reference);

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Visible_ants_tilt_with_the_ground_and_ants_off_screen_only_turn_about_the_vertical(bool lookAway, bool tilts)
    {
        var w = new CoreWorld(slope: 0.3f);
        var ant = w.Ant(CoreWorld.Open);
        CameraOn(w, ant.transform.position, lookAway);
        w.world.Step();
        Assert.Equal(!lookAway, ant.renderer.isVisible);

        // turn a quarter round, to face up the slope (+x)
        w.Run(90, () => ant.core.update_roation(new Vector3(1f, 0f, 0f)));
        var normal = w.terrain.NormalAt(ant.transform.position.X, ant.transform.position.Z);
        // Guards the test itself: on ground flatter than this, an upright ant and a tilted one
        // would be hard to tell apart.
        Assert.True(TiltDegrees(normal, Vector3.UnitY) > 10f);
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(ant.transform.forward.X, 0f, ant.transform.forward.Z)), Vector3.UnitX) > 0.999f);
        if (tilts) Assert.True(TiltDegrees(ant.transform.up, normal) < 1f);
        else Assert.True(TiltDegrees(ant.transform.up, Vector3.UnitY) < 0.1f);
    }

    /// <summary>
    /// The two cases differ in the tag alone, so the tag is what makes the ray accept a surface.
    /// </summary>
    [Theory]
    [InlineData("environment", true)]
    [InlineData("Untagged", false)]
    public void Near_the_nest_a_visible_ant_stands_on_the_environment_surface_under_it(string tag, bool tilts)
    {
        var w = new CoreWorld();
        var ant = w.Ant(new Vector3(481f, 0f, 10f));
        var floor = w.scene.Create("floor");
        floor.tag = tag;
        // The box is 1 thick, so its top lies about level with the ant. Rolled by 12 degrees, the
        // top rises to 0.5 / cos 12, about 0.511 above the centre, and the ant is then lifted by
        // 0.1 to clear it.
        floor.transform.position = ant.transform.position - new Vector3(0f, 0.5f, 0f);
        floor.transform.rotation = MathX.FromEuler(0f, 0f, 12f);
        floor.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 20f);
        // the ant stands on it
        ant.transform.position += new Vector3(0f, 0.1f, 0f);
        CameraOn(w, ant.transform.position, lookAway: false);
        w.world.Step();

        w.Run(90, () => ant.core.update_roation(Vector3.UnitZ));
        var floorUp = floor.transform.up;
        if (tilts) Assert.True(TiltDegrees(ant.transform.up, floorUp) < 1f);
        else Assert.True(TiltDegrees(ant.transform.up, Vector3.UnitY) < 0.1f);
    }

    /// <summary>
    /// For the tilt the strip ends at z 20, not at z 29 as it does for choosing the agent. The side
    /// limits of 10 and 980 are the same for both.
    /// </summary>
    [Theory]
    [InlineData(300f, 20f, false)]   // entrance strip: the ray finds no nest floor, so it stands upright
    [InlineData(300f, 20.5f, true)]  // past it: the terrain's own slope
    [InlineData(10f, 300f, false)]   // west edge
    [InlineData(10.5f, 300f, true)]
    [InlineData(980f, 300f, false)]  // east edge
    [InlineData(979.5f, 300f, true)]
    public void Near_the_nest_and_edges_the_ground_comes_from_the_ray_elsewhere_from_the_terrain(float x, float z, bool followsTerrain)
    {
        var w = new CoreWorld(slope: 0.3f);
        var ant = w.Ant(new Vector3(x, 0f, z));
        CameraOn(w, ant.transform.position, lookAway: false);
        w.world.Step();
        // An ant off screen stays upright wherever it is, so without this check the upright cases
        // could pass for the wrong reason.
        Assert.True(ant.renderer.isVisible);

        w.Run(90, () => ant.core.update_roation(Vector3.UnitZ));
        var normal = w.terrain.NormalAt(ant.transform.position.X, ant.transform.position.Z);
        var expected = followsTerrain ? normal : Vector3.UnitY;
        Assert.True(TiltDegrees(ant.transform.up, expected) < 1f);
    }

    [Fact]
    public void The_ground_ray_starts_one_unit_straight_above_a_leaning_ant()
    {
        var w = new CoreWorld();
        var ant = w.Ant(new Vector3(481f, 0f, 10f));
        ant.transform.rotation = MathX.FromEuler(0f, 0f, 90f); // lying on its side
        var p = ant.transform.position;
        var up = ant.transform.up;
        // a ledge one unit above the ant, on the side its feet point to: only a ray from
        // straight above reaches it, not one from the ant's own (sideways) up
        var ledge = w.scene.Create("ledge");
        ledge.tag = "environment";
        // The ray runs along the ant's own down, which is sideways here. Started 1 above the ant
        // it meets the box after 1.25 units. Started from the ant's sideways up it would run at
        // the ant's height and pass below the box, whose underside is 0.75 above the ant.
        ledge.transform.position = p + Vector3.UnitY - 1.5f * up;
        ledge.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
        CameraOn(w, p, lookAway: false);
        w.world.Step();

        ant.core.update_roation(Vector3.UnitZ);
        Assert.NotNull(ant.core.hit.collider);
        Assert.Same(ledge, ant.core.hit.collider.gameObject);
        Assert.Equal(p.Y + 1f, ant.core.hit.point.Y, 3);
    }

    [Fact]
    public void Turning_half_way_takes_a_fraction_of_a_second()
    {
        var w = new CoreWorld();
        var ant = w.Ant(CoreWorld.Open);
        w.Run(1, () => ant.core.update_roation(Vector3.UnitX));
        float after1 = MathX.Angle(ant.transform.forward, Vector3.UnitZ);
        // The first frame gives 7.5 degrees, the middle of the allowed range.
        Assert.InRange(after1, 5f, 10f); // 90 degrees x (1/60) / 0.2
        w.Run(60, () => ant.core.update_roation(Vector3.UnitX));
        Assert.True(MathX.Angle(ant.transform.forward, Vector3.UnitX) < 1f);
    }

    [Fact]
    public void An_ant_with_nowhere_to_turn_keeps_its_heading()
    {
        var w = new CoreWorld();
        // 120 degrees is far from the default heading, so an ant that snapped back to +z would be
        // noticed.
        var ant = w.Ant(CoreWorld.Open, facingDegrees: 120f);
        var before = ant.transform.forward;
        w.Run(30, () => ant.core.update_roation(Vector3.Zero));
        Assert.True(MathX.Angle(ant.transform.forward, before) < 0.5f);
    }
}
