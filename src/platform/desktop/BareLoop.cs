/*
 * Replays the draws a DrawRecorder collected, as fast as the window takes them, and measures wall
 * and CPU time. Run builds the shaders and two plain textures, then goes through the recorded
 * frames: meshes, sky, world quads and billboards, the inset view if there is one, and flat
 * pictures on top. The helpers share no state of their own; each walks a slice of the recorder's
 * lists given by a first index and a count. They do share the GL state, so each helper puts back
 * the blending, culling, scissor or shader it changed. A window with a GL context must be open
 * before Run is called.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>
/// The yardstick for the frame loop: a plain raylib loop that makes the calls the game made, frame by frame,
/// with none of its work around them: the sky, the meshes with one lit shader, the shadows and labels as
/// textured quads, the billboards, the mirror's pass, and the minimap and the interface as textured quads
/// on the window. No scene, no logic, no interface layers to keep up to date.
/// </summary>
internal static unsafe class BareLoop
{
    /// <summary>
    /// Replays every recorded frame once; returns each frame's time in milliseconds, start to start, and the
    /// CPU milliseconds the calling thread and the rasterizer's threads ran a frame.
    /// </summary>
    public static List<double> Run(DrawRecorder rec, Vector3 sky, out double mainCpuMs, out double rasterCpuMs)
    {
        rec.Close();
        var shaders = new Shaders(new LitShader(textured: true, fog: true), new LitShader(textured: false, fog: true),
            new LitShader(textured: true, fog: false), new LitShader(textured: false, fog: false));
        var times = new List<double>(rec.Frames.Count);
        // Components are expected in 0..1, and the cast drops the fraction: 0.5 becomes 127.
        var skyColor = new Color((byte)(sky.X * 255), (byte)(sky.Y * 255), (byte)(sky.Z * 255), (byte)255);
        var (layerTex, mapTex) = FlatTextures(rec);
        using var copy = new CopyShader();
        long last = Stopwatch.GetTimestamp();
        bool first = true;
        var raster = new RasterClock();
        // Both clocks are read after the shaders and textures are made, so that set-up stays out
        // of the averages.
        double cpu0 = RasterClock.ThisThreadMs(), raster0 = raster.Ms();
        foreach (var f in rec.Frames)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(skyColor);
            if (f.HasView)
            {
                var cam = SceneRenderer.ToGl(f.CameraPosition);
                foreach (var s in shaders.All)
                    s.SetFrame(f.SunDirection, f.SunColor, new Vector3(0.42f, 0.45f, 0.52f), sky, f.Far * 0.45f, f.Far, cam, default);
                // BeginMode3D builds its projection from these planes, so they have to be set
                // first.
                Rlgl.SetClipPlanes(f.Near, f.Far);
                Raylib.BeginMode3D(f.View);
                int end = f.First + f.Count;
                // The frame's draws are one run, split where the inset begins; a negative
                // InsetFirst means there is none. With First 100, Count 50 and InsetFirst 130, the
                // main view takes 100 to 129 and the inset 130 to 149.
                Meshes(rec, f.First, f.InsetFirst >= 0 ? f.InsetFirst : end, shaders);
                Raylib.EndMode3D();
                SkyBackdrop.Draw(f.View, f.Forward, f.ToSun, sky, f.Width, f.Height);
                Raylib.BeginMode3D(f.View);
                // Quads and billboards are still tested against the meshes' depth but write none,
                // so a see-through one does not cut out what is drawn behind it later.
                Rlgl.DisableDepthMask();
                Quads(rec, f);
                Billboards(rec, f);
                // rlgl only queues the vertices; without this flush the last ones would be drawn
                // after depth writing is back on.
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableDepthMask();
                Raylib.EndMode3D();
                if (f.InsetFirst >= 0) Inset(rec, f, end, skyColor, shaders);
            }
            Flats(rec, f, layerTex, mapTex, copy.Get());
            Raylib.EndDrawing();
            long now = Stopwatch.GetTimestamp();
            // A time runs from the end of one EndDrawing to the next. The first frame is left out,
            // as it also loads the copy shader, so three recorded frames give two times.
            if (!first) times.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            first = false;
            last = now;
        }
        // At least 1, so an empty recording does not divide by zero. The CPU averages count the
        // first frame too, unlike the list of times.
        int frames = Math.Max(1, rec.Frames.Count);
        mainCpuMs = (RasterClock.ThisThreadMs() - cpu0) / frames;
        rasterCpuMs = (raster.Ms() - raster0) / frames;
        Raylib.UnloadTexture(layerTex);
        Raylib.UnloadTexture(mapTex);
        foreach (var s in shaders.All) Raylib.UnloadShader(s.Shader);
        return times;
    }

    /// <summary>The lit shader's variants, as the game picks them: with or without a texture, with or without fog.</summary>
    private sealed record Shaders(LitShader Textured, LitShader Flat, LitShader TexturedNear, LitShader FlatNear)
    {
        public LitShader[] All { get; } = [Textured, Flat, TexturedNear, FlatNear];

        /// <summary>
        /// A texture id of 0 means the draw has no texture; fog then picks between the two variants
        /// left.
        /// </summary>
        public LitShader For(in DrawRecorder.Draw d) =>
            d.Texture.Id != 0 ? (d.Fog ? Textured : TexturedNear) : (d.Fog ? Flat : FlatNear);
    }

    /// <summary>
    /// Draws the range from (inclusive) to to (exclusive) in recorded order; an empty range only
    /// sets up and resets state.
    /// </summary>
    private static void Meshes(DrawRecorder rec, int from, int to, Shaders shaders)
    {
        // Queued rlgl vertices go out first, so they are drawn before the meshes and under the
        // state they were queued for.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        MeshPass.Begin();
        for (int i = from; i < to; i++)
        {
            var d = rec.Draws[i];
            SceneRenderer.SetBlend(d.Blend);
            MeshPass.Draw(d.Mesh, shaders.For(d), d.Texture.Id, d.Color, d.Emission, d.TextureScale, d.Model);
        }
        MeshPass.End();
        // The last draw may have switched blending off, and the passes after this one rely on it.
        SceneRenderer.SetBlend(true);
    }

    private static void Quads(DrawRecorder rec, DrawRecorder.Frame f)
    {
        if (f.QuadCount == 0) return;
        // Culling takes effect when the batch is drawn, not when it is filled, so the batch is
        // flushed before culling goes off and again before it comes back. In between, quads show
        // from both sides.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (int i = f.QuadFirst; i < f.QuadFirst + f.QuadCount; i++)
        {
            var q = rec.Quads[i];
            Rlgl.SetTexture(q.Texture);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(q.Color.R, q.Color.G, q.Color.B, q.Color.A);
            Vertex(q.A, q.Ua);
            Vertex(q.B, q.Ub);
            Vertex(q.C, q.Uc);
            Vertex(q.D, q.Ud);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(Vector3 p, Vector2 uv)
    {
        // The texture coordinate must come first: Vertex3f stores the current one with the vertex.
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Keeps the recorded order and changes the blend mode only where it differs from the previous
    /// billboard's: normal, additive, additive, normal makes two changes.
    /// </summary>
    private static void Billboards(DrawRecorder rec, DrawRecorder.Frame f)
    {
        bool additive = false;
        for (int i = f.BillboardFirst; i < f.BillboardFirst + f.BillboardCount; i++)
        {
            var b = rec.Billboards[i];
            if (b.Additive != additive)
            {
                Rlgl.DrawRenderBatchActive();
                if (b.Additive) Raylib.BeginBlendMode(BlendMode.Additive);
                else Raylib.EndBlendMode();
                additive = b.Additive;
            }
            Raylib.DrawBillboard(f.View, b.Texture, b.Position, b.Size, b.Color);
        }
        // A run that ended on an additive billboard still has its mode open; otherwise normal
        // blending is already back.
        if (!additive) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
    }

    private static void Inset(DrawRecorder rec, DrawRecorder.Frame f, int end, Color sky, Shaders shaders)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(f.InsetX, f.InsetY, f.InsetW, f.InsetH);
        // Clearing ignores the viewport, so the scissor is what keeps the clear below from wiping
        // the whole window. That clear also resets depth, so the main view's meshes cannot hide
        // the inset's.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(f.InsetX, f.InsetY, f.InsetW, f.InsetH);
        Raylib.ClearBackground(sky);
        Raylib.BeginMode3D(f.InsetView);
        // Has to follow BeginMode3D, which loads a projection of its own.
        Rlgl.SetMatrixProjection(f.InsetProjection);
        // Mirroring reverses the triangles' winding, so front faces are culled (0) in place of
        // back faces (1), which are set again after the flush.
        if (f.InsetMirrored) Rlgl.SetCullFace(0);
        Meshes(rec, f.InsetFirst, end, shaders);
        Rlgl.DrawRenderBatchActive();
        if (f.InsetMirrored) Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>
    /// Draws in recorded order, tracking the open shader and blend mode so that each is switched
    /// only on a change. With no copy shader, raylib's own draws everything.
    /// </summary>
    private static void Flats(DrawRecorder rec, DrawRecorder.Frame f, Texture2D layerTex, Texture2D mapTex, Shader? copy)
    {
        bool premultiplied = false, copying = false;
        for (int i = f.FlatFirst; i < f.FlatFirst + f.FlatCount; i++)
        {
            var q = rec.Flats[i];
            bool wants = q.Kind == DrawRecorder.FlatKind.Interface;
            // The game draws its layers and the map's ground with the shader that only reads the texture.
            bool textured = q.Kind != DrawRecorder.FlatKind.Plain && copy != null;
            if (textured != copying)
            {
                if (textured) Raylib.BeginShaderMode(copy!.Value);
                else Raylib.EndShaderMode();
                copying = textured;
            }
            if (wants != premultiplied)
            {
                if (wants) Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                else Raylib.EndBlendMode();
                premultiplied = wants;
            }
            // A clip without a positive width and height means the picture is not clipped.
            bool clip = q.Clip.Width > 0 && q.Clip.Height > 0;
            if (clip) Raylib.BeginScissorMode((int)q.Clip.X, (int)q.Clip.Y, (int)q.Clip.Width, (int)q.Clip.Height);
            if (q.Kind == DrawRecorder.FlatKind.Plain) Raylib.DrawRectangleRec(q.Dest, q.Tint);
            else if (q.Kind == DrawRecorder.FlatKind.Still)
            {
                // This kind replaces the pixels below it, so blending is off for it alone; the
                // flushes on both sides keep its neighbours in the batch blended.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableColorBlend();
                Raylib.DrawTexturePro(layerTex, q.Source, q.Dest, q.Origin, q.Rotation, q.Tint);
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
            }
            else Raylib.DrawTexturePro(q.Kind == DrawRecorder.FlatKind.Minimap ? mapTex : layerTex, q.Source, q.Dest, q.Origin, q.Rotation, q.Tint);
            if (clip) Raylib.EndScissorMode();
        }
        // Whatever the last picture left open is closed here, so the next frame starts with normal
        // blending and raylib's shader.
        if (premultiplied) Raylib.EndBlendMode();
        if (copying) Raylib.EndShaderMode();
    }

    /// <summary>Plain textures standing for the interface layers' copies (one window's size) and the minimap's roads.</summary>
    private static (Texture2D layer, Texture2D map) FlatTextures(DrawRecorder rec)
    {
        // The layer takes the largest width and the largest height separately: frames of 1280x720
        // and 800x900 give 1280x900. The floor of 16 keeps the image from being empty when nothing
        // was recorded.
        int w = 16, h = 16;
        foreach (var f in rec.Frames) (w, h) = (Math.Max(w, f.Width), Math.Max(h, f.Height));
        var img = Raylib.GenImageColor(w, h, new Color(30, 34, 40, 170));
        var layer = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        img = Raylib.GenImageColor(MinimapPainter.TextureSize, MinimapPainter.TextureSize, new Color(255, 255, 255, 128));
        var map = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(map, TextureFilter.Bilinear);
        return (layer, map);
    }
}
