/*
 * Answers ray and height-range queries on the height field from a coarse grid of blocks, up to 4 x
 * 4 cells each, that caches the lowest and highest height inside. Raycast clips the ray to the
 * terrain's box and steps from block to block; RaycastBlock does the same over the cells of a
 * block the ray may touch, and RaycastCell solves the planes of the cell's two triangles. The
 * cache is tied to version, so EnsureAccelerator has to run before blockRange, minHeight or
 * maxHeight is read. Blocks and cells are visited in ray order, which lets the first hit end the
 * walk.
 */
using System.Numerics;

namespace SniperHunt.Engine.Physics;

public sealed partial class TerrainData
{
    // Rays walk blocks of cells first and only look at the cells of blocks whose height range they meet.
    const int BlockShift = 2, BlockCells = 1 << BlockShift;
    const float Epsilon = 1e-5f;

    /// <summary>
    /// version starts at 0 and Changed puts this back to -1, so the first query after construction
    /// or an edit finds a mismatch and rebuilds.
    /// </summary>
    int acceleratorVersion = -1;
    // Lowest and highest height of each block, side by side.
    float[] blockRange = Array.Empty<float>();
    int blocksX, blocksZ;
    float minHeight, maxHeight;

    void EnsureAccelerator()
    {
        if (acceleratorVersion == version) return;
        int cells = resolution - 1;
        // Rounds up so leftover cells get a block of their own: resolution 6 has 5 cells and (5 +
        // 3) / 4 = 2 blocks, the second only one cell wide.
        blocksX = blocksZ = (cells + BlockCells - 1) / BlockCells;
        if (blockRange.Length != 2 * blocksX * blocksZ) blockRange = new float[2 * blocksX * blocksZ];
        minHeight = float.PositiveInfinity;
        maxHeight = float.NegativeInfinity;
        for (int bz = 0; bz < blocksZ; bz++)
        {
            for (int bx = 0; bx < blocksX; bx++)
            {
                float lo = float.PositiveInfinity, hi = float.NegativeInfinity;
                // The upper sample is included because a cell needs the samples on both of its
                // sides: block 0 reads samples 0 to 4 and block 1 reads 4 to 8. Without the shared
                // row, a peak on the border would be missing from block 0 and rays could pass
                // through it.
                int x1 = Math.Min(resolution - 1, (bx + 1) * BlockCells), z1 = Math.Min(resolution - 1, (bz + 1) * BlockCells);
                for (int z = bz * BlockCells; z <= z1; z++)
                {
                    for (int x = bx * BlockCells; x <= x1; x++)
                    {
                        float h = heights[z * resolution + x] * sizeValue.Y;
                        if (h < lo) lo = h;
                        if (h > hi) hi = h;
                    }
                }

                blockRange[2 * (bz * blocksX + bx)] = lo;
                blockRange[2 * (bz * blocksX + bx) + 1] = hi;
                if (lo < minHeight) minHeight = lo;
                if (hi > maxHeight) maxHeight = hi;
            }
        }

        acceleratorVersion = version;
    }

    /// <summary>Lowest and highest surface height of the cells in the local box (for contact patches).</summary>
    internal void HeightRange(int i0, int j0, int i1, int j1, out float lo, out float hi)
    {
        // Works in whole blocks, so the range can be wider than the cells asked for but not
        // narrower: cells 3 to 4 touch blocks 0 and 1 and take in samples 0 to 8.
        EnsureAccelerator();
        lo = float.PositiveInfinity;
        hi = float.NegativeInfinity;
        for (int bz = j0 / BlockCells; bz <= Math.Min(blocksZ - 1, j1 / BlockCells); bz++)
        {
            for (int bx = i0 / BlockCells; bx <= Math.Min(blocksX - 1, i1 / BlockCells); bx++)
            {
                lo = MathF.Min(lo, blockRange[2 * (bz * blocksX + bx)]);
                hi = MathF.Max(hi, blockRange[2 * (bz * blocksX + bx) + 1]);
            }
        }
    }

    /// <summary>First crossing of the surface (either side) along a local ray with a unit direction.</summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        EnsureAccelerator();
        float t0 = 0f, t1 = maxDistance;
        if (!Clip(origin.X, direction.X, 0f, sizeValue.X, ref t0, ref t1)) return false;
        if (!Clip(origin.Z, direction.Z, 0f, sizeValue.Z, ref t0, ref t1)) return false;
        // Flat terrain has equal minimum and maximum; the margin gives that slab some thickness
        // against rounding.
        if (!Clip(origin.Y, direction.Y, minHeight - Epsilon, maxHeight + Epsilon, ref t0, ref t1)) return false;

        // A walk over the blocks; only blocks whose height range the ray meets are walked cell by cell.
        var scale = heightmapScale;
        float[] range = blockRange;
        float oy = origin.Y, dy = direction.Y;
        bool rising = dy >= 0f;
        float blockW = scale.X * BlockCells, blockL = scale.Z * BlockCells;
        // A ray entering exactly on the far edge floors to one past the last block, so the index
        // is clamped.
        int bx = Math.Clamp((int)MathF.Floor((origin.X + direction.X * t0) / blockW), 0, blocksX - 1);
        int bz = Math.Clamp((int)MathF.Floor((origin.Z + direction.Z * t0) / blockL), 0, blocksZ - 1);
        Axis(origin.X, direction.X, bx, blockW, out int stepX, out float tMaxX, out float tDeltaX);
        Axis(origin.Z, direction.Z, bz, blockL, out int stepZ, out float tMaxZ, out float tDeltaZ);
        float enter = t0, yEnter = oy + dy * t0;
        while (true)
        {
            bool alongX = tMaxX < tMaxZ;
            float next = alongX ? tMaxX : tMaxZ;
            float exit = next < t1 ? next : t1;
            float yExit = oy + dy * exit;
            // Height is linear in t, so the heights at the two ends bound the ray within the
            // block, and rising tells which end is lower.
            float rayLo = (rising ? yEnter : yExit) - Epsilon, rayHi = (rising ? yExit : yEnter) + Epsilon;
            int b = (bz * blocksX + bx) * 2;
            if (rayHi >= range[b] && rayLo <= range[b + 1] &&
                RaycastBlock(origin, direction, enter, exit, bx, bz, scale, out distance, out normal))
            {
                return true;
            }

            // The clipped segment ends inside this block, so no later block can hold a hit.
            if (exit >= t1) return false;
            // Branch-free step: which axis comes next is a coin toss for diagonal rays.
            int x = alongX ? 1 : 0;
            float fx = x;
            bx += stepX * x;
            bz += stepZ * (1 - x);
            tMaxX += tDeltaX * fx;
            tMaxZ += tDeltaZ * (1f - fx);
            enter = next;
            // As unsigned, an index of -1 becomes a huge number, so one comparison per axis covers
            // both ends of the grid.
            if ((uint)bx >= (uint)blocksX || (uint)bz >= (uint)blocksZ) return false;
            yEnter = yExit;
        }
    }

    /// <summary>The cells of one block the ray crosses between t0 and t1, nearest first.</summary>
    bool RaycastBlock(Vector3 origin, Vector3 direction, float t0, float t1, int bx, int bz, Vector3 scale,
        out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        int cells = resolution - 1;
        float[] h = heights;
        float sy = sizeValue.Y;
        float oy = origin.Y, dy = direction.Y;
        bool rising = dy >= 0f;
        int i0 = bx * BlockCells, j0 = bz * BlockCells;
        int i1 = Math.Min(i0 + BlockCells, cells), j1 = Math.Min(j0 + BlockCells, cells);
        // Rounding at a shared border may place the entry point in the neighbouring block;
        // clamping keeps the walk inside this one.
        int i = Math.Clamp((int)MathF.Floor((origin.X + direction.X * t0) / scale.X), i0, i1 - 1);
        int j = Math.Clamp((int)MathF.Floor((origin.Z + direction.Z * t0) / scale.Z), j0, j1 - 1);
        Axis(origin.X, direction.X, i, scale.X, out int stepI, out float tMaxX, out float tDeltaX);
        Axis(origin.Z, direction.Z, j, scale.Z, out int stepJ, out float tMaxZ, out float tDeltaZ);
        float enter = t0, yEnter = oy + dy * t0;
        while (true)
        {
            bool alongX = tMaxX < tMaxZ;
            float next = alongX ? tMaxX : tMaxZ;
            float exit = next < t1 ? next : t1;
            float yExit = oy + dy * exit;
            float rayLo = (rising ? yEnter : yExit) - Epsilon, rayHi = (rising ? yExit : yEnter) + Epsilon;
            int k = j * resolution + i;
            float h00 = h[k] * sy, h10 = h[k + 1] * sy, h01 = h[k + resolution] * sy, h11 = h[k + resolution + 1] * sy;
            // The triangles stay between their corner heights, so the planes are solved only if
            // the ray's height span reaches the lowest corner and does not start above the
            // highest.
            if ((rayHi >= h00 || rayHi >= h10 || rayHi >= h01 || rayHi >= h11) &&
                (rayLo <= h00 || rayLo <= h10 || rayLo <= h01 || rayLo <= h11) &&
                RaycastCell(origin, direction, enter, exit, i, j, scale, h00, h10, h01, h11, out distance, out normal))
            {
                return true;
            }

            if (exit >= t1) return false;
            if (alongX)
            {
                i += stepI;
                enter = tMaxX;
                tMaxX += tDeltaX;
            }
            else
            {
                j += stepJ;
                enter = tMaxZ;
                tMaxZ += tDeltaZ;
            }
            // Leaving the block hands the walk back to Raycast, which steps to the next one.
            if (i < i0 || i >= i1 || j < j0 || j >= j1) return false;
            yEnter = yExit;
        }
    }

    // A parallel axis never steps: its next crossing stays out of reach and its increment is 0.
    static void Axis(float o, float d, int cell, float size, out int step, out float tMax, out float tDelta)
    {
        if (d > 1e-12f)
        {
            step = 1;
            // Distance to the far side of the cell: with o = 10, d = 0.5, cell 2 and size 4 the
            // side lies at 12, so tMax is 4 and each further cell adds 8.
            tMax = ((cell + 1) * size - o) / d;
            tDelta = size / d;
        }
        else if (d < -1e-12f)
        {
            step = -1;
            tMax = (cell * size - o) / d;
            tDelta = -size / d;
        }
        else
        {
            step = 0;
            tMax = float.MaxValue;
            // Raycast multiplies this by 0 or 1, and an infinite increment times 0 would turn the
            // next crossing into NaN.
            tDelta = 0f;
        }
    }

    bool RaycastCell(Vector3 origin, Vector3 direction, float t0, float t1, int i, int j, Vector3 scale,
        float h00, float h10, float h01, float h11, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float x0 = i * scale.X, z0 = j * scale.Z;
        // Shared by both plane tests. On the diagonal, where both triangles can report the same
        // distance, the first one keeps the hit and so decides the normal.
        float best = float.PositiveInfinity;
        // First triangle (fz >= fx): h = h00 + (h11 - h01) fx + (h01 - h00) fz.
        bool first = PlaneHit(origin, direction, x0, z0, scale, h00, h11 - h01, h01 - h00, t0, t1, true, ref best);
        // Second triangle (fx >= fz): h = h00 + (h10 - h00) fx + (h11 - h10) fz; it only wins when nearer.
        if (PlaneHit(origin, direction, x0, z0, scale, h00, h10 - h00, h11 - h10, t0, t1, false, ref best)) first = false;
        if (float.IsPositiveInfinity(best)) return false;
        distance = best;
        normal = CellNormal(i, j, first);
        return true;
    }

    static bool PlaneHit(Vector3 o, Vector3 d, float x0, float z0, Vector3 scale, float h0, float dhx, float dhz,
        float t0, float t1, bool first, ref float best)
    {
        float gx = dhx / scale.X, gz = dhz / scale.Z;
        // a is the origin's height above the triangle's plane and b the change of that height per
        // unit of t, so the crossing solves a + b * t = 0. From height 10 straight down onto a
        // flat cell at 2, a = 8, b = -1 and t = 8.
        float a = o.Y - h0 - gx * (o.X - x0) - gz * (o.Z - z0);
        float b = d.Y - gx * d.X - gz * d.Z;
        float t;
        if (MathF.Abs(b) < 1e-12f)
        {
            // The ray runs parallel to the plane: it either lies in it and hits where it enters
            // the cell, or misses altogether.
            if (MathF.Abs(a) > Epsilon) return false;
            t = t0;
        }
        else
        {
            t = -a / b;
        }
        // Grows with distance as float error does. It lets a crossing right on a cell border count
        // for either neighbour, where exact limits could lose it between the two.
        float slack = Epsilon * (1f + MathF.Abs(t));
        if (t < t0 - slack || t > t1 + slack || t < 0f || t >= best) return false;
        t = MathF.Max(t, 0f);
        float fx = (o.X + d.X * t - x0) / scale.X, fz = (o.Z + d.Z * t - z0) / scale.Z;
        const float e = 1e-4f;
        if (fx < -e || fx > 1f + e || fz < -e || fz > 1f + e) return false;
        // Keeps only the triangle's own half of the cell: fx = 0.7, fz = 0.2 belongs to the
        // second. The tolerance gives the diagonal to both halves, so no gap opens along it.
        if (first ? fz < fx - e : fx < fz - e) return false;
        best = t;
        return true;
    }

    static bool Clip(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        // A ray parallel to the slab never crosses its sides, so it passes only if it starts
        // between them, and the interval stays as it was.
        if (MathF.Abs(d) < 1e-12f) return o >= lo && o <= hi;
        float a = (lo - o) / d, b = (hi - o) / d;
        if (a > b) (a, b) = (b, a);
        // Narrows the interval shared by the calls for each axis: o = -10, d = 1 and a slab from 0
        // to 500 give 10 and 510, so t0 rises to at least 10.
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }
}
