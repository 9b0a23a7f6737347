using Devriye.Desktop;
using Devriye.Platform;

namespace Devriye.Game.Tests.Desktop;

/// <summary>
/// Neighbouring interface segments share a layer only where no element drawn each frame between them
/// draws where the later segments draw, so drawing it over the joined layer changes no pixel.
/// </summary>
public class LayerGroupsTests
{
    private static readonly UiRect NeedleOne = new(100, 100, 40, 40), NeedleTwo = new(300, 100, 40, 40);
    private static readonly UiRect DialTwo = new(280, 80, 80, 80), OverNeedleOne = new(120, 90, 30, 20), BesideNeedleOne = new(140, 100, 20, 40);

    private static string Plan(LayerGroups groups, int frames, UiRect[] reach, bool[] anywhere, List<UiRect>?[] ink)
    {
        for (int i = 0; i < frames; i++) groups.Plan(ink.Length, reach, anywhere, ink);
        return string.Join(" ", groups.Groups.Select(g => $"{g.first}-{g.last}"));
    }

    public static TheoryData<string, UiRect[], bool[], List<UiRect>?[], string> Cases => new()
    {
        // The two dials: the first needle clear of the second dial, the second clear of what follows.
        { "needles clear of the later dials", [NeedleOne, NeedleTwo], [false, false], [[], [DialTwo], [new(0, 300, 500, 40)]], "0-2" },
        { "a label over the first needle", [NeedleOne, NeedleTwo], [false, false], [[], [DialTwo, OverNeedleOne], []], "0-0 1-2" },
        // The first needle still lies under the third segment, so that one may not join the group of the first two.
        { "an earlier element under a later segment", [NeedleOne, NeedleTwo], [false, false], [[], [DialTwo], [OverNeedleOne]], "0-1 2-2" },
        { "edges that only meet", [NeedleOne], [false], [[], [BesideNeedleOne]], "0-1" },
        { "a backdrop", [NeedleOne, NeedleTwo], [false, true], [[], [DialTwo], []], "0-1 2-2" },
        { "a segment not measured", [NeedleOne], [false], [[], null], "0-0 1-1" },
        { "one segment", [], [], [[]], "0-0" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SegmentsJoinOnlyWhereNothingLaterLandsUnderTheElementsBetween(string what, UiRect[] reach, bool[] anywhere, List<UiRect>?[] ink, string expected)
    {
        var got = Plan(new LayerGroups(), LayerGroups.SettleFrames, reach, anywhere, ink);
        Assert.True(got == expected, $"{what}: {got}, expected {expected}");
    }

    [Fact]
    public void AJoinWaitsForTheFramesToSettleAndASplitComesAtOnce()
    {
        var groups = new LayerGroups();
        UiRect[] reach = [NeedleOne];
        bool[] anywhere = [false];
        List<UiRect>?[] clear = [[], [DialTwo]], crossed = [[], [OverNeedleOne]];
        Assert.Equal("0-0 1-1", Plan(groups, LayerGroups.SettleFrames - 1, reach, anywhere, clear));
        Assert.Equal("0-1", Plan(groups, 1, reach, anywhere, clear));
        // Something crossing under the element splits the layer that very frame...
        Assert.Equal("0-0 1-1", Plan(groups, 1, reach, anywhere, crossed));
        // ...and the two join again only once it has stayed clear as long again.
        Assert.Equal("0-0 1-1", Plan(groups, LayerGroups.SettleFrames - 1, reach, anywhere, clear));
        Assert.Equal("0-1", Plan(groups, 1, reach, anywhere, clear));
    }
}
