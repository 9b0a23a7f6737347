using Devriye.Platform;

namespace Devriye.Game.Police;

/// <summary>
/// Keys and gamepad buttons of the traffic stop. Each presses the scene's own button, and only while
/// that button shows, so a key does exactly what a click does and nothing when the button is away.
/// The gamepad's pull-over button also answers a radio call that rings while there is no car beside to
/// pull over: the Guide button the call's own action has is not reported on every system.
/// </summary>
public sealed class TutuklanmaTuslari : Component
{
    public UiButton? kenaraCek;
    public UiButton? arrest;
    public UiButton? serbestBirak;
    public Dispatch? dispatch;
    private KeyBindings _keys = new();
    private IReadOnlyList<string> _padPullOver = [];

    protected override void Start()
    {
        _keys = new KeyBindings(Engine.Settings.Keys);
        _padPullOver = _keys.KeysFor("pullOver", gamepad: true);
    }

    protected override void Update()
    {
        // Nothing is pressed through the pause panel or a finish freeze.
        if (Time.timeScale <= 0f) return;
        // The window's buttons first: with it open the pull-over key would start the stop over again.
        if (Shown(arrest) && _keys.WasPressed(Input, "arrest")) Press(arrest!);
        else if (Shown(serbestBirak) && _keys.WasPressed(Input, "release")) Press(serbestBirak!);
        else if (Shown(kenaraCek) && _keys.WasPressed(Input, "pullOver")) Press(kenaraCek!);
        // One press, one thing: beside a car the button pulls it over (above), and the call rings on.
        else if (dispatch is { State: Dispatch.Phase.Offered } && PadPullOverPressed()) dispatch.Accept();
    }

    private bool PadPullOverPressed()
    {
        foreach (var k in _padPullOver) if (_keys.WasKeyPressed(Input, k)) return true;
        return false;
    }

    private static bool Shown(UiButton? b) => b != null && b.interactable && b.Object.ActiveInHierarchy;

    private void Press(UiButton b) => Engine.Ui.Click(b);
}
