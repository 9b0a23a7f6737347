using Devriye.Platform;

namespace Devriye.Game.Kit;

/// <summary>
/// The windows the game opens by itself (the control choice, the notification question, the welcome
/// notice, the rating and follow requests, the interstitial) open one after the other: a request waits
/// while another of them is open, while a result panel or the loading screen is up, and while the car is
/// being driven, and opens at the next stop, pause or scene start. Requests and offers are left out
/// altogether while the player has them set to quiet. A scene without a queue opens each at once.
/// </summary>
public sealed class WindowQueue : Component
{
    private sealed record Entry(string Name, Action Open, Func<bool> IsOpen, bool Offer, int Order);

    /// <summary>The first-run control choice comes before anything else a start opens.</summary>
    public const int First = 0;
    public const int InTurn = 1;

    /// <summary>True while a drive is in progress (set by the play scene: its car moving with time running).</summary>
    public Func<bool>? busy;

    /// <summary>Panels of the game's own during which nothing opens: the result panels, the loading screen.</summary>
    public List<SceneObject> holdWhile = new();

    /// <summary>
    /// Set where a game runs behind the windows (the play scene). A window over a drive is a question to
    /// answer, so the game stands still while it is open, as under the pause: the keys that move the ring
    /// in it would drive the car too. When it closes the game goes on at the time scale this gives then
    /// (0 while the pause panel is still up under it, else 1).
    /// </summary>
    public Func<float>? resumeScale;

    /// <summary>True while an open window of the queue holds the game still.</summary>
    public bool holding => _holding;

    private bool _holding;

    private readonly List<Entry> _pending = new();
    private Entry? _open;

    /// <summary>Names of the requests waiting, first to open first (for scripts and tests).</summary>
    public string waiting => string.Join(",", Ordered().Select(e => e.Name));

    /// <summary>The request whose window is open now, or "".</summary>
    public string showing => _open?.Name ?? "";

    public static WindowQueue? Of(Scene scene) => scene.FindComponent<WindowQueue>();

    /// <summary>Asks for a window of the scene to be shown in its turn.</summary>
    public static void Open(Component requester, SceneObject window, bool offer, int order = InTurn) =>
        Open(requester, window.Name, () => window.SetActive(true), () => window.ActiveSelf, offer, order);

    /// <summary>Asks for a window that opens by a call (a service's prompt) and reports whether it is still open.</summary>
    public static void Open(Component requester, string name, Action open, Func<bool> isOpen, bool offer, int order = InTurn)
    {
        var queue = Of(requester.Object.Scene);
        if (queue != null)
        {
            queue.Request(name, open, isOpen, offer, order);
            return;
        }
        if (offer && Quiet(requester.Object.Engine)) return;
        open();
    }

    /// <summary>True while the window waits for its turn or is open.</summary>
    public bool Holds(SceneObject window) =>
        window.ActiveSelf || _pending.Any(e => e.Name == window.Name);

    public void Request(string name, Action open, Func<bool> isOpen, bool offer, int order = InTurn)
    {
        // The same window asked for twice opens once.
        if (_pending.Any(e => e.Name == name) || _open?.Name == name) return;
        _pending.Add(new Entry(name, open, isOpen, offer, order));
        // What the scene's start asks for opens at the end of its first frame, once every start has asked,
        // so the order holds; later, a request with nothing in its way opens at once.
        if (_started) Advance();
    }

    private bool _started;

    private static bool Quiet(Engine engine) => engine.Player.Current.QuietRequests;

    private IEnumerable<Entry> Ordered() => _pending.OrderBy(e => e.Order);

    protected override void LateUpdate()
    {
        _started = true;
        Advance();
    }

    private void Advance()
    {
        if (_open != null)
        {
            if (_open.IsOpen())
            {
                // The loading screen of a scene being left takes over from the window, at the time scale
                // whoever showed it set.
                if (Held(panelsOnly: true)) _holding = false;
                else Hold();
                return;
            }
            _open = null;
            Release();
        }
        while (_pending.Count > 0)
        {
            if (Held()) return;
            var next = Ordered().First();
            _pending.Remove(next);
            if (next.Offer && Quiet(Engine)) continue;
            next.Open();
            // A prompt that had nothing to ask (already answered) closes at once; the next one may open now.
            if (!next.IsOpen()) continue;
            _open = next;
            Hold();
            return;
        }
    }

    private void Hold()
    {
        if (resumeScale == null) return;
        // Kept at 0 every frame while the window is open: a key that lifts the pause under it lifts no window.
        _holding = true;
        Time.timeScale = 0f;
    }

    private void Release()
    {
        if (!_holding) return;
        _holding = false;
        Time.timeScale = resumeScale?.Invoke() ?? 1f;
    }

    private bool Held(bool panelsOnly = false)
    {
        if (!panelsOnly && busy?.Invoke() == true) return true;
        foreach (var o in holdWhile)
            if (o != null && o.ActiveInHierarchy) return true;
        return false;
    }
}
