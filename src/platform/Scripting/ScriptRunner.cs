/*
 * Steps through a parsed script, with the host calling Advance before each frame until Finished is
 * set and then reading ExitCode. Advance first works off any pending wait, then passes commands to
 * Execute until one asks for frames or the list ends. The position, the frame count and the
 * awaited scene are kept in fields between calls. Helpers report trouble by throwing:
 * ScriptFailure when the game is not as the script wants, which gives code 1, and ScriptError or
 * another listed exception when a command cannot be carried out, which gives 2. Advance turns both
 * into an output line and ends the run.
 */
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Devriye.Platform;

/// <summary>
/// Runs a script against the engine between frames: commands run until one waits, then the host runs
/// frames. A failed expectation ends the run with exit code 1, a command that cannot run with 2.
/// </summary>
public sealed class ScriptRunner
{
    private readonly Engine _engine;
    private readonly IScriptHost _host;
    private readonly List<ScriptCommand> _commands;
    private readonly TextWriter _out;
    /// <summary>
    /// Index of the next command. It moves on before a command executes, so during and after that
    /// command the one to name in a message is at _pc - 1.
    /// </summary>
    private int _pc;
    /// <summary>
    /// Frames still to run before the script goes on; Advance takes one off at each call.
    /// </summary>
    private int _framesToWait;
    /// <summary>
    /// Set by load and cleared once the scene system has nothing current. Only whether it is null
    /// matters to Advance; the name is not compared.
    /// </summary>
    private string? _awaitScene;

    public ScriptRunner(Engine engine, IScriptHost host, List<ScriptCommand> commands, TextWriter output)
    {
        _engine = engine;
        _host = host;
        _commands = commands;
        _out = output;
    }

    public bool Finished { get; private set; }

    /// <summary>Real time the run may take; a script that waits longer (a mistyped wait, a stuck scene) ends as an error.</summary>
    public TimeSpan TimeLimit { get; set; } = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Null until the first Advance, so time the host spends before that does not count towards the
    /// limit.
    /// </summary>
    private System.Diagnostics.Stopwatch? _clock;

    /// <summary>0 while running or after success, 1 after a failed expectation, 2 after a command that could not run.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Ends a run that its host had to stop, as a failure at the line it was on.</summary>
    public void Abort(string why)
    {
        // The first outcome stands: a late abort cannot turn a finished run into a failed one.
        if (Finished) return;
        int line = _pc > 0 && _pc <= _commands.Count ? _commands[_pc - 1].Line : 0;
        _out.WriteLine($"ERROR line {line}: {why}");
        _out.Flush();
        ExitCode = 2;
        Finished = true;
    }

    /// <summary>Runs commands until the script must wait for frames. Call before each frame.</summary>
    public void Advance()
    {
        if (Finished) return;
        _clock ??= System.Diagnostics.Stopwatch.StartNew();
        // Looked at only on entry, so a single slow command is not cut short; the run ends at the
        // next call.
        if (_clock.Elapsed > TimeLimit)
        {
            Abort($"the run took longer than its limit of {TimeLimit.TotalSeconds:0} s of real time (--script-timeout)");
            return;
        }
        // With "frames 3" the call that ran the command returns and frame one follows; the next
        // two calls lower 3 to 2 and 2 to 1 and return; the fourth reaches 0 and goes on. Exactly
        // three frames have run.
        if (_framesToWait > 0) { _framesToWait--; if (_framesToWait > 0) return; }
        if (_awaitScene != null)
        {
            // Holds the script, without using up a command, for as long as Scenes.Current is set.
            // Only the time limit ends this wait if that never clears.
            if (_engine.Scenes.Current != null) return;
            _awaitScene = null;
        }
        while (_pc < _commands.Count)
        {
            // Moves on before executing, so a command that waits is not run again when the wait is
            // over.
            var cmd = _commands[_pc++];
            try
            {
                // Returns without setting Finished even after the last command, so a closing wait
                // still gets its frames.
                if (Execute(cmd)) return;
            }
            catch (ScriptFailure f)
            {
                _out.WriteLine($"FAIL line {cmd.Line}: {cmd.Text}: {f.Message}");
                _out.Flush();
                ExitCode = 1;
                Finished = true;
                return;
            }
            catch (Exception e) when (e is ScriptError or MissingMemberException or FormatException or NotSupportedException or TargetInvocationException
                or InvalidOperationException or OverflowException or ArgumentException or MemberAccessException)
            {
                // A ScriptError already carries its "ERROR line" prefix; the others get it here.
                // For a call made through reflection the inner exception is shown, since the outer
                // one only says that the call failed.
                var msg = e is ScriptError se ? se.Message : $"ERROR line {cmd.Line}: {cmd.Text}: {(e is TargetInvocationException t ? t.InnerException?.Message : e.Message)}";
                _out.WriteLine(msg);
                _out.Flush();
                ExitCode = 2;
                Finished = true;
                return;
            }
        }
        Finished = true;
    }

    /// <summary>Runs one command; true when the script now waits for frames.</summary>
    private bool Execute(ScriptCommand c)
    {
        var a = c.Args;
        switch (c.Name)
        {
            case "load":
                if (!_engine.Scenes.IsRegistered(a[0])) throw new ScriptError(c.Line, $"no scene \"{a[0]}\"");
                _engine.Scenes.Load(a[0]);
                _awaitScene = a[0];
                // At least one frame runs before Advance looks at the scene system, and the next
                // command waits until the load is over.
                _framesToWait = 1;
                return true;
            case "wait":
                ScriptValues.TryFloat(a[0], out var secs);
                // Seconds become frames at 60 to the second, whatever the real frame rate: "wait
                // 0.5" is 30 frames. A wait that rounds to 0, such as 0.005, does not pause at
                // all, and a huge one is held to the int range.
                _framesToWait = (int)Math.Clamp(Math.Round(secs * 60.0), 0, int.MaxValue);
                return _framesToWait > 0;
            case "frames":
                _framesToWait = int.Parse(a[0], CultureInfo.InvariantCulture);
                return _framesToWait > 0;
            case "call":
                // With one argument there is no path, and the whole active scene is searched for
                // the component.
                Call(c, a.Count == 2 ? a[0] : null, a[^1]);
                return false;
            case "click":
                {
                    var b = Button(c, a[0]);
                    _engine.Ui.Click(b);
                    _engine.Ui.NotePointerUse(b);
                    return false;
                }
            case "click-text":
                {
                    var b = ButtonByText(c, a[0]);
                    _engine.Ui.Click(b);
                    _engine.Ui.NotePointerUse(b);
                    return false;
                }
            case "press":
                {
                    var b = Button(c, a[0]);
                    _engine.Ui.Press(b);
                    _engine.Ui.NotePointerUse(b);
                    return false;
                }
            case "release":
                _engine.Ui.Release(Button(c, a[0]));
                return false;
            case "key":
                _engine.Input.SetKey(a[0], a[1] == "down");
                return false;
            case "pad":
                ScriptPad.Apply(_engine.Input, a[0], a[1]);
                return false;
            case "pref":
                switch (a[1])
                {
                    case "int": _engine.Prefs.SetInt(a[2], int.Parse(a[3], CultureInfo.InvariantCulture)); break;
                    case "float": ScriptValues.TryFloat(a[3], out var f); _engine.Prefs.SetFloat(a[2], f); break;
                    default: _engine.Prefs.SetString(a[2], a[3]); break;
                }
                return false;
            case "set":
                // Member also finds inactive objects, so a field can be set on something not yet
                // shown, while click and press need an active one.
                var (comp, member) = Member(c, a[0], a[1]);
                ScriptValues.SetMember(comp, member, a[2]);
                return false;
            case "expect":
                Expect(c);
                return false;
            case "dump":
                Dump(c);
                return false;
            case "screenshot":
                // A missing screenshot is only noted; the run goes on and its exit code is
                // unchanged.
                if (!_host.Screenshot(a[0], out var err)) _out.WriteLine($"line {c.Line}: screenshot skipped: {err}");
                return false;
            case "log":
                _out.WriteLine(a[0]);
                return false;
            case "window":
                if (_host.Window(a) is string refused)
                {
                    // Headless there is no window to change; a real window that refuses fails the run.
                    if (_host.WindowNow == null) _out.WriteLine($"line {c.Line}: window skipped: {refused}");
                    else throw new ScriptFailure($"window {string.Join(' ', a)}: {refused}");
                }
                return false;
        }
        throw new ScriptError(c.Line, $"unknown command \"{c.Name}\"");
    }

    /// <summary>
    /// Having no scene is a mistake in the script, hence a ScriptError and code 2; an object
    /// missing from a loaded scene is a ScriptFailure and code 1.
    /// </summary>
    private Scene ActiveScene(ScriptCommand c) =>
        _engine.ActiveScene ?? throw new ScriptError(c.Line, "no scene is loaded (start the script with load)");

    private SceneObject ActiveObject(ScriptCommand c, string path) =>
        ActiveScene(c).Find(path) ?? throw new ScriptFailure($"no active object at \"{path}\"");

    private UiButton Button(ScriptCommand c, string path)
    {
        var o = ActiveObject(c, path);
        return o.GetComponent<UiButton>() ?? throw new ScriptFailure($"\"{path}\" is not a button");
    }

    /// <summary>
    /// Takes the first interactable button whose label equals the text exactly, case included.
    /// Where several read the same, use click with a path instead.
    /// </summary>
    private UiButton ButtonByText(ScriptCommand c, string text)
    {
        var scene = ActiveScene(c);
        foreach (var b in scene.FindComponents<UiButton>())
            if (b.LabelText == text && b.interactable) return b;
        throw new ScriptFailure($"no visible button reads \"{text}\"");
    }

    /// <summary>
    /// Splits "Door.Open" at its last dot into the type Door and the operation Open. The type must
    /// match the component's own class name without namespace; the name of a base class finds
    /// nothing. A component that is not there fails with code 1, an operation the type does not
    /// offer with code 2.
    /// </summary>
    private void Call(ScriptCommand c, string? path, string compMethod)
    {
        int dot = compMethod.LastIndexOf('.');
        string typeName = compMethod[..dot], method = compMethod[(dot + 1)..];
        Component? comp;
        if (path != null)
        {
            var o = ActiveObject(c, path);
            comp = o.Components.FirstOrDefault(x => !x.IsDestroyed && x.GetType().Name == typeName);
            if (comp == null) throw new ScriptFailure($"no {typeName} on \"{path}\"");
        }
        else
        {
            comp = ActiveScene(c).FindComponents<Component>().FirstOrDefault(x => x.GetType().Name == typeName)
                ?? throw new ScriptFailure($"no active {typeName} in the scene");
        }
        var op = UiSystem.FindOperation(comp.GetType(), method)
            ?? throw new ScriptError(c.Line, $"{typeName} has no public operation {method} without arguments");
        op(comp);
    }

    /// <summary>
    /// Finds the component and the member name for set and expect field. The dot is tested here
    /// because the parser does not look at the arguments of set or at this part of expect field.
    /// </summary>
    private (Component comp, string member) Member(ScriptCommand c, string path, string compMember)
    {
        int dot = compMember.LastIndexOf('.');
        if (dot < 0) throw new ScriptError(c.Line, "use COMPONENT.FIELD");
        string typeName = compMember[..dot];
        var o = ActiveScene(c).FindIncludingInactive(path) ?? throw new ScriptFailure($"no object at \"{path}\"");
        var comp = o.Components.FirstOrDefault(x => x.GetType().Name == typeName) ?? throw new ScriptFailure($"no {typeName} on \"{path}\"");
        return (comp, compMember[(dot + 1)..]);
    }

    /// <summary>
    /// Returns quietly when the expectation holds and throws ScriptFailure when it does not. The
    /// parser has already settled the number of arguments for each kind.
    /// </summary>
    private void Expect(ScriptCommand c)
    {
        var a = c.Args;
        switch (a[0])
        {
            case "pref":
            {
                // Gathers each entry under this key; one that matches is enough, and a failure
                // lists them all.
                var entry = _engine.Prefs.Entries().Where(e => e.key == a[1]).ToList();
                string found = entry.Count == 0 ? "(missing)" : string.Join(" / ", entry.Select(e => e.value));
                // A key that was never stored passes for 0 or an empty string only, compared as
                // text, so 0.0 fails for a missing key.
                bool ok = entry.Count == 0 ? a[2] is "0" or "" : entry.Any(e => Same(e.type, e.value, a[2]));
                if (!ok) throw new ScriptFailure($"pref {a[1]}: expected {a[2]}, found {found}");
                break;
            }
            case "active":
            {
                var o = ActiveScene(c).FindIncludingInactive(a[1]);
                // An object that does not exist counts as inactive, so "expect active PATH false"
                // passes for it; only the failure message tells the two apart.
                bool found = o != null && o.ActiveInHierarchy;
                if (found != (a[2] == "true"))
                    throw new ScriptFailure($"{a[1]}: expected active {a[2]}, found {(o == null ? "no such object" : found ? "true" : "false")}");
                break;
            }
            case "text":
            {
                var o = ActiveScene(c).FindIncludingInactive(a[1]) ?? throw new ScriptFailure($"no object at \"{a[1]}\"");
                // The object's own label comes first, then one among its children, hidden ones
                // included, so a button's path is enough to check its caption.
                var label = o.GetComponent<TextLabel>() ?? o.GetComponentInChildren<TextLabel>(includeInactive: true)
                    ?? throw new ScriptFailure($"\"{a[1]}\" has no label");
                if (label.text != a[2]) throw new ScriptFailure($"text of {a[1]}: expected \"{a[2]}\", found \"{label.text}\"");
                break;
            }
            case "focus":
            {
                var focus = _engine.Ui.Focus;
                string found = focus.Current == null ? "(none)" : focus.Current.Object.Path;
                // Leading slashes in the script's path are dropped before comparing. "expect focus
                // (none)" passes when nothing has the focus.
                if (found != a[1].TrimStart('/')) throw new ScriptFailure($"expected the focus on {a[1]}, found {found}");
                break;
            }
            case "scene":
            {
                var name = _engine.ActiveScene?.Name ?? "(none)";
                if (name != a[1]) throw new ScriptFailure($"expected scene {a[1]}, found {name}");
                break;
            }
            case "timescale":
                ExpectFloat("time scale", _engine.Time.timeScale, a[1]);
                break;
            case "volume":
                ExpectFloat("master volume", _engine.Audio.MasterVolume, a[1]);
                break;
            case "field":
            {
                var (comp, member) = Member(c, a[1], a[2]);
                var v = ScriptValues.Format(ScriptValues.GetMember(comp, member));
                // Equal text passes at once, which covers words and names; otherwise both sides
                // must read as numbers no more than 0.001 apart. A found 1.0004 matches 1, a found
                // 1.002 does not.
                bool ok = v == a[3] || (ScriptValues.TryFloat(v, out var x) && ScriptValues.TryFloat(a[3], out var y) && MathF.Abs(x - y) <= 1e-3f);
                if (!ok) throw new ScriptFailure($"{a[1]} {a[2]}: expected {a[3]}, found {v}");
                break;
            }
            case "window":
            {
                // Without a window the check is noted and passed over, so the same script can run
                // headless.
                if (_host.WindowNow is not WindowState w)
                {
                    _out.WriteLine($"line {c.Line}: expectation skipped: no window");
                    break;
                }
                var (found, wanted) = a[1] switch
                {
                    "size" => ($"{w.Width} {w.Height}", $"{a[2]} {a[3]}"),
                    "at" => ($"{w.X} {w.Y}", $"{a[2]} {a[3]}"),
                    "fullscreen" => (w.FullScreen ? "true" : "false", a[2]),
                    _ => (w.Focused ? "true" : "false", a[2]),
                };
                if (found != wanted) throw new ScriptFailure($"window {a[1]}: expected {wanted}, found {found}");
                break;
            }
            case "near":
            {
                // expect near PATH X,Y,Z TOLERANCE ... position within a distance.
                var o = ActiveScene(c).FindIncludingInactive(a[1]) ?? throw new ScriptFailure($"no object at \"{a[1]}\"");
                // The three coordinates are one argument, so they are written without spaces or
                // put in quotes.
                var parts = a[2].Split(',');
                if (parts.Length != 3 || !ScriptValues.TryFloat(parts[0], out var px) || !ScriptValues.TryFloat(parts[1], out var py)
                    || !ScriptValues.TryFloat(parts[2], out var pz) || !ScriptValues.TryFloat(a[3], out var tol))
                    throw new ScriptError(c.Line, "use: expect near PATH X,Y,Z TOLERANCE position|euler");
                var v = a[4] == "euler" ? o.EulerAngles : o.Position;
                var want = new System.Numerics.Vector3(px, py, pz);
                // Angles are judged by the axis that is furthest off, positions by straight
                // distance. From 0,0,0 to 3,4,0 the distance is 5, which a tolerance of 5 still
                // accepts.
                float d = a[4] == "euler"
                    ? MathF.Max(MathF.Abs(MathUtil.DeltaAngle(v.X, px)), MathF.Max(MathF.Abs(MathUtil.DeltaAngle(v.Y, py)), MathF.Abs(MathUtil.DeltaAngle(v.Z, pz))))
                    : System.Numerics.Vector3.Distance(v, want);
                if (d > tol) throw new ScriptFailure($"{a[1]} {a[4]}: expected {a[2]} within {a[3]}, found {ScriptValues.Format(v)}");
                break;
            }
        }
    }

    /// <summary>
    /// Strings and ints must match as text, so a stored int 5 does not equal "5.0". Floats may
    /// differ by up to 0.0001, so a stored 0.5 equals "0.50".
    /// </summary>
    private static bool Same(string type, string stored, string wanted)
    {
        if (type == "string") return stored == wanted;
        if (type == "int") return stored == wanted;
        return ScriptValues.TryFloat(stored, out var x) && ScriptValues.TryFloat(wanted, out var y) && MathF.Abs(x - y) <= 1e-4f;
    }

    private static void ExpectFloat(string what, float value, string wanted)
    {
        // The parser does not check this number, so a bad one surfaces here and ends the run with
        // code 2 instead of counting as a failed expectation.
        if (!ScriptValues.TryFloat(wanted, out var w)) throw new FormatException($"\"{wanted}\" is not a number");
        if (MathF.Abs(value - w) > 1e-4f) throw new ScriptFailure($"expected {what} {wanted}, found {ScriptValues.Format(value)}");
    }

    /// <summary>
    /// The text is built in full before it is written, so a dump that throws leaves no partial
    /// output. Its lines end in a bare newline on every platform.
    /// </summary>
    private void Dump(ScriptCommand c)
    {
        var sb = new StringBuilder();
        switch (c.Args[0])
        {
            case "prefs":
                foreach (var (k, t, v) in _engine.Prefs.Entries()) sb.Append(k).Append('\t').Append(t).Append('\t').Append(v).Append('\n');
                break;
            case "tree":
                foreach (var o in ActiveScene(c).AllObjects()) sb.Append(TreeLine(o)).Append('\n');
                break;
            case "object":
                var obj = ActiveScene(c).FindIncludingInactive(c.Args[1]) ?? throw new ScriptFailure($"no object at \"{c.Args[1]}\"");
                sb.Append(TreeLine(obj)).Append('\n');
                sb.Append("position ").Append(ScriptValues.Format(obj.Position)).Append('\n');
                sb.Append("euler ").Append(ScriptValues.Format(obj.EulerAngles)).Append('\n');
                // One line for each field, as Component.field=value, in the same format that
                // expect field compares against.
                foreach (var comp in obj.Components)
                    foreach (var (n, v) in ScriptValues.Fields(comp))
                        sb.Append(comp.GetType().Name).Append('.').Append(n).Append('=').Append(ScriptValues.Format(v)).Append('\n');
                break;
        }
        _out.Write(sb.ToString());
        _out.Flush();
    }

    /// <summary>
    /// Gives path, active state, tag, component names and label, parted by tabs. Line breaks in the
    /// label become spaces to keep one object to a line; an object without a label ends with an
    /// empty column.
    /// </summary>
    public static string TreeLine(SceneObject o)
    {
        var label = o.GetComponent<TextLabel>()?.text ?? "";
        return $"{o.Path}\t{(o.ActiveInHierarchy ? "active" : "inactive")}\t{o.Tag}\t{string.Join(",", o.Components.Select(x => x.GetType().Name))}\t{label.Replace('\n', ' ')}";
    }

    /// <summary>
    /// Marks a run that ends with code 1. It is private and caught in Advance, so a host sees only
    /// the exit code and the FAIL line.
    /// </summary>
    private sealed class ScriptFailure : Exception
    {
        public ScriptFailure(string message) : base(message) { }
    }
}
