using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Tests.Kit;

public class KeyRebindTests
{
    public KeyRebindTests() => KeyActions.Install();

    [Theory]
    // A free key replaces the action's first key of its kind.
    [InlineData("throttle", "J", "throttle=J,W", null)]
    // Q is the siren's only key: the siren takes the throttle's Up in exchange.
    [InlineData("throttle", "Q", "throttle=Q,W siren=Up,GamepadRB", "siren")]
    // W is the throttle's second key: it has Up left, so it swaps nothing.
    [InlineData("horn", "W", "horn=W,GamepadLS throttle=Up", "throttle")]
    // Buttons clash with buttons: the lights take the siren's RB.
    [InlineData("siren", "GamepadLB", "siren=Q,GamepadLB lights=L,GamepadRB", "lights")]
    // Two actions with one button each trade them.
    [InlineData("camera", "GamepadLS", "camera=C,GamepadLS horn=E,GamepadRS", "horn")]
    // It has nothing to give the siren for its only button: nothing changes.
    [InlineData("keyOverlay", "GamepadRB", "keyOverlay=F1 siren=Q,GamepadRB", "siren", true)]
    // A chord is given in exchange like a button: the siren takes the doors' Back+A.
    [InlineData("doors", "GamepadRB", "doors=O,GamepadRB siren=Q,GamepadBack+GamepadA", "siren")]
    // The key it has already.
    [InlineData("siren", "Q", "siren=Q,GamepadRB", null)]
    public void RebindingSwapsOnAClash(string action, string key, string expected, string? clashed, bool refused = false)
    {
        var (table, who, no) = new KeyBindings().Rebind(action, key);
        Assert.Equal(clashed, who);
        Assert.Equal(refused, no);
        var after = new KeyBindings(table);
        foreach (var part in expected.Split(' '))
        {
            var (a, keys) = (part.Split('=')[0], part.Split('=')[1].Split(','));
            Assert.Equal(keys, after.KeysFor(a));
        }
    }

    [Fact]
    public void NoRebindingLeavesAnyActionWithoutAKeyOfAKindItHad()
    {
        var keys = new[] { "Q", "W", "Up", "Space", "F1", "M", "GamepadY", "GamepadA", "GamepadLB", "GamepadRight" };
        var start = new KeyBindings();
        foreach (var (action, _, _) in start.Entries)
            foreach (var key in keys)
            {
                var (table, _, refused) = start.Rebind(action, key);
                var after = new KeyBindings(table);
                Assert.Equal(!refused, after.KeysFor(action).Contains(key));
                foreach (var (other, _, had) in start.Entries)
                    foreach (bool pad in new[] { false, true })
                        if (had.Any(k => KeyBindings.IsGamepad(k) == pad))
                            Assert.True(after.KeysFor(other, pad).Count > 0, $"{action} <- {key} left {other} without a {(pad ? "button" : "key")}");
                Assert.Empty(after.Clashes());
            }
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("GamepadStart")]
    [InlineData("Banana")]
    public void KeysThatMeanBackOrNoKeyAtAllCannotBeBound(string key) =>
        Assert.Throws<ArgumentException>(() => new KeyBindings().Rebind("horn", key));

    [Fact]
    public void TheDefaultsHaveNoClash() => Assert.Empty(new KeyBindings().Clashes());
}
