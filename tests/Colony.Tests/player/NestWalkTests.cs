using System.Numerics;
using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Scenes;

namespace Colony.Tests.player;

/// <summary>The player's insect walked through the nest: over every junction of parts, and with every camera kept in view of it.</summary>
public class NestWalkTests
{
    /// <summary>Each pair of joined parts along the chain: the starting nest's and, after it, the built ones.</summary>
    static IEnumerable<(SceneObject from, SceneObject to)> Junctions(NestWalkWorld w)
    {
        var chain = w.nest.parts.Concat(w.nest.nest.chmaber_list.Skip(4)).ToList();
        for (int i = 0; i + 1 < chain.Count; i++) yield return (chain[i], chain[i + 1]);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(BuildKinds.Straight)]
    [InlineData(BuildKinds.Curve)]
    [InlineData(BuildKinds.Small)]
    [InlineData(BuildKinds.Large)]
    public void The_insect_walks_over_every_junction_both_ways_without_falling_through_or_sticking(int built)
    {
        var w = new NestWalkWorld();
        if (built >= 0) w.Build(built);
        var junctions = Junctions(w).ToList();
        if (built >= 0) junctions = junctions.TakeLast(1).ToList();
        foreach (var (a, b) in junctions)
        {
            // The parts meet at the first one's exit dock, which faces out of it into the next.
            var dock = a.transform.Find("Dock_out_1")!;
            var here = NestWalkWorld.InsideFrom(dock, 3f, dockFacesOut: true);
            var there = NestWalkWorld.InsideFrom(dock, -3f, dockFacesOut: true);
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dock.forward));
            // Along the middle and a metre to each side, where floors of two parts meet at a slant.
            foreach (float across in new[] { -1f, 0f, 1f })
                foreach (var (s, e) in new[] { (here, there), (there, here) })
                {
                    var way = new List<Vector3> { s + side * across, e + side * across };
                    w.Stand(way[0], way[1] - way[0]);
                    bool arrived = w.Walk(way, 10f, out float lowest);
                    float floor = MathF.Min(s.Y, e.Y);
                    Assert.True(lowest > floor - 1.5f, $"{a.name} -> {b.name} ({across}): fell to {lowest} (floor {floor})");
                    Assert.True(arrived, $"{a.name} -> {b.name} ({across}): stuck at {w.insect.position} on the way {way[0]} -> {way[1]}");
                }
        }
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    [InlineData(1f)]
    public void The_insect_walks_in_at_the_tunnel_mouth_from_the_land_and_out_again(float across)
    {
        var w = new NestWalkWorld();
        var mouth = w.nest.parts[0].transform.Find("Dock_in")!;
        // The mouth's dock faces out onto the land.
        var inside = NestWalkWorld.InsideFrom(mouth, 4f, dockFacesOut: true);
        var land = mouth.position + mouth.forward * 6f;
        land.Y = w.scene.terrain!.Height(land.X, land.Z);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, mouth.forward)) * across;
        foreach (var (s, e) in new[] { (land, inside), (inside, land) })
        {
            var way = new List<Vector3> { s + side, e + side };
            w.Stand(way[0], way[1] - way[0]);
            bool arrived = w.Walk(way, 12f, out float lowest);
            Assert.True(lowest > MathF.Min(s.Y, e.Y) - 1.5f, $"fell to {lowest}");
            Assert.True(arrived, $"stuck at {w.insect.position} on the way {way[0]} -> {way[1]}");
        }
    }

    /// <summary>
    /// An insect a little under a tunnel's floor (its feet a few hundredths below, where the floor
    /// climbs) walked on between the floor and the shell under it, away from where it was
    /// steered, and stuck at the next junction; it is put back onto the floor and walks out.
    /// </summary>
    [Fact]
    public void An_insect_slipped_under_a_floor_is_put_back_onto_it_and_walks_on()
    {
        var w = new NestWalkWorld();
        var mouth = w.nest.parts[0].transform.Find("Dock_in")!;
        var inside = NestWalkWorld.InsideFrom(mouth, 4f, dockFacesOut: true);
        var land = mouth.position + mouth.forward * 6f;
        land.Y = w.scene.terrain!.Height(land.X, land.Z);
        w.insect.position = inside + new Vector3(0f, Colony.Scenes.PlayerSetup.Height * 0.5f + 0.05f, 0f);
        w.insect.rotation = Colony.Engine.Mathematics.MathX.LookRotation(mouth.forward, Vector3.UnitY);
        bool arrived = w.Walk(new List<Vector3> { inside, land }, 8f, out _);
        Assert.True(arrived, $"stuck at {w.insect.position}");
    }
}

/// <summary>The build panel's parts, by button.</summary>
static class BuildKinds
{
    public const int Straight = 0, Curve = 1, Small = 2, Large = 3;
}
