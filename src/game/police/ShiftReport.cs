using System.Globalization;
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Platform;

namespace Devriye.Game.Police;

/// <summary>
/// The report of a shift on the radio: calls answered, won and lost, the coins earned, the distance driven
/// and the arrests. It opens from the pause panel's row that ends the shift, and on the way out of free
/// drive to the garage once a call has been answered; its way on to the garage runs what the pause
/// panel's own garage button did.
/// </summary>
public sealed class ShiftReport : Component
{
    public Dispatch? dispatch;
    public SceneObject? window;
    public TextLabel? answered, won, lost, coins, distance, arrests;

    /// <summary>The pause panel's garage button, whose way out the report takes over while a shift runs.</summary>
    public UiButton? leaveButton;

    /// <summary>The report's own button on to the garage, given what the pause panel's button did.</summary>
    public UiButton? goOnButton;

    protected override void Start()
    {
        window?.SetActive(false);
        if (dispatch == null || !dispatch.Running || leaveButton == null || goOnButton == null) return;
        goOnButton.onClick.InsertRange(0, leaveButton.onClick);
        leaveButton.onClick.Clear();
        leaveButton.onClick.Add(UiAction.Call(Object, nameof(ShiftReport), nameof(Leave)));
    }

    /// <summary>The pause panel's garage button while a shift runs: with calls answered, the report first.</summary>
    public void Leave()
    {
        if (dispatch != null && dispatch.Shift.Answered > 0) Show();
        else if (goOnButton != null) Engine.Ui.Run(goOnButton.onClick);
    }

    public void Show()
    {
        if (dispatch == null || window == null) return;
        var s = dispatch.Shift;
        var c = CultureInfo.InvariantCulture;
        Set(answered, s.Answered.ToString(c));
        Set(won, s.Won.ToString(c));
        Set(lost, s.Lost.ToString(c));
        Set(coins, CoinFormat.Format(s.Coins, Prefs.GetInt(PrefKeys.DilSec)));
        Set(distance, (s.Meters / 1000f).ToString("0.0", c) + " km");
        Set(arrests, s.Arrests.ToString(c));
        window.SetActive(true);
    }

    /// <summary>Closes the report and starts a new shift from nothing.</summary>
    public void NewShift()
    {
        dispatch?.NewShift();
        window?.SetActive(false);
    }

    private static void Set(TextLabel? label, string text)
    {
        if (label != null) label.text = text;
    }
}
