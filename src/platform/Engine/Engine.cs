using System.Diagnostics;

namespace Devriye.Platform;

/// <summary>The engine: clock, store, scenes, services and the frame loop that drives them.</summary>
public sealed class Engine
{
    private readonly Stopwatch _sw = new();

    public Engine(EngineOptions options)
    {
        Options = options;
        Log = options.Log ?? new ConsoleDevLog();
        Prefs = options.Prefs ?? PreferenceStore.InMemory();
        Random = new GameRandom(options.Seed);
        Services = options.Services ?? Services.Recording(Log);
        Settings = options.Settings ?? new GameSettings();
        Scenes = new SceneManager(this);
        Audio = new Audio();
        Input = new InputState();
        Ui = new UiSystem(this);
        Gui = new ImmediateGui();
        Screen = new ScreenInfo(options.ScreenWidth, options.ScreenHeight);
        VehicleSettings = options.VehicleSettings ?? new VehicleSettings(null);
        Player = options.PlayerSettings ?? PlayerSettingsStore.InMemory(Log, Settings.Keys);
        Player.Changed += ApplyPlayerSettings;
        if (Player.FromFile) ApplyPlayerSettings(Player.Current);
        var wall = Stopwatch.StartNew();
        Prefs.Clock ??= () => wall.Elapsed.TotalSeconds;
    }

    public EngineOptions Options { get; }
    public GameTime Time { get; } = new();
    public PreferenceStore Prefs { get; }
    public SceneManager Scenes { get; }
    public GameRandom Random { get; }
    public Audio Audio { get; }
    public Services Services { get; }
    public GameSettings Settings { get; }
    public InputState Input { get; }
    public UiSystem Ui { get; }
    public ImmediateGui Gui { get; }
    public ScreenInfo Screen { get; }
    public IDevLog Log { get; }
    public FrameStats Stats { get; } = new();

    /// <summary>The car-physics package's own settings (the global mobile control type).</summary>
    public VehicleSettings VehicleSettings { get; }

    /// <summary>What the player set in the settings screen, and the key bindings in force.</summary>
    public PlayerSettingsStore Player { get; }

    /// <summary>The game's wording of a text the host draws itself (the key list), in the chosen language; null keeps it.</summary>
    public Func<string, string?>? HostText { get; set; }

    /// <summary>The scene being played, or null before the first load.</summary>
    public Scene? ActiveScene => Scenes.Active;

    /// <summary>Set when the game asked to quit; the host ends its loop.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>Errors thrown by components are logged and the frame goes on, as in an engine's player.</summary>
    public Exception? LastComponentError { get; private set; }

    /// <summary>What the engine itself takes from the player's settings; the host takes the window and the frame cap.</summary>
    private void ApplyPlayerSettings(PlayerSettings p)
    {
        Audio.UserVolume = p.MasterVolume;
        Audio.MusicVolume = p.MusicVolume;
        Audio.EffectsVolume = p.EffectsVolume;
        Settings.RenderScale = p.RenderScale;
    }

    internal void SafeCall(Component c, Action a)
    {
        try { a(); }
        catch (Exception e) { Report(c, e); }
    }

    // Enabling and disabling run many times a second (lamps, panels); a method group passed as an Action
    // would be a new delegate on each call.
    internal void CallEnabled(Component c)
    {
        try { c.OnEnabled(); }
        catch (Exception e) { Report(c, e); }
    }

    internal void CallDisabled(Component c)
    {
        try { c.OnDisabled(); }
        catch (Exception e) { Report(c, e); }
    }

    internal void ReportComponentError(Component c, Exception e) => Report(c, e);

    private void Report(Component c, Exception e)
    {
        // A handler called by a button arrives wrapped; the player's log should name what really failed.
        if (e is System.Reflection.TargetInvocationException { InnerException: { } inner }) e = inner;
        LastComponentError = e;
        Log.Error($"{c.GetType().Name} on {(c.IsAttached ? c.Object.Path : "?")}: {e.GetType().Name}: {e.Message}");
        if (Options.ThrowOnComponentError) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
    }

    internal void OnComponentAdded(Component c) => c.Object.Scene.Physics.OnComponentAdded(c);
    internal void OnComponentRemoved(Component c) => c.Object.Scene.Physics.OnComponentRemoved(c);
    internal void OnActivationChanged(SceneObject o, bool active) => o.Scene.Physics.OnActivationChanged(o, active);

    /// <summary>
    /// One frame up to drawing: time, fixed steps, input and UI events, updates, routines, late updates,
    /// the immediate GUI. The host draws after this and then calls <see cref="EndFrame"/>.
    /// </summary>
    public void BeginFrame(float realDeltaSeconds)
    {
        var frameStart = Stopwatch.GetTimestamp();
        Stats.FrameStart = frameStart;
        Time.realDeltaTime = float.IsFinite(realDeltaSeconds) ? Math.Max(0f, realDeltaSeconds) : 0f;
        float unscaled = Math.Clamp(realDeltaSeconds, 0f, GameTime.MaxFrameTime);
        Time.unscaledDeltaTime = unscaled;
        Time.deltaTime = unscaled * Time.timeScale;
        Time.unscaledTime += unscaled;
        Time.time += Time.deltaTime;
        Time.frameCount++;
        Stats.PhysicsMs = 0;

        var scene = Scenes.Active;
        if (scene != null)
        {
            scene.RunPendingStarts();
            RunFixedSteps(scene);
            Ui.ProcessEvents();
            scene.RunPendingStarts();
            Call(scene.WithUpdate, FrameCallbacks.Update);
            scene.Routines.Tick(Time.deltaTime, Time.unscaledDeltaTime);
            Call(scene.WithLateUpdate, FrameCallbacks.LateUpdate);
            Gui.BeginFrame(Screen.Width, Screen.Height);
            Call(scene.WithImmediateGui, FrameCallbacks.ImmediateGui);
            Audio.Tick(Time.unscaledDeltaTime, scene);
        }
        else
        {
            Ui.ProcessEvents();
        }
        Input.EndFrame();
        Stats.LogicMs = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds - Stats.PhysicsMs;
    }

    /// <summary>Destroys and scene loads requested during the frame.</summary>
    public void EndFrame()
    {
        Scenes.Active?.ProcessDestroys();
        Scenes.ProcessLoads();
        Prefs.Tick();
    }

    /// <summary>A whole frame without drawing, for the headless host and tests.</summary>
    public void Frame(float realDeltaSeconds)
    {
        BeginFrame(realDeltaSeconds);
        EndFrame();
    }

    private void RunFixedSteps(Scene scene)
    {
        Time.Accumulator += Time.deltaTime;
        scene.Physics.BeginFixedSteps();
        int steps = 0;
        // A stalled frame is clamped above, so this never runs more than five steps.
        while (Time.Accumulator >= GameTime.FixedStep - 1e-6f && steps < 8)
        {
            Time.Accumulator -= GameTime.FixedStep;
            steps++;
            Time.InFixedStep = true;
            float saved = Time.deltaTime;
            Time.deltaTime = GameTime.FixedStep;
            Call(scene.WithFixedUpdate, FrameCallbacks.FixedUpdate);
            _sw.Restart();
            scene.Physics.Step(GameTime.FixedStep);
            Stats.PhysicsMs += _sw.Elapsed.TotalMilliseconds;
            scene.Physics.DispatchReports();
            Time.deltaTime = saved;
            Time.InFixedStep = false;
        }
        scene.Physics.EndFixedSteps(Time.Accumulator / GameTime.FixedStep);
    }

    /// <summary>One callback on each started, active component that has it, in the order they were added.</summary>
    private void Call(List<Component> list, FrameCallbacks callback)
    {
        // Components added during the loop get their calls from the next frame on.
        int n = list.Count;
        for (int i = 0; i < n && i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try
            {
                switch (callback)
                {
                    case FrameCallbacks.Update: c.Update(); break;
                    case FrameCallbacks.FixedUpdate: c.FixedUpdate(); break;
                    case FrameCallbacks.LateUpdate: c.LateUpdate(); break;
                    case FrameCallbacks.ImmediateGui: c.OnImmediateGui(Gui); break;
                }
            }
            catch (Exception e) { Report(c, e); }
        }
    }

    /// <summary>Asks the host to end the game at the end of this frame; the store is flushed first.</summary>
    public void Quit()
    {
        Prefs.Flush();
        QuitRequested = true;
    }
}
