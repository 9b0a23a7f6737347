/*
 * Turns eight engine callbacks into short words in a list, so that tests can compare the exact
 * order and number of calls.
 */
using Devriye.Platform;

namespace Devriye.Platform.Tests.Core;

/// <summary>A component that writes down every callback it gets.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// Settable so that a test can supply its own list, or share one between several recorders.
    /// </summary>
    public List<string> Log { get; set; } = new();
    public string Id { get; set; } = "";

    /// <summary>
    /// The id is put in front only when one is set, so tests with a single recorder compare bare
    /// words.
    /// </summary>
    private void Add(string what) => Log.Add(Id.Length > 0 ? Id + ":" + what : what);

    protected internal override void OnCreated() => Add("created");
    protected internal override void OnEnabled() => Add("enabled");
    protected internal override void OnDisabled() => Add("disabled");
    protected internal override void Start() => Add("start");
    protected internal override void Update() => Add("update");
    protected internal override void FixedUpdate() => Add("fixed");
    protected internal override void LateUpdate() => Add("late");
    protected internal override void OnDestroyed() => Add("destroyed");
}
