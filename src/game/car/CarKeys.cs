using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>
/// The car's switch keys press the driving screen's own buttons, so a key does exactly what its button
/// does: the same handler, the same icon tint, and nothing while the button is hidden, locked or paused.
/// </summary>
public sealed class CarKeys : Component
{
    /// <summary>An action of the key table and the buttons it may press; the first one shown is pressed.</summary>
    public sealed record Binding(string action, UiButton[] buttons, bool held = false);

    public readonly List<Binding> bindings = new();

    // The player's bindings as they stand now, so a key changed in the settings works at once.
    private KeyBindings Keys => Engine.Player.Bindings;
    private readonly HashSet<UiButton> _holding = new();

    public void Click(string action, params UiButton?[] buttons) => bindings.Add(new(action, Present(buttons)));

    /// <summary>A held control: the key's press and release are the button's.</summary>
    public void Hold(string action, UiButton? button) => bindings.Add(new(action, Present([button]), held: true));

    protected override void Update()
    {
        foreach (var b in bindings)
        {
            if (b.held && Keys.WasReleased(Input, b.action)) Release(b);
            // Paused, the switches under the pause panel stay as they are.
            if (Time.timeScale <= 0f || !Keys.WasPressed(Input, b.action)) continue;
            var button = b.buttons.FirstOrDefault(x => x.Object.ActiveInHierarchy);
            if (button == null) continue;
            if (!b.held) Engine.Ui.Click(button);
            else if (_holding.Add(button)) Engine.Ui.Press(button);
        }
    }

    private void Release(Binding b)
    {
        foreach (var button in b.buttons)
            if (_holding.Remove(button)) Engine.Ui.Release(button);
    }

    private static UiButton[] Present(UiButton?[] buttons) => buttons.Where(x => x != null).Select(x => x!).ToArray();
}
