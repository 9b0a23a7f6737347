namespace Devriye.Platform.Tests.Core;

/// <summary>
/// Clearing one side of an action's keys never leaves it with none, and giving it back its defaults takes
/// them from whatever action held them, handing that one the key given up, so no action is left unbound.
/// </summary>
public class KeyBindingsRestoreTests
{
    private static Dictionary<string, string> Overrides(string table) =>
        table.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=')).ToDictionary(p => p[0].Trim(), p => p[1].Trim());

    // The bindings before ("action=keys;..."), the action restored, which side, and after: the restored
    // action's keys, the other's, the action a key was taken from, and whether nothing could change.
    [Theory]
    [InlineData("siren=Q, GamepadLS;horn=E, GamepadRB", "siren", true, "Q, GamepadRB", "horn", "E, GamepadLS", false)]
    [InlineData("siren=Q;horn=E, GamepadRB", "siren", true, "Q, GamepadRB", "horn", "E", false)]
    [InlineData("siren=GamepadLS;horn=GamepadRB", "siren", true, "GamepadRB", "horn", "GamepadLS", false)]
    [InlineData("siren=Q;horn=GamepadRB", "siren", true, "Q", "horn", "GamepadRB", true)]
    [InlineData("throttle=K;horn=W", "throttle", false, "Up, W", "horn", "K", false)]
    [InlineData("", "siren", true, "Q, GamepadRB", null, null, false)]
    public void RestoringGivesTheDefaultsBackAndNeverLeavesAnActionUnbound(string before, string action, bool gamepad,
        string ownAfter, string? other, string? otherAfter, bool refused)
    {
        var keys = new KeyBindings(Overrides(before));
        var (table, clashed, no) = keys.Restore(action, gamepad);
        Assert.Equal(refused, no);
        Assert.Equal(ownAfter, table[action]);
        if (other != null) Assert.Equal(otherAfter, table[other]);
        if (!refused) Assert.Equal(other, clashed);
        Assert.All(table, kv => Assert.False(string.IsNullOrWhiteSpace(kv.Value), $"{kv.Key} is left with no key"));
    }

    [Theory]
    [InlineData("", "siren", true, "Q", false)]
    [InlineData("", "siren", false, "GamepadRB", false)]
    [InlineData("", "keyOverlay", false, "F1", true)]
    [InlineData("siren=GamepadRB", "siren", true, "GamepadRB", true)]
    [InlineData("horn=GamepadLB+GamepadRB, E", "horn", true, "E", false)]
    public void ClearingTakesOneSideAwayButNeverTheLastKey(string before, string action, bool gamepad, string after, bool refused)
    {
        var (table, no) = new KeyBindings(Overrides(before)).Clear(action, gamepad);
        Assert.Equal(refused, no);
        Assert.Equal(after, table[action]);
    }
}
