/*
 * Builds the terrain and then the camera, and checks that the opening view stands over the land,
 * faces the nest entrance and has a clear line to it.
 */
using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Tests.scenes;

public class CameraSetupTests
{
    [Fact]
    public void The_first_view_is_from_the_land_onto_the_entrance_with_nothing_in_between()
    {
        var w = new TestWorld();
        TerrainSetup.Build(w.scene);
        CameraSetup.Build(w.scene);
        var cam = w.scene.Find("Main Camera")!.transform;
        var terrain = w.scene.terrain!;
        var p = cam.position;
        Assert.True(terrain.Covers(p.X, p.Z) && p.Z > 30f, $"camera at {p} is not over the land");
        Assert.InRange(p.Y - terrain.Height(p.X, p.Z), 5f, 40f);

        // Aims one unit above the entrance, so the line doesn't end in the ground.
        var toMouth = NestSetup.EntrancePosition + new Vector3(0f, 1f, 0f) - p;
        float angle = MathF.Acos(Vector3.Dot(Vector3.Normalize(toMouth), cam.forward)) * MathX.Rad2Deg;
        Assert.InRange(angle, 0f, 20f);
        // The ray stops one unit short of the target and meets the terrain layer alone, so ground
        // right at the entrance doesn't count as hiding it.
        Assert.False(w.scene.physics.Raycast(p, Vector3.Normalize(toMouth), out var hit, toMouth.Length() - 1f, 1 << Layers.Terrain),
            $"the land hides the entrance at {hit.point}");
    }
}
