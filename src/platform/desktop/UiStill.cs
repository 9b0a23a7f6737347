using System.Diagnostics;
using System.Numerics;
using Devriye.Platform;
using Raylib_cs;
using PCamera = Devriye.Platform.Camera;

namespace Devriye.Desktop;

/// <summary>
/// The window as it stood once a backdrop over the whole of it was drawn, kept while the game is frozen
/// (a pause panel, a finish panel): nothing under the backdrop moves then, so each frame shows this copy
/// instead of drawing the city, the map and the dimmed interface again and blending the backdrop over a
/// million pixels. It is taken again whenever anything that shows under the backdrop changes, and at least
/// once a second all the same, so a change nothing here knows of lasts a second at most.
/// </summary>
internal sealed class UiStill : IDisposable
{
    /// <summary>Seconds a copy is shown at most before it is taken again.</summary>
    internal const double MaxAge = 1.0;

    private Texture2D _copy;
    private int _signature;
    private long _takenAt;

    /// <summary>True when the copy shows this window size and this signature of what lies under the backdrop, and is young enough.</summary>
    public bool Holds(int signature, int w, int h) =>
        _copy.Id != 0 && _copy.Width == w && _copy.Height == h && signature == _signature
        && Stopwatch.GetElapsedTime(_takenAt).TotalSeconds < MaxAge;

    /// <summary>Copies the whole window as drawn so far; the frame's later drawing goes on over it as usual.</summary>
    public void Take(int signature, int w, int h)
    {
        if (!GlCopy.Available) return;
        if (_copy.Id == 0 || _copy.Width != w || _copy.Height != h)
        {
            Dispose();
            _copy = UiScratch.Plain(w, h);
        }
        Rlgl.DrawRenderBatchActive();
        GlCopy.CopyFramebuffer(_copy.Id, 0, 0, w, h);
        _signature = signature;
        _takenAt = Stopwatch.GetTimestamp();
    }

    /// <summary>Puts the copy over the whole window as it is, alpha and all: nothing mixed, nothing read back.</summary>
    public void Show(DrawRecorder? recorder, Shader? copy)
    {
        // The copy keeps GL's rows, bottom up; a negative height turns them back.
        var source = new Rectangle(0, 0, _copy.Width, -_copy.Height);
        var dest = new Rectangle(0, 0, _copy.Width, _copy.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (copy is { } shader) Raylib.BeginShaderMode(shader);
        Raylib.DrawTexturePro(_copy, source, dest, Vector2.Zero, 0f, Color.White);
        if (copy != null) Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        recorder?.Add(DrawRecorder.FlatKind.Still, source, dest, Vector2.Zero, 0f, Color.White);
    }

    /// <summary>
    /// What the window shows under the interface, as far as a frozen game can change it: the scene, the
    /// window's size, the player's settings and the render scale, every camera's place and lens, and the
    /// corner map's signature.
    /// </summary>
    public static int SceneSignature(Engine engine, Scene scene, int w, int h, int minimap)
    {
        var hc = new HashCode();
        hc.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(scene));
        hc.Add(w);
        hc.Add(h);
        // A change of settings replaces the settings object, so its identity tells every change.
        hc.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(engine.Player.Current));
        hc.Add(engine.Settings.RenderScale);
        hc.Add(minimap);
        var cams = scene.ComponentsOf<PCamera>();
        for (int i = 0; i < cams.Count; i++)
        {
            if (cams[i] is not PCamera c || !c.IsActiveAndEnabled) continue;
            hc.Add(c.Object.WorldMatrix);
            hc.Add((c.fieldOfView, c.nearClipPlane, c.farClipPlane, c.depth));
            hc.Add(c.insetOn == null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(c.insetOn));
        }
        return hc.ToHashCode();
    }

    public void Dispose()
    {
        if (_copy.Id != 0) Raylib.UnloadTexture(_copy);
        _copy = default;
    }
}
