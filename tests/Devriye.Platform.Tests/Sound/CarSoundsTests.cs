/*
 * Checks the rules for a set of car clips and how the engine clips are weighed against each other.
 * Fault returns null for a good set or names the first offending clip, UseSounds throws with that
 * text, and EngineWeight gives a clip's share at some revs.
 */
namespace Devriye.Platform.Tests.Sound;

/// <summary>The car clips the game hands over: engine loops the car audio can blend, lowest revs first.</summary>
public class CarSoundsTests
{
    public static TheoryData<float[], string?> Sets => new()
    {
        { [900f, 3000f, 6000f], null },
        { [], null },
        { [3000f], null },
        { [900f, 900f], "engine clip e1 is not above e0" },
        { [3000f, 900f], "engine clip e1 is not above e0" },
        { [0f, 900f], "engine clip e0 is made at 0 rpm" },
        { [900f, float.NaN], "engine clip e1 is made at NaN rpm" },
        { [900f, float.PositiveInfinity], "engine clip e1 is made at Infinity rpm" },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void ASetWhoseEngineClipsDoNotClimbIsRefusedWithTheClipNamed(float[] rpms, string? fault)
    {
        // Clips are named e0, e1 and so on by position, which is how the expected faults refer to
        // them.
        var set = new CarSounds(rpms.Select((r, i) => ($"e{i}", r)).ToArray(), "s", "w", "i");
        Assert.Equal(fault, set.Fault());
        if (fault == null) return;
        var e = Assert.Throws<ArgumentException>(() => CarKit.UseSounds(set));
        Assert.Contains(fault, e.Message);
        // The cars keep the clips they had.
        Assert.Same(TestCarSounds.Set, CarKit.Sounds);
    }

    [Theory]
    [InlineData(500f, 0, 1f)]
    [InlineData(900f, 0, 1f)]
    [InlineData(6000f, 2, 1f)]
    [InlineData(9000f, 2, 1f)]
    [InlineData(9000f, 0, 0f)]
    public void TheBlendFollowsTheClipsItIsGiven(float rpm, int clip, float weight)
    {
        // Revs below 900 or above 6000 stay wholly on the end clip.
        Assert.Equal(weight, CarAudio.EngineWeight(rpm, clip, [900f, 3000f, 6000f]), 4);
        // With no clips the weight is 0 rather than an index error.
        Assert.Equal(0f, CarAudio.EngineWeight(rpm, 0, []));
    }
}
