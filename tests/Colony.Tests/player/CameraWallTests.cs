using System.Numerics;
using Colony.Engine.Scenes;
using Colony.Player;

namespace Colony.Tests.player;

/// <summary>Each of the player's cameras keeps the insect in view through the nest: never behind or inside a wall.</summary>
public class CameraWallTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void On_a_walk_from_the_land_through_the_starting_nest_into_a_built_chamber_nothing_stands_between_the_insect_and_the_camera(int camera)
    {
        var w = new NestWalkWorld();
        var built = w.Build(BuildKinds.Small);
        for (int i = 0; i < camera; i++) w.player.cameras.change_camera();
        // (the high camera gives way to the near one at the nest)

        var mouth = w.nest.parts[0].transform.Find("Dock_in")!;
        var land = mouth.position + mouth.forward * 8f;
        land.Y = w.scene.terrain!.Height(land.X, land.Z);
        var end = built.transform.position + new Vector3(0f, 0.3f, 0f);
        var way = w.Way(land, end);
        w.Stand(way[0], way[1] - way[0]);
        int frames = 0, hidden = 0;
        string first = "";
        bool arrived = w.Walk(way, 60f, out _, () =>
        {
            frames++;
            var cam = w.player.cameras.get_current_camer()!;
            if (!w.CameraHidden(cam, out var hit)) return;
            if (hidden++ == 0) first = $"{cam.name}: {hit.collider?.gameObject.name ?? "a surface beside it"} at {hit.point}, insect at {w.insect.position}";
        });
        Assert.True(arrived, $"the walk ended at {w.insect.position}");
        Assert.True(hidden == 0, $"{hidden} of {frames} frames with the camera behind a surface; first: {first}");
    }

    [Fact]
    public void A_camera_pulled_in_by_a_wall_eases_back_out_once_the_wall_is_gone()
    {
        var w = new NestWalkWorld();
        var cam = w.player.camera1;
        var guard = cam.GetComponent<CameraWallGuard>()!;
        var wanted = Colony.Scenes.PlayerSetup.Camera1Offset.Length();
        w.Step(5);
        Assert.InRange(guard.distance, wanted - 0.01f, wanted + 0.01f);
        // A wall put just behind the insect: the camera comes in at once, in front of it.
        var wall = w.scene.Create("wall");
        wall.layer = Colony.Scenes.Facts.Layers.Terrain;
        wall.transform.position = w.insect.TransformPoint(new Vector3(0f, 1f, -2.2f));
        wall.transform.rotation = w.insect.rotation;
        wall.AddComponent<Colony.Engine.Physics.BoxCollider>().size = new Vector3(6f, 6f, 0.2f);
        w.Step();
        float z = w.insect.InverseTransformPoint(cam.transform.position).Z;
        Assert.True(z > -2.1f + guard.radius * 0.9f, $"{z} behind the insect, the wall's face at -2.1");
        Assert.False(w.CameraHidden(cam, out _));
        // Taken away: back out, over a few frames rather than in one.
        wall.SetActive(false);
        w.Step();
        float afterOne = guard.distance;
        Assert.True(afterOne < wanted - 0.5f, $"jumped out to {afterOne}");
        w.Step(60);
        Assert.InRange(guard.distance, wanted - 0.05f, wanted + 0.01f);
    }
}
