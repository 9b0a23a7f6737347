using System.Diagnostics;
using System.Globalization;
using Devriye.Platform;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>One window and its frame loop: input, the engine's frame, drawing, presenting, pacing.</summary>
internal sealed partial class DesktopWindow : IScriptHost, IDisposable
{
    private const float ScriptFrameTime = 1f / 60f;

    private readonly Engine _engine;
    private readonly DesktopOptions _options;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly FontSet _fonts;
    private readonly KeyOverlay _overlay;
    private readonly WindowSettings _window;
    private readonly MinimapPainter _minimap = new();
    private readonly FlashMeter? _flashes;
    private readonly DesktopInput _input = new();
    private readonly RaylibAudioOutput? _audio;
    private readonly StatsRecorder _stats = new();
    private readonly SceneTarget _target = new();
    private readonly FrameSections _sections = new();
    private double _firstFrameMs = -1;
    private bool _captureOk;
    private bool _swapPending;
    private long _drawnFrames;
    private readonly NativeHeap _heap = new();
    // Off only in the interface benchmark's blocks without it.
    private bool _drawsInterface = true;
    private double _interfaceCpuMs;

    private DesktopWindow(Engine engine, DesktopOptions options)
    {
        _engine = engine;
        _options = options;
        _sections.On = options.Stats;
        _fonts = FontSet.Load(engine.Settings, engine.Log);
        var text = new TextPainter(_fonts);
        _scene = new SceneRenderer(engine.Log) { Labels = new WorldLabels(text), TimeSections = options.Stats };
        _ui = new UiRenderer(engine, text);
        _overlay = new KeyOverlay(engine, () => engine.Player.Bindings, text);
        _window = new WindowSettings(engine.Player, options.RemembersWindow, sizeFromPlayer: !options.SizeFromCommandLine,
            followsFocus: options.Script == null);
        if (options.FlashMeterFrom is int from) _flashes = new FlashMeter(from);
        _audio = RaylibAudioOutput.TryOpen(engine.Log);
        engine.Audio.Output = _audio;
        if (_audio != null) _audio.Mixer = engine.Audio;
        engine.Screen.AskMonitor = MonitorSize;
    }

    private static (int w, int h) MonitorSize()
    {
        int monitor = Raylib.GetCurrentMonitor();
        return (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    public static DesktopWindow? Open(Engine engine, DesktopOptions options)
    {
        // raylib does not survive opening a window without a display to open it on.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            options.Output.WriteLine("devriye: no display to open a window on (run under a desktop or xvfb-run, or use --headless)");
            return null;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        int w = Math.Clamp(engine.Settings.WindowWidth, GameSettings.MinWindowWidth, GameSettings.MaxWindowSide);
        int h = Math.Clamp(engine.Settings.WindowHeight, GameSettings.MinWindowHeight, GameSettings.MaxWindowSide);
        // The monitor can only be asked once a window is open, and a window far larger than any screen
        // ends in an X error: open within a common size, then grow to what the monitor holds.
        var opened = (w: Math.Min(w, OpeningWidth), h: Math.Min(h, OpeningHeight));
        Raylib.InitWindow(opened.w, opened.h, "Devriye");
        if (!Raylib.IsWindowReady())
        {
            options.Output.WriteLine("devriye: could not open a window (no display? try --headless)");
            return null;
        }
        FitToMonitor((w, h), opened, options.AskedSize, engine.Log);
        GameIcon.SetOnWindow();
        // Escape belongs to the game (pause); the close button is the way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(480, 270);
        // The host paces frames itself, so the frame's work can be timed without the wait.
        Raylib.SetTargetFPS(0);
        return new DesktopWindow(engine, options);
    }

    private const int OpeningWidth = 1280, OpeningHeight = 720;

    /// <summary>Grows the window from the size it opened at to the one wanted, as far as its monitor holds it, centred there.</summary>
    private static void FitToMonitor((int w, int h) wanted, (int w, int h) opened, (int w, int h)? asked, IDevLog log)
    {
        int m = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(m), mh = Raylib.GetMonitorHeight(m);
        var size = wanted;
        if (mw > 0 && mh > 0 && (wanted.w > mw || wanted.h > mh))
        {
            size = (Math.Min(wanted.w, mw), Math.Min(wanted.h, mh));
            var (aw, ah) = asked ?? wanted;
            log.Error($"a window of {aw} x {ah} does not fit the monitor ({mw} x {mh}); opened at {size.w} x {size.h}");
        }
        if (size == opened) return;
        Raylib.SetWindowSize(size.w, size.h);
        if (mw <= 0 || mh <= 0) return;
        var at = Raylib.GetMonitorPosition(m);
        Raylib.SetWindowPosition((int)at.X + (mw - size.w) / 2, (int)at.Y + (mh - size.h) / 2);
    }

    /// <summary>The window where it was, then full screen if so: leaving full screen goes back to that place and size.</summary>
    private void PlaceWindow()
    {
        _window.Restore();
        if (_engine.Settings.FullScreen && !WindowSettings.IsFullScreen) Raylib.ToggleBorderlessWindowed();
    }

    public int Run()
    {
        var runner = _options.Script != null ? new ScriptRunner(_engine, this, _options.Script, _options.Output) { TimeLimit = _options.ScriptTimeLimit } : null;
        if (runner == null && _options.StartScene != null) _engine.Scenes.LoadNow(_options.StartScene);
        PlaceWindow();
        long last = Stopwatch.GetTimestamp();
        int frames = 0;
        while (!Raylib.WindowShouldClose() && !_engine.QuitRequested)
        {
            if (runner != null)
            {
                runner.Advance();
                if (runner.Finished) break;
            }
            if (_options.Frames is int max && frames >= max) break;

            long start = Stopwatch.GetTimestamp();
            RunFrame(runner, start, ref last);
            frames++;
            Pace(start);
        }
        PresentPending();
        _window.Remember();
        _engine.Prefs.Flush();
        if (_options.Stats)
        {
            _options.Output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup first_frame_ms={_firstFrameMs:0}"));
            _options.Output.WriteLine(_stats.Summary());
        }
        if (_flashes != null) _options.Output.WriteLine(_flashes.Summary());
        if (_options.Stats)
        {
            _options.Output.WriteLine(_sections.Summary() + string.Create(CultureInfo.InvariantCulture, $" ui_layer_redraws={_ui.Redraws} scenery_merges={_scene.Merges}"));
        }
        return runner?.ExitCode ?? 0;
    }

    /// <summary>One frame: input, the engine's frame, drawing and presenting, timed into the statistics.</summary>
    private void RunFrame(ScriptRunner? runner, long start, ref long last)
    {
        float dt = runner != null ? ScriptFrameTime : (float)Stopwatch.GetElapsedTime(last, start).TotalSeconds;
        last = start;
        _engine.Screen.Width = Raylib.GetScreenWidth();
        _engine.Screen.Height = Raylib.GetScreenHeight();
        // A script drives the keys itself; the real keyboard would undo what it pressed.
        if (runner == null) _input.Poll(_engine);
        HostKeys();
        _window.Tick(_engine);

        _engine.BeginFrame(dt);
        long drawStart = Stopwatch.GetTimestamp();
        DrawFrame(null);
        _engine.Stats.DrawMs = Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;
        _engine.Stats.DrawCalls = _scene.DrawCalls;
        _engine.EndFrame();
        // A scene built ahead of its load gets its meshes uploaded in what is left of the frame.
        if (_engine.Scenes.PreparedScene is { } next) _scene.Warm(next, _engine.Scenes.PrepareTimeLeftMs());
        if (_options.Stats) _stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, _engine.Stats);
    }

    /// <summary>Shows the frame that is waiting for its swap, before something else draws into the window.</summary>
    private void PresentPending()
    {
        if (!_swapPending) return;
        Raylib.SwapScreenBuffer();
        _swapPending = false;
    }

    private void Pace(long frameStart)
    {
        // The player's frame cap is the desktop's: the game's own target is the phone's 60.
        int fps = _engine.Player.Current.FrameCap;
        if (_options.Uncapped || fps <= 0) return;
        double left = 1.0 / fps - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
        if (left > 0) Raylib.WaitTime(left);
    }

    private void HostKeys()
    {
        var keys = _engine.Player.Bindings;
        if (keys.WasPressed(_engine.Input, "fullScreen")) _window.ToggleFullScreen();
        if (keys.WasPressed(_engine.Input, "keyOverlay")) _overlay.Visible = !_overlay.Visible;
    }

    private void DrawFrame(string? screenshot)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var scene = _engine.ActiveScene;
        // A minimised window has no size to draw into.
        var shown = w > 0 && h > 0 ? scene : null;
        // What the frame will show is worked out before the swap, while the rasterizer still works on the
        // last frame: none of it draws, and everything handed to the driver before the swap would be waited for.
        bool hidden = false, still = false;
        double prepareMs = 0, scenePrepareMs = 0;
        if (shown != null)
        {
            // Behind a loading screen nothing of the scene shows: the time goes to the load instead.
            hidden = ScreenCover.Hides(shown);
            // A frozen game under a backdrop over the whole window may show the picture it kept instead.
            long prepareStart = Stopwatch.GetTimestamp();
            if (_drawsInterface)
                _ui.Prepare(shown, w, h, !hidden && _engine.Time.timeScale <= 0f ? UiStill.SceneSignature(_engine, shown, w, h, MinimapPainter.Signature(shown)) : null);
            still = _drawsInterface && _ui.ShowsStill;
            prepareMs = Stopwatch.GetElapsedTime(prepareStart).TotalMilliseconds;
            if (!hidden && !still)
            {
                long sceneStart = Stopwatch.GetTimestamp();
                _scene.Labels?.Prepare(shown);
                var (sw, sh) = SceneSize(shown, w, h);
                _scene.Prepare(shown, sw, sh);
                scenePrepareMs = Stopwatch.GetElapsedTime(sceneStart).TotalMilliseconds;
            }
        }
        // The last frame was handed to the rasterizer when it was drawn, and it has worked on it while this
        // frame's logic ran; show it now, waiting only for what is left of it.
        long swapStart = Stopwatch.GetTimestamp();
        if (_swapPending)
        {
            Raylib.SwapScreenBuffer();
            _swapPending = false;
            if (_firstFrameMs < 0) _firstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        }
        _sections.Add(FrameSections.Present, Stopwatch.GetElapsedTime(swapStart).TotalMilliseconds);
        Raylib.BeginDrawing();
        _recorder?.StartFrame(w, h);
        var sky = SceneRenderer.ToColor(new(SceneRenderer.SkyColor, 1f));
        long t0 = Stopwatch.GetTimestamp();
        bool drawAhead = false;
        double sceneMs = -1;
        if (shown != null)
        {
            if (hidden)
            {
                Raylib.ClearBackground(sky);
                _target.Forget();
            }
            // Not handed to the rasterizer here: a flush between the 3D view and the interface made the next
            // frame's drawing wait for it (the shadows' pass took 18 ms in the menu).
            else if (!still) drawAhead = DrawScene(shown, w, h, sky);
            if (_options.Stats) Rlgl.DrawRenderBatchActive();
            long t1 = Stopwatch.GetTimestamp();
            if (_drawsInterface)
            {
                if (!hidden && !still) _minimap.Draw(shown, w, h);
                _ui.Draw();
                // The full map lies over the game's own full-map screen, whose frame says where.
                if (!hidden) _minimap.DrawFull(shown, w, h);
                FocusRing.Draw(_engine);
            }
            _interfaceCpuMs = prepareMs + Stopwatch.GetElapsedTime(t1).TotalMilliseconds;

            if (_options.Stats) Rlgl.DrawRenderBatchActive();
            sceneMs = scenePrepareMs + Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            _sections.Add(FrameSections.Ui, prepareMs + Stopwatch.GetElapsedTime(t1).TotalMilliseconds);
            _sections.Add(FrameSections.UiWalk, _ui.WalkMs);
            _sections.Add(FrameSections.UiCover, _ui.Covered);
            _sections.Add(FrameSections.Sky, _scene.SkyMs);
            _sections.Add(FrameSections.Shadows, _scene.ShadowMs);
        }
        else Raylib.ClearBackground(sky);
        _overlay.Draw(w, h);
        if (screenshot == null) _flashes?.Sample();
        if (screenshot != null) Capture(screenshot);
        // In place of EndDrawing: flush without waiting, read input, and swap when the next frame draws.
        Rlgl.DrawRenderBatchActive();
        GlFlush.Flush();
        Raylib.PollInputEvents();
        _swapPending = true;
        if (drawAhead)
        {
            // The picture the next frame shows, rasterized while its logic runs.
            long ahead = Stopwatch.GetTimestamp();
            var (sw, sh) = SceneSize(shown!, w, h);
            DrawPicture(shown!, sw, sh, sky);
            Rlgl.DrawRenderBatchActive();
            GlFlush.Flush();
            sceneMs += Stopwatch.GetElapsedTime(ahead).TotalMilliseconds;
        }
        if (sceneMs >= 0) _sections.Add(FrameSections.Scene, sceneMs);
        _drawnFrames++;
        if (screenshot == null) _heap.AfterFrame(scene);
    }

    /// <summary>The 3D view into the window; true when it is drawn below the window's size and so still to draw, last.</summary>
    private bool DrawScene(Scene scene, int w, int h, Color sky)
    {
        var (sw, sh) = SceneSize(scene, w, h);
        if (sw < w || sh < h)
        {
            // The first frame of a scene or a size has no picture from the frame before to show: it draws its own.
            if (!_target.Holds(scene, sw, sh, _drawnFrames)) DrawPicture(scene, sw, sh, sky);
            _target.Show(w, h);
            return true;
        }
        _target.Forget();
        Raylib.ClearBackground(sky);
        _scene.Draw(scene, w, h);
        return false;
    }

    private (int w, int h) SceneSize(Scene scene, int w, int h) =>
        RenderHints.TargetSize(w, h, RenderHints.Resolve(_engine.Settings.RenderScale, scene.FindComponent<RenderHints>()));

    private void DrawPicture(Scene scene, int sw, int sh, Color sky)
    {
        _target.Begin(sw, sh, sky);
        _scene.Draw(scene, sw, sh);
        _target.End(scene, _drawnFrames);
    }

    /// <summary>Draws the current state once more and saves it; raylib's own screenshot would drop the folder.</summary>
    public bool Screenshot(string path, out string error)
    {
        error = "";
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error = e.Message;
            return false;
        }
        _captureOk = false;
        DrawFrame(Path.GetFullPath(path));
        if (!_captureOk) error = $"could not write {path}";
        return _captureOk;
    }

    private void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var img = Raylib.LoadImageFromScreen();
        _captureOk = Raylib.ExportImage(img, path);
        Raylib.UnloadImage(img);
    }

    public void Dispose()
    {
        _engine.Screen.AskMonitor = null;
        _engine.Audio.Output = null;
        _audio?.Dispose();
        _scene.Dispose();
        _minimap.Dispose();
        _target.Dispose();
        _ui.Dispose();
        _fonts.Dispose();
        Raylib.CloseWindow();
    }
}
