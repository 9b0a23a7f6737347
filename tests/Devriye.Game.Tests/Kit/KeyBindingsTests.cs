using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Tests.Kit;

public class KeyBindingsTests
{
    public KeyBindingsTests() => KeyActions.Install();

    [Theory]
    [InlineData("throttle", "Up,W")]
    [InlineData("handbrake", "Space,GamepadA")]
    [InlineData("siren", "Q,GamepadRB")]
    [InlineData("lights", "L,GamepadLB")]
    [InlineData("indicatorLeft", "Z,GamepadLeft")]
    [InlineData("indicatorRight", "X,GamepadRight")]
    [InlineData("hazard", "H,GamepadDown")]
    [InlineData("horn", "E,GamepadLS")]
    [InlineData("camera", "C,GamepadRS")]
    [InlineData("pause", "Escape,P,GamepadStart")]
    [InlineData("getInOut", "F,GamepadBack")]
    [InlineData("keyOverlay", "F1")]
    [InlineData("minimap", "M,GamepadBack+GamepadLS")]
    public void Defaults(string action, string keys) =>
        Assert.Equal(keys.Split(','), new KeyBindings().KeysFor(action));

    [Theory]
    [InlineData("siren", "Y", "Y")]
    [InlineData("horn", "E, H", "E,H")]
    [InlineData("HORN", "J", "J")]
    [InlineData("pause", "P / Backspace", "P,Backspace")]
    [InlineData("siren", "  ", "Q,GamepadRB")]
    public void The_settings_replace_an_actions_keys(string action, string setting, string expected)
    {
        var b = new KeyBindings(new Dictionary<string, string> { [action] = setting });
        Assert.Equal(expected.Split(','), b.KeysFor(action));
    }

    [Fact]
    public void An_unknown_action_in_the_settings_adds_nothing_and_breaks_nothing()
    {
        var b = new KeyBindings(new Dictionary<string, string> { ["teleport"] = "T", ["siren"] = "Y" });
        Assert.Empty(b.KeysFor("teleport"));
        Assert.DoesNotContain(b.Entries, e => e.action == "teleport");
        Assert.Equal(["Y"], b.KeysFor("siren"));
    }

    // A saved table, the actions it names with their keys, and what other actions use then: the table's
    // binding wins over a default key another action has had since, which that action gives up unless it
    // is its last.
    [Theory]
    // A table saved whole before the doors had a gamepad chord: the doors stay on O alone.
    [InlineData("doors=O siren=Q,GamepadRB", "doors=O siren=Q,GamepadRB")]
    // The doors' new chord was given to the siren by hand: the doors keep O.
    [InlineData("siren=Q,GamepadBack+GamepadA", "doors=O siren=Q,GamepadBack+GamepadA handbrake=Space,GamepadA")]
    // Its only keyboard key and its chord taken: it keeps the chord rather than be left with none.
    [InlineData("horn=O,GamepadBack+GamepadA", "doors=O,GamepadBack+GamepadA")]
    // A default key taken: the lights give up LB and keep L.
    [InlineData("siren=GamepadLB", "siren=GamepadLB lights=L")]
    public void A_saved_binding_wins_over_a_default(string saved, string expected)
    {
        var table = saved.Split(' ').ToDictionary(p => p.Split('=')[0], p => p.Split('=')[1]);
        var b = new KeyBindings(table);
        foreach (var part in expected.Split(' '))
            Assert.Equal(part.Split('=')[1].Split(','), b.KeysFor(part.Split('=')[0]));
    }

    [Fact]
    public void The_overlay_lists_every_action_once_with_a_description()
    {
        var entries = new KeyBindings().Entries.ToList();
        Assert.Equal(entries.Count, entries.Select(x => x.action).Distinct().Count());
        Assert.All(entries, x => Assert.False(string.IsNullOrWhiteSpace(x.description)));
        Assert.All(entries, x => Assert.NotEmpty(x.keys));
    }
}
