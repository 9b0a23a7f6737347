/*
 * Goes through each city block and checks each tree's crown, not just its trunk, against the
 * block's slab and the streets. Faults are collected rather than asserted one by one, so a failure
 * lists all the misplaced trees.
 */
using Devriye.Game.Kit;

namespace Devriye.Game.Tests.City;

/// <summary>No tree of the whole city stands on a carriageway: each keeps to its own block's slab.</summary>
public class CityTreesTests
{
    [Fact]
    public void EveryTreeStandsOnItsBlocksSlabClearOfEveryStreet()
    {
        var faults = new List<string>();
        int count = 0;
        for (int i = 0; i < CityLayout.BlocksX; i++)
            for (int j = 0; j < CityLayout.BlocksZ; j++)
            {
                var (min, max) = CityLayout.Block(i, j);
                float p = CityLayout.PavementWidth;
                foreach (var (at, scale) in CityTrees.InBlock(i, j))
                {
                    count++;
                    float r = CityTrees.CrownHalf * scale;
                    // The slab is the block widened by the pavement on each side. Block corners
                    // are two-dimensional, so their Y is compared with the tree's world Z.
                    bool onSlab = at.X - r >= min.X - p && at.X + r <= max.X + p && at.Z - r >= min.Y - p && at.Z + r <= max.Y + p;
                    // A crown is on a street when its centre is nearer to the centre line than
                    // half the road plus the crown's radius.
                    bool onStreet = CityLayout.StreetX.Any(x => MathF.Abs(at.X - x) < CityLayout.RoadHalfWidth + r)
                        || CityLayout.StreetZ.Any(z => MathF.Abs(at.Z - z) < CityLayout.RoadHalfWidth + r);
                    if (!onSlab || onStreet) faults.Add($"block ({i},{j}) tree at ({at.X:0.0}, {at.Z:0.0})");
                }
            }
        // An empty city would have no faults, so a minimum count is required.
        Assert.True(count > 100, $"only {count} trees in the city");
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }
}
