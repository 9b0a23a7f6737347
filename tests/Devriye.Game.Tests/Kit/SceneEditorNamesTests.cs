/*
 * Checks how member and button names that carry a number are resolved on the language and level
 * components. Each row of the table is run through NumberedNames.TryFind for the number and
 * through ScriptValues.GetMember for the value, while button operations go through
 * UiSystem.FindOperation. A number out of range must throw, so that a scene naming a slot that
 * does not exist fails loudly.
 */
using Devriye.Game.Languages;
using Devriye.Game.Missions;
using Devriye.Platform;

namespace Devriye.Game.Tests.Kit;

/// <summary>
/// The numbered references and level buttons keep the names the scenes were made with: each row's first
/// and last name reaches its slot, the name one past either end is an error, not another slot.
/// </summary>
public class SceneEditorNamesTests
{
    /// <summary>
    /// The columns are the component, its first and last name, and a name just outside.
    /// CheckpointLevels starts at Level2, so its outside name lies below the range, where the
    /// others lie above.
    /// </summary>
    public static TheoryData<string, string, string, string> Rows() => new()
    {
        { nameof(Language), "text1", "text56", "text57" },
        { nameof(LanguageOyun), "text1", "text19", "text20" },
        { nameof(CheckpointGenel), "Level0", "Level20", "Level21" },
        { nameof(LevelsOyun), "Level1", "Level20", "Level21" },
        { nameof(CheckpointLevels), "Level2", "Level21", "Level1" },
        { nameof(ParkingLevels), "Level1Game", "Level21Game", "Level22Game" },
    };

    /// <summary>
    /// The last arm takes any name not listed, so a new row in the table needs an arm of its own
    /// here or it would test ParkingLevels.
    /// </summary>
    private static Component Make(string type) => type switch
    {
        nameof(Language) => new Language(),
        nameof(LanguageOyun) => new LanguageOyun(),
        nameof(CheckpointGenel) => new CheckpointGenel(),
        nameof(LevelsOyun) => new LevelsOyun(),
        nameof(CheckpointLevels) => new CheckpointLevels(),
        _ => new ParkingLevels(),
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void EachRowAnswersItsOwnNamesAndNoOther(string type, string first, string last, string outside)
    {
        var c = Make(type);
        Assert.True(NumberedNames.TryFind(c, first, out var row, out int k), first);
        Assert.Equal(row.First, k);
        Assert.True(NumberedNames.TryFind(c, last, out row, out k), last);
        Assert.Equal(row.Last, k);
        // On a fresh component the slot is still empty: the name is accepted and its value is
        // null.
        Assert.Null(ScriptValues.GetMember(c, last));
        var e = Assert.Throws<MissingMemberException>(() => ScriptValues.GetMember(c, outside));
        Assert.Contains($"{outside} is outside them", e.Message);
    }

    [Theory]
    [InlineData(nameof(ParkingLevels))]
    [InlineData(nameof(CheckpointLevels))]
    public void TheLevelButtonsCallLevel1PlayToLevel21Play(string type)
    {
        var t = Make(type).GetType();
        Assert.NotNull(UiSystem.FindOperation(t, "Level1Play"));
        Assert.NotNull(UiSystem.FindOperation(t, "Level21Play"));
        Assert.Throws<MissingMemberException>(() => UiSystem.FindOperation(t, "Level22Play"));
        // A name that does not fit the pattern gives null, unlike a fitting name whose number is
        // out of range, which throws.
        Assert.Null(UiSystem.FindOperation(t, "Level1Go"));
    }
}
