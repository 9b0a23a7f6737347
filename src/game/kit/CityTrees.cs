using System.Numerics;

namespace Devriye.Game.Kit;

/// <summary>
/// Where the city's trees stand: a row along the north and south pavements of a dense block, a few
/// scattered over the park of a sparse one. Every tree stays on its own block's slab, never on a street.
/// </summary>
public static class CityTrees
{
    /// <summary>Room a tree's crown takes from its trunk at scale 1.</summary>
    public const float CrownHalf = 1.3f;

    /// <summary>The trees of block (i, j): the foot of each trunk on the slab's top, and its scale.</summary>
    public static List<(Vector3 at, float scale)> InBlock(int i, int j)
    {
        var (min, max) = CityLayout.Block(i, j);
        float p = CityLayout.PavementWidth;
        float y = CityLayout.GroundY + CityLayout.KerbHeight;
        var trees = new List<(Vector3, float)>();
        if (CityLayout.IsDense(i, j))
        {
            // Pairs along the two pavements, the second of a pair 18 m on: near the block's east end it
            // would stand past the corner, on the street crossing there, so such a tree is left out.
            for (float x = min.X + 8; x < max.X - 4; x += 36)
            {
                trees.Add((new Vector3(x, y, min.Y - p + 1.2f), 0.9f));
                if (x + 18 <= max.X - 4) trees.Add((new Vector3(x + 18, y, max.Y + p - 1.2f), 0.9f));
            }
            return trees;
        }
        uint h = (uint)(i * 7919 + j * 104729);
        for (int n = 0; n < 5; n++)
        {
            h = h * 1664525 + 1013904223;
            float tx = min.X + 5 + (h >> 8) % 1000 / 1000f * (max.X - min.X - 10);
            h = h * 1664525 + 1013904223;
            float tz = min.Y + 5 + (h >> 8) % 1000 / 1000f * (max.Y - min.Y - 10);
            trees.Add((new Vector3(tx, y, tz), 1f + (h >> 4) % 5 * 0.15f));
        }
        return trees;
    }
}
