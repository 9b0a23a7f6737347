/*
 * Examines the wheel meshes and styles of WheelSetModels by their vertices, then builds one set in
 * a scene. Tyre and rim share one mesh, so the tests tell them apart by vertex colour. In these
 * meshes X runs along the axle, with positive X outwards on the right side and negative X on the
 * left. The last test ties the meshes to the positions and offsets at which Build hangs them.
 */
using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Tests.City;
using Devriye.Platform;

namespace Devriye.Game.Tests.Kit;

/// <summary>The wheel sets as a player sees them in the garage and on the car.</summary>
public class WheelSetModelsTests
{
    /// <summary>
    /// Every index becomes a test case of its own, so a failure names the set and a raised Count is
    /// covered at once.
    /// </summary>
    public static TheoryData<int> Sets()
    {
        var d = new TheoryData<int>();
        for (int k = 0; k < WheelSetModels.Count; k++) d.Add(k);
        return d;
    }

    /// <summary>What the eye tells two wheels apart by: their colours and how much there is of each.</summary>
    private static string Signature(Mesh m) =>
        string.Join(";", m.Colors.Select(c => c.ToVector()).GroupBy(c => c).OrderBy(g => g.Key.X).ThenBy(g => g.Key.Y).ThenBy(g => g.Key.Z)
            .Select(g => $"{g.Key.X:0.00},{g.Key.Y:0.00},{g.Key.Z:0.00}x{g.Count()}"));

    [Fact]
    public void NoTwoSetsLookAlike()
    {
        var seen = new Dictionary<string, int>();
        for (int k = 0; k < WheelSetModels.Count; k++)
        {
            // The signature counts vertices per colour, so two sets in the same colours still
            // differ if their spokes need different numbers of vertices.
            var sig = Signature(WheelSetModels.WheelMesh(k, rightSide: true));
            // The message is built even when the check passes, and twin is then 0, so -1 is
            // written rather than blaming set 0.
            Assert.False(seen.TryGetValue(sig, out int twin), $"set {k} looks like set {(seen.ContainsKey(sig) ? twin : -1)}");
            seen[sig] = k;
        }
    }

    [Fact]
    public void SetsDifferInRimColourAndSpokesNotOnlyInShade()
    {
        // The limits are floors for the whole range, not per set: two sets may share a rim colour
        // as long as 12 different ones remain.
        var rims = Enumerable.Range(0, WheelSetModels.Count).Select(WheelSetModels.StyleOf).ToList();
        Assert.True(rims.Select(r => r.Rim).Distinct().Count() >= 12, "too few rim colours");
        Assert.True(rims.Select(r => r.Shape).Distinct().Count() >= 5, "too few spoke shapes");
        Assert.True(rims.Select(r => r.Spokes).Distinct().Count() >= 6, "too few spoke counts");
    }

    // The rim's face must look out from the car on both sides, and nothing may stick out past the tyre.
    [Theory]
    [MemberData(nameof(Sets))]
    public void TheFaceLooksOutwardsAndStaysInsideTheTyre(int set)
    {
        foreach (bool right in new[] { false, true })
        {
            var m = WheelSetModels.WheelMesh(set, right);
            var tyre = WheelSetModels.StyleOf(set).Tyre;
            float outward = right ? 1f : -1f;
            int onFace = 0, inside = 0;
            for (int i = 0; i < m.VertexCount; i++)
            {
                var p = m.Positions[i];
                // The distance from the axle is taken in Y and Z alone, with a millimetre allowed
                // for rounding.
                Assert.True(new Vector2(p.Y, p.Z).Length() <= WheelSetModels.Radius + 1e-3f, $"set {set}: {p} past the tyre");
                // The rim may stand up to 0.04 proud of the tyre's side.
                Assert.True(MathF.Abs(p.X) <= WheelSetModels.Width / 2 + 0.04f, $"set {set}: {p} too far off the wheel");
                // Any vertex not in the tyre's colour counts as rim, so a rim part painted in
                // exactly that colour would escape the check.
                if (m.Colors[i] == VertexColor.From(tyre)) continue;
                // Multiplying by the side's sign lets one comparison serve both wheels. A rim
                // vertex at or behind the tyre's outer side counts as inside, and a single one
                // fails the set.
                if (p.X * outward > WheelSetModels.Width / 2) onFace++;
                else inside++;
            }
            Assert.True(onFace > 0 && inside == 0, $"set {set} {(right ? "right" : "left")}: {onFace} rim points outside, {inside} inside");
        }
    }

    [Fact]
    public void ASetStandsOnThePatrolCarsFourWheelPlaces()
    {
        SceneObject? holder = null;
        var f = new CityFixture(s => holder = WheelSetModels.Build(s.CreateObject("Wheels"), 7, shown: false));
        Assert.Equal("Teker7", holder!.Name);
        // The comparison includes order, so the children must be created in the order of
        // Positions.
        Assert.Equal(WheelSetModels.Positions, holder.Children.Select(c => c.Name));
        foreach (var w in holder.Children)
        {
            Assert.False(w.ActiveSelf);
            Assert.Equal(WheelSetModels.Offset(w.Name), w.LocalPosition);
            var face = w.GetComponent<MeshRenderer>()!.mesh!.Positions.Average(p => p.X);
            // The product is positive when the wheel's place and its face lie on the same side: a
            // left wheel at negative X needs a face whose average X is negative too.
            Assert.True(w.LocalPosition.X * face > 0, $"{w.Name}'s face points in towards the car");
        }
        // The wheels were built hidden, so the lookup has to include inactive objects.
        Assert.NotNull(f.Scene.FindIncludingInactive("Wheels/Teker7/BR"));
    }
}
