using System.Numerics;
using Colony.Engine.Terrains;

namespace Colony.Props;

/// <summary>
/// The worn paths from the nest's entrance out to the places where the first fruit lie, as a
/// string of overlapping bare patches on the terrain: widest where they leave the trodden ground
/// round the entrance, narrowing towards the fruit, each gently curved. Drawing only: the land
/// shows worn earth there and nothing grows on them.
/// </summary>
public static class AntPaths
{
    /// <summary>Patches along a path are this far apart.</summary>
    const float Spacing = 1.5f;
    /// <summary>Half-widths where a path leaves the entrance and where it reaches its fruit.</summary>
    const float StartRadius = 3f, EndRadius = 1.8f;
    /// <summary>The trodden ground round a fruit where the ants gather.</summary>
    const float FruitRadius = 6f;

    /// <summary>Lays a path from the entrance patch (x, z, radius) to each place, and a worn patch at each place.</summary>
    public static void Lay(Terrain terrain, Vector3 entrance, IReadOnlyList<Vector2> places)
    {
        var wander = new ValueNoise(0x7061746873UL);
        for (int p = 0; p < places.Count; p++)
        {
            var from = new Vector2(entrance.X, entrance.Y);
            var to = places[p];
            var along = to - from;
            float length = along.Length();
            if (length < 1e-3f) continue;
            var dir = along / length;
            var side = new Vector2(-dir.Y, dir.X);
            // Out of the entrance patch, to just short of the fruit's own patch.
            var start = from + dir * (entrance.Z * 0.8f);
            var end = to - dir * (FruitRadius * 0.6f);
            // The bend: the middle pushed sideways by an eighth of the length, one way or the other.
            var bend = (start + end) * 0.5f + side * (length * 0.12f * (p % 2 == 0 ? 1f : -1f));
            float span = Vector2.Distance(start, end) + Vector2.Distance(start, bend) * 0.2f;
            int steps = Math.Max(2, (int)MathF.Ceiling(span / Spacing));
            for (int i = 0; i <= steps; i++)
            {
                float t = i / (float)steps;
                var q = (1 - t) * (1 - t) * start + 2 * (1 - t) * t * bend + t * t * end;
                float r = StartRadius + (EndRadius - StartRadius) * t;
                r *= 0.9f + 0.2f * (0.5f + 0.5f * wander.Sample(q.X / 9f, q.Y / 9f));
                terrain.bareSpots.Add(new Vector3(q.X, q.Y, r));
            }
            terrain.bareSpots.Add(new Vector3(to.X, to.Y, FruitRadius));
        }
    }
}
