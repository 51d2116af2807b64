namespace Colony.Desktop.Rendering;

/// <summary>What the last frame asked of the GPU, pass by pass: draw calls and triangles (instances counted in full).</summary>
sealed class DrawStats
{
    public enum Pass { Terrain, Meshes, Creatures, Shadows, Vegetation }
    public const int PassCount = 5;

    public readonly int[] calls = new int[PassCount];
    public readonly long[] triangles = new long[PassCount];

    public void Clear()
    {
        Array.Clear(calls);
        Array.Clear(triangles);
    }

    public void Add(Pass pass, int drawCalls, long drawnTriangles)
    {
        calls[(int)pass] += drawCalls;
        triangles[(int)pass] += drawnTriangles;
    }
}
