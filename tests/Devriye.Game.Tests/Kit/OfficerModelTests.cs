/*
 * Builds officers in a small CityFixture scene and inspects the result through object paths, mesh
 * colours and stepped animation. The looks are compared by the colours in their meshes, so two
 * variants with the same set of colours count as the same look. The stride test sets a speed on
 * OfficerStride, steps the fixture and reads LegSwing back, then checks that the leg object really
 * turned by that angle.
 */
using Devriye.Game.Kit;
using Devriye.Game.Tests.City;
using Devriye.Platform;

namespace Devriye.Game.Tests.Kit;

/// <summary>The officer the player walks as and picks in the garage.</summary>
public class OfficerModelTests
{
    private static IEnumerable<Mesh> Meshes(SceneObject officer) =>
        officer.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.mesh!);

    [Fact]
    public void TheFourLooksDifferAndEachWearsACapOverHisHead()
    {
        var looks = new List<string>();
        var f = new CityFixture(s =>
        {
            var root = s.CreateObject("Root");
            for (int k = 0; k < OfficerModel.Variants; k++) OfficerModel.Build(root, "Officer" + k, k);
        });
        for (int k = 0; k < OfficerModel.Variants; k++)
        {
            var officer = f.Scene.Find("Root/Officer" + k)!;
            // Sorting the distinct colours makes the comparison ignore the order in which the
            // parts were built.
            var colours = Meshes(officer).SelectMany(m => m.Colors).Distinct().OrderBy(c => c.R).ThenBy(c => c.G).ThenBy(c => c.B);
            looks.Add(string.Join(";", colours));
            var head = officer.FindChild("Govde/Bas")!;
            var (_, max) = head.GetComponent<MeshRenderer>()!.mesh!.Bounds();
            // This adds the mesh's own top to the head's world height, which is right as long as
            // the head is neither turned nor scaled.
            float top = head.Position.Y + max.Y;
            Assert.InRange(top, 1.85f, 1.97f);
            foreach (var limb in new[] { "SolBacak", "SagBacak", "SolKol", "SagKol" })
                Assert.NotNull(officer.FindChild("Govde/" + limb));
        }
        Assert.Equal(OfficerModel.Variants, looks.Distinct().Count());
    }

    [Fact]
    public void VariantsOutsideTheFourWrapRound()
    {
        var f = new CityFixture(s =>
        {
            // With four variants, 5 wraps to 1 and -3 + 4 is 1 too. The negative case matters
            // because the C# remainder of -3 by 4 is -3, not 1.
            OfficerModel.Build(s.CreateObject("A"), "O", 1);
            OfficerModel.Build(s.CreateObject("B"), "O", 5);
            OfficerModel.Build(s.CreateObject("C"), "O", -3);
        });
        string Look(string root) => string.Join(";", Meshes(f.Scene.Find(root + "/O")!).SelectMany(m => m.Colors).Distinct());
        Assert.Equal(Look("A"), Look("B"));
        Assert.Equal(Look("A"), Look("C"));
    }

    // A still officer lets his limbs hang; walking swings them, running swings them wider and faster.
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1.2f, 8f, 30f)]
    [InlineData(5.5f, 30f, 45f)]
    public void LimbsSwingWithHisSpeed(float speed, float minSwing, float maxSwing)
    {
        var f = new CityFixture(s => OfficerModel.Build(s.CreateObject("Root"), "Officer", 0));
        var stride = f.Scene.Find("Root/Officer")!.GetComponent<OfficerStride>()!;
        stride.speed = speed;
        float widest = 0f;
        int crossings = 0;
        float last = 0f;
        for (int i = 0; i < 120; i++)
        {
            f.Step();
            widest = MathF.Max(widest, MathF.Abs(stride.LegSwing));
            // A swing still at 0 has no side yet, so leaving the rest position is not counted as a
            // crossing.
            if (MathF.Sign(stride.LegSwing) != MathF.Sign(last) && last != 0f) crossings++;
            last = stride.LegSwing;
        }
        // At speed 0 both bounds are 0, so the legs may not move at all.
        Assert.InRange(widest, minSwing, maxSwing);
        var leg = f.Scene.Find("Root/Officer/Govde/SolBacak")!;
        // DeltaAngle makes the angle signed, so a leg read as 350 degrees compares as -10. For the
        // count below, 5.5 m/s covers 11 m, or 13 whole steps, which allows 12 to 14 crossings.
        Assert.Equal(stride.LegSwing, MathUtil.DeltaAngle(0, leg.LocalEulerAngles.X), 1);
        // Two seconds cover speed x 2 metres, a step every 0.8 of them, and each step swings the leg across.
        Assert.InRange(crossings, (int)(speed * 2 / 0.8f) - 1, (int)(speed * 2 / 0.8f) + 1);
    }
}
