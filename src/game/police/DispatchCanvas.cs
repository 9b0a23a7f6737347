using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Platform;

namespace Devriye.Game.Police;

/// <summary>
/// The radio's panel on the driving screen: the call in the player's language, its clock and how far it is,
/// and while it waits for an answer, the key that accepts it. Texts are set only when what they show
/// changes, at most once a second, so a drive with a call makes no garbage in between.
/// </summary>
public sealed class DispatchCanvas : Component
{
    public Dispatch? dispatch;
    public SceneObject? panel;
    public TextLabel? callText;
    public TextLabel? clockText;
    public TextLabel? distanceText;
    public TextLabel? hintText;
    public SceneObject? acceptButton;

    private Dispatch.Phase _phase = Dispatch.Phase.Off;
    private CallKind _kind;
    private int _lang = -1, _seconds = -1, _tens = -1;
    private LocalText? _hint;
    private bool _hintSet;
    private IReadOnlyList<string> _acceptKeys = [];
    private static readonly CallFigures Figures = new();

    protected override void Start()
    {
        // The keys first, then the gamepad's: its pull-over button, which answers a call with no car beside,
        // before the Guide button, which not every system reports.
        var keys = new KeyBindings(Engine.Settings.Keys);
        _acceptKeys = keys.KeysFor("acceptCall", gamepad: false).Concat(keys.KeysFor("pullOver", gamepad: true))
            .Concat(keys.KeysFor("acceptCall", gamepad: true)).Distinct(StringComparer.OrdinalIgnoreCase).ToList();
        panel?.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (dispatch == null || panel == null) return;
        var phase = dispatch.State;
        bool shown = phase is Dispatch.Phase.Offered or Dispatch.Phase.Active;
        if (panel.ActiveSelf != shown) panel.SetActive(shown);
        if (!shown)
        {
            _phase = phase;
            return;
        }
        int lang = Prefs.GetInt(PrefKeys.DilSec);
        bool fresh = phase != _phase || dispatch.Kind != _kind || lang != _lang;
        if (fresh)
        {
            _phase = phase;
            _kind = dispatch.Kind;
            _lang = lang;
            _seconds = _tens = -1;
            _hintSet = false;
            if (callText != null) callText.text = CallText(_kind).In(lang);
            acceptButton?.SetActive(phase == Dispatch.Phase.Offered);
        }
        // The clock and the distance come from tables made once, so a second or ten metres gone makes no string.
        int seconds = (int)MathF.Ceiling(dispatch.SecondsLeft);
        if (seconds != _seconds)
        {
            _seconds = seconds;
            if (clockText != null) clockText.text = Figures.Clock(seconds);
        }
        int tens = (int)(dispatch.Distance / 10f);
        if (tens != _tens)
        {
            _tens = tens;
            if (distanceText != null) distanceText.text = Figures.Metres(tens);
        }
        if (!_hintSet || !ReferenceEquals(dispatch.Hint, _hint))
        {
            _hint = dispatch.Hint;
            _hintSet = true;
            if (hintText != null) hintText.text = phase == Dispatch.Phase.Offered ? AcceptHint(lang) : _hint?.In(lang) ?? "";
        }
    }

    // A method of its own: a lambda over the frame's language inside the frame's method would make its
    // closure on every call, before the early return.
    private string AcceptHint(int lang) =>
        string.Join(" / ", _acceptKeys.Select(k => GameTexts.KeyLabel(k, lang))) + ": " + GameTexts.CallAcceptHint.In(lang);

    public static LocalText CallText(CallKind kind) => kind switch
    {
        CallKind.Speeding => GameTexts.CallSpeeding,
        CallKind.StolenCar => GameTexts.CallStolenCar,
        CallKind.Accident => GameTexts.CallAccident,
        CallKind.RedLightRunner => GameTexts.CallRedLight,
        _ => GameTexts.CallPatrol,
    };
}
