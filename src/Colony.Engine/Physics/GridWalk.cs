/*
 * Steps a ray through grid cells by comparing the ray parameters of the next x and z borders.
 * Positions and directions are in cell units. The constructor prepares the first cell, and each
 * Next call returns the current cell before advancing, so the struct must be kept, not copied,
 * between calls.
 */
namespace Colony.Engine.Physics;

/// <summary>Walks the cells of a 2D grid that a ray crosses, in order, with each cell's parameter interval.</summary>
internal struct GridWalk
{
    int cx, cz, stepX, stepZ;
    readonly int cellsX, cellsZ;
    float tMaxX, tMaxZ;
    readonly float tDeltaX, tDeltaZ, tEnd;
    float tCur;
    bool done;

    public GridWalk(float gx, float gz, float dx, float dz, float tStart, float tEnd, int cells)
        : this(gx, gz, dx, dz, tStart, tEnd, cells, cells) { }

    public GridWalk(float gx, float gz, float dx, float dz, float tStart, float tEnd, int cellsX, int cellsZ)
    {
        this.cellsX = cellsX; this.cellsZ = cellsZ;
        this.tEnd = tEnd;
        tCur = tStart;
        float sx = gx + dx * tStart, sz = gz + dz * tStart;
        // A start on the far border, such as 8 in 8 cells, is put in the last cell.
        cx = Math.Clamp((int)MathF.Floor(sx), 0, cellsX - 1);
        cz = Math.Clamp((int)MathF.Floor(sz), 0, cellsZ - 1);
        stepX = dx > 0f ? 1 : dx < 0f ? -1 : 0;
        stepZ = dz > 0f ? 1 : dz < 0f ? -1 : 0;
        tDeltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        tDeltaZ = stepZ != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        // From sx 1.25 with dx 0.5 and tStart 0, the border at 2 is met at 1.5, then one every 2.
        tMaxX = stepX > 0 ? tStart + (cx + 1 - sx) / dx : stepX < 0 ? tStart + (cx - sx) / dx : float.PositiveInfinity;
        tMaxZ = stepZ > 0 ? tStart + (cz + 1 - sz) / dz : stepZ < 0 ? tStart + (cz - sz) / dz : float.PositiveInfinity;
        done = tStart > tEnd;
    }

    public bool Next(out int x, out int z, out float ta, out float tb)
    {
        x = cx; z = cz; ta = tCur;
        if (done) { tb = tCur; return false; }
        float exit = MathF.Min(tMaxX, tMaxZ);
        tb = MathF.Min(exit, tEnd);
        // The current cell is still returned; done only stops the next call.
        if (exit >= tEnd) done = true;
        else
        {
            tCur = exit;
            if (tMaxX <= tMaxZ) { cx += stepX; tMaxX += tDeltaX; }
            else { cz += stepZ; tMaxZ += tDeltaZ; }
            if (cx < 0 || cz < 0 || cx >= cellsX || cz >= cellsZ) done = true;
        }
        return true;
    }
}
