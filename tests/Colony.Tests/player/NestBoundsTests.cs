using System.Numerics;
using Colony.Engine.Inputs;
using Colony.Engine.Mathematics;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Player;
using Colony.Scenes.Facts;

namespace Colony.Tests.player;

/// <summary>
/// The insect walked straight into every wall and out of every opening of the nest's parts, and
/// off every edge of the land: it stays inside a part or on the land, never in the soil.
/// </summary>
public class NestBoundsTests
{
    const float Seconds = 3f;

    /// <summary>
    /// Over a nest part's floor, within a wall's climb (or, where a tube reaches into a chamber, the tube's bottom), or on
    /// the land, not under it. The soil beside the nest has no floor under it. (A roof is not
    /// asked for: in a dome's opening nothing is straight above.)
    /// </summary>
    static bool Held(NestWalkWorld w, out string where)
    {
        var p = w.insect.position;
        where = $"{p}";
        if (w.scene.physics.Raycast(p, -Vector3.UnitY, out _, 6f, LayerMask.Of(Layers.Nest), w.player.player)) return true;
        var land = w.scene.terrain!;
        return land.Covers(p.X, p.Z) && p.Y >= land.Height(p.X, p.Z) - 0.1f;
    }

    /// <summary>W held for the time on a fixed heading; the first place the insect is neither in a part nor on the land.</summary>
    static string? WalkStraight(NestWalkWorld w, Vector3 from, Vector3 heading)
    {
        w.Stand(from, heading);
        w.input.Hold(Key.W);
        string? escaped = null;
        for (int f = 0; f < (int)(Seconds / NestWalkWorld.Tick) && escaped == null; f++)
        {
            w.Step();
            if (!Held(w, out var where)) escaped = where;
        }
        w.input.Release(Key.W);
        w.Step();
        return escaped;
    }

    static IEnumerable<SceneObject> PartsToWalk(NestWalkWorld w, int built) =>
        built < 0 ? w.nest.parts : new[] { w.Build(built) };

    [Theory]
    [InlineData(-1)]
    [InlineData(BuildKinds.Straight)]
    [InlineData(BuildKinds.Curve)]
    [InlineData(BuildKinds.Small)]
    [InlineData(BuildKinds.Large)]
    public void Walked_into_every_wall_from_a_parts_middle_the_insect_stays_in_the_nest(int built)
    {
        var w = new NestWalkWorld();
        foreach (var part in PartsToWalk(w, built).ToList())
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.Tau / 8f;
                var heading = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                var escaped = WalkStraight(w, part.transform.position, heading);
                Assert.True(escaped == null, $"{part.name}, heading {i * 45}: out of the nest at {escaped}");
            }
    }

    /// <summary>The exit no part is built onto yet (the starting nest's last chamber, a part just built) opens onto the soil.</summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(BuildKinds.Straight)]
    [InlineData(BuildKinds.Curve)]
    [InlineData(BuildKinds.Small)]
    [InlineData(BuildKinds.Large)]
    public void Walked_out_of_a_free_exit_the_insect_stays_in_the_part(int built)
    {
        var w = new NestWalkWorld();
        var part = built < 0 ? w.End : w.Build(built);
        var dock = part.transform.Find(ChildNames.Dock_out_1)!;
        var inside = NestWalkWorld.InsideFrom(dock, 3f, dockFacesOut: true);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dock.forward));
        foreach (float across in new[] { -1f, 0f, 1f })
            foreach (float slant in new[] { -30f, 0f, 30f })
            {
                var heading = Vector3.Transform(dock.forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, slant * MathX.Deg2Rad));
                var escaped = WalkStraight(w, inside + side * across, heading);
                Assert.True(escaped == null, $"{part.name} ({across}, {slant} degrees): out through its free exit at {escaped}");
            }
    }

    [Theory]
    [InlineData(481f, 5f, 180f)]   // south, beside the nest
    [InlineData(300f, 5f, 180f)]   // south
    [InlineData(5f, 300f, 270f)]   // west
    [InlineData(995f, 300f, 90f)]  // east
    [InlineData(300f, 995f, 0f)]   // north
    [InlineData(5f, 5f, 225f)]     // the south-west corner
    public void Walked_at_an_edge_of_the_land_the_insect_stays_on_it(float x, float z, float yaw)
    {
        var w = new NestWalkWorld();
        float a = yaw * MathX.Deg2Rad;
        var land = w.scene.terrain!;
        var escaped = WalkStraight(w, new Vector3(x, land.Height(x, z), z), new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)));
        Assert.True(escaped == null, $"off the land at {escaped}");
        var p = w.insect.position;
        Assert.InRange(p.X, Player_Movement.EdgeMargin - 0.01f, land.size.X - Player_Movement.EdgeMargin + 0.01f);
        Assert.InRange(p.Z, Player_Movement.EdgeMargin - 0.01f, land.size.Z - Player_Movement.EdgeMargin + 0.01f);
    }
}

/// <summary>The world's edge never takes an insect out of the nest that reaches past it.</summary>
public class NestPastTheEdgeTests
{
    [Fact]
    public void An_insect_in_a_part_past_the_edge_is_never_put_on_the_land_by_a_step_the_rays_cannot_place()
    {
        var w = new NestWalkWorld();
        var part = w.End;
        Assert.True(part.transform.position.Z < Player_Movement.EdgeMargin, "the last chamber lies past the south edge");
        w.Stand(part.transform.position, Vector3.UnitX);
        w.Step();
        // A shove or a seam puts the insect where no nest part is straight above or below it.
        var lost = part.transform.position + new Vector3(0f, -30f, 0f);
        w.insect.position = lost;
        w.player.player.GetComponent<Player_Movement>()!.KeepInWorld();
        Assert.Equal(lost, w.insect.position);
        // Lost for longer (it left the part through its shell): set back on the floor of the part it was in.
        for (int f = 0; f < (int)((Player_Movement.LostGrace + 0.3f) / NestWalkWorld.Tick); f++) w.Step();
        var p = w.insect.position;
        Assert.True(Vector3.Distance(p, part.transform.position) < 2f, $"not set back in {part.name}: at {p}");
        Assert.True(w.scene.physics.Raycast(p, -Vector3.UnitY, out _, 3f, LayerMask.Of(Layers.Nest), w.player.player), $"no floor under {p}");
    }
}
