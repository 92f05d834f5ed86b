/*
 * Times the showcase through the platform's window, then times a hand-written loop drawing a
 * snapshot of the same scene, and reports the ratio of the two medians. Run opens the engine and
 * window, warms up and measures the platform first; BareLoop.Measure then captures the scene,
 * draws it repeatedly and releases what it made. Both halves share one open window, so the bare
 * loop has to finish before that window is disposed. The snapshot is taken once and does not
 * advance, so the bare figure holds drawing cost and no scene update.
 */
using System.Diagnostics;
using System.Numerics;
using FamilyDay.Desktop;
using FamilyDay.Desktop.World;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Rendering;
using FamilyDay.Platform.UI;
using Raylib_cs;

namespace FamilyDay.Bench;

/// <summary>
/// Frames of the showcase in the real window at 1280×720 (run it under xvfb-run), with no frame
/// cap: the whole frame (input, the engine's update, drawing, swap). In the same run a bare loop
/// draws the same merged and moving meshes, sky, particles and widget rectangles and texts
/// straight through the window library, with no platform in between. Goals: at least 60 frames
/// per second, and the platform's frame within 1.25 times the bare loop's.
/// </summary>
public static class RenderBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 600;

    /// <summary>High enough that the cap never waits: the benchmark measures the work, not the pacing.</summary>
    private const int UncappedFramesPerSecond = 100_000;

    public static BenchResult Run()
    {
        using var engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, ForcedOnline = true });
        var window = DesktopHost.TryOpen(new DesktopOptions { Width = Width, Height = Height, FramesPerSecond = UncappedFramesPerSecond }, engine);
        // The single zero keeps the percentiles readable, since they index into the array and an
        // empty one would throw.
        if (window is null)
            return new BenchResult("render", "frame", [0], 0, "skipped: no display (run under xvfb-run)");
        using (window)
        {
            DesktopHost.StartShowcase(engine);
            for (var i = 0; i < WarmUpFrames; i++) window.Frame(engine);

            var ours = new double[MeasuredFrames];
            GC.Collect();
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < MeasuredFrames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                window.Frame(engine);
                ours[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            var allocated = (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / MeasuredFrames;
            // Read before the bare loop starts, so the figure belongs to the platform's own
            // frames.
            var draws = window.Stats.DrawCalls;

            var bare = BareLoop.Measure(engine, window, WarmUpFrames, MeasuredFrames);
            // Built with empty notes first because the notes quote its median; the copy below
            // fills them in.
            var oursResult = new BenchResult("render", "frame", ours, allocated, "");
            var bareResult = new BenchResult("bare", "frame", bare, 0, "");
            return oursResult with
            {
                Notes = $"showcase {Width}x{Height}, {draws} draws a frame, {1000.0 / oursResult.Median:F0} FPS; " +
                        $"bare loop median {bareResult.Median:F3} ms, p95 {bareResult.P95:F3} ms; ratio {oursResult.Median / bareResult.Median:F2}",
            };
        }
    }

    /// <summary>The same drawing as the showcase frame, written as a plain program of the window library would write it.</summary>
    private sealed class BareLoop
    {
        private readonly List<(Raylib_cs.Mesh Mesh, Raylib_cs.Color Color, Matrix4x4 Model, Texture2D Texture)> _meshes = [];
        private readonly List<(Raylib_cs.Rectangle Rect, Raylib_cs.Color Color)> _rectangles = [];
        private readonly List<(string Text, Vector2 At, float Size, Raylib_cs.Color Color)> _texts = [];
        private readonly List<Vector3> _particles = [];
        /// <summary>
        /// Meshes uploaded by Capture for single renderers, kept so that Release can dispose them;
        /// the merged ones belong to _static.
        /// </summary>
        private readonly List<GpuMesh> _uploaded = [];
        private StaticBatches? _static;
        private Camera3D _camera;
        private Raylib_cs.Material _material;
        private LitShader? _shader;
        private Font _font;

        public static double[] Measure(Engine engine, DesktopWindow window, int warmUp, int frames)
        {
            var loop = new BareLoop();
            loop.Capture(engine, window);
            for (var i = 0; i < warmUp; i++) loop.Frame();
            var times = new double[frames];
            for (var i = 0; i < frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                // Polled inside the timed span because the platform's frame also includes its
                // input.
                Raylib.PollInputEvents();
                loop.Frame();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            loop.Release();
            return times;
        }

        /// <summary>
        /// Copies all that Frame needs into plain lists, so that the timed loop asks nothing of the
        /// engine. It needs the open window, as it uploads meshes and loads a shader.
        /// </summary>
        private void Capture(Engine engine, DesktopWindow window)
        {
            var registry = RenderRegistry.For(engine);
            // Wraps the library's built-in white texture, which leaves the material colour
            // unchanged when sampled. The library owns it, so Release does not touch it.
            var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            _static = new StaticBatches();
            // The batches are read just below, so they have to be refreshed from the registry
            // first.
            _static.Refresh(registry, SceneLighting.For(engine).Interiors);
            // Negates z to go from the scene's handedness to the window library's, so z 5 becomes
            // -5. The transpose is needed because System.Numerics multiplies row vectors while the
            // library expects column vectors.
            var flip = Matrix4x4.Transpose(Matrix4x4.CreateScale(1f, 1f, -1f));
            foreach (var batch in _static.Batches)
                for (var p = 0; p < batch.Mesh.PartCount; p++) _meshes.Add((batch.Mesh.Part(p), ToRaylib(batch.Material.Color), flip, white));
            foreach (var renderer in registry.Renderers.AsSpan())
            {
                if (renderer.Mesh is null || renderer.SharedMaterial is null) continue;
                var gpu = new GpuMesh(renderer.Mesh);
                _uploaded.Add(gpu);
                // With row vectors the left matrix applies first: the object is placed in the
                // world, then the world is mirrored. Swapping the factors would mirror the mesh in
                // its own space and leave its position unflipped.
                var model = Matrix4x4.Transpose(renderer.Object.WorldMatrix * Matrix4x4.CreateScale(1f, 1f, -1f));
                for (var p = 0; p < gpu.PartCount; p++) _meshes.Add((gpu.Part(p), ToRaylib(renderer.SharedMaterial.Color), model, white));
            }
            foreach (var emitter in registry.Emitters.AsSpan())
                foreach (var particle in emitter.Particles) _particles.Add(new(particle.Position.X, particle.Position.Y, -particle.Position.Z));

            var camera = Camera.Main(engine)!.Object;
            // The same mirroring as the matrices, for points and directions. The camera takes a
            // point to look at, not a direction, so forward is added to the position before the
            // flip.
            Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);
            _camera = new Camera3D(Flip(camera.Position), Flip(camera.Position + camera.Forward), Flip(camera.Up), 60f, CameraProjection.Perspective);

            foreach (var image in engine.FindComponents<FamilyDay.Platform.UI.Image>())
                _rectangles.Add((ToRectangle(image.FilledRect), ToRaylib(image.Color)));
            // Of the selectable controls, only sliders and dropdowns add a white rectangle here.
            foreach (var control in engine.FindComponents<Selectable>())
                if (control is Slider or Dropdown) _rectangles.Add((ToRectangle(control.ScreenRect), Raylib_cs.Color.White));
            foreach (var label in engine.FindComponents<Label>())
                _texts.Add((label.Text, label.ScreenRect.Min, label.FontSize, ToRaylib(label.Color)));
            // One font size serves all the texts, which the library scales to each label's size.
            // The window owns the font, so it is not released here.
            _font = window.Font.At(20);

            _shader = new LitShader(textured: true);
            _material = Raylib.LoadMaterialDefault();
            _material.Shader = _shader.Shader;
            // Set once, as neither the camera nor the light changes between the bare frames.
            _shader.SetFrame(new(0.5f, -0.7f, 0.5f), Vector3.One, new(0.4f), _camera.Position, Vector3.One, 0f);
            _shader.SetUvScale(Vector2.One);
        }

        /// <summary>
        /// Unsafe because the material's maps are a native pointer. All meshes share that one
        /// material, so colour and texture have to be written just before each draw.
        /// </summary>
        private unsafe void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.DrawRectangleGradientV(0, 0, Width, Height / 3, Raylib_cs.Color.SkyBlue, Raylib_cs.Color.RayWhite);
            // Taking the height as the remainder leaves no gap from the integer division: 240
            // above and 480 below make 720.
            Raylib.DrawRectangleGradientV(0, Height / 3, Width, Height - Height / 3, Raylib_cs.Color.RayWhite, Raylib_cs.Color.Gray);
            Raylib.BeginMode3D(_camera);
            foreach (var (mesh, color, model, texture) in _meshes)
            {
                _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
                Raylib.DrawMesh(mesh, _material, model);
            }
            foreach (var particle in _particles) Raylib.DrawCube(particle, 0.1f, 0.1f, 0.1f, Raylib_cs.Color.Gold);
            Raylib.EndMode3D();
            // Widgets come after the 3D pass so that they lie over the scene, rectangles first and
            // texts on top.
            foreach (var (rect, color) in _rectangles) Raylib.DrawRectangleRec(rect, color);
            foreach (var (text, at, size, color) in _texts) Raylib.DrawTextEx(_font, text, at, size, 0f, color);
            // Swaps the buffers, so the swap counts in the bare time as it does in the platform's.
            Raylib.EndDrawing();
        }

        private void Release()
        {
            _static?.Dispose();
            foreach (var mesh in _uploaded) mesh.Dispose();
            _shader?.Dispose();
        }

        /// <summary>
        /// The cast drops the fraction, so 1 becomes 255 and 0.5 becomes 127; channels are expected
        /// between 0 and 1.
        /// </summary>
        private static Raylib_cs.Color ToRaylib(FamilyDay.Platform.Math.Color c) =>
            new((byte)(c.R * 255f), (byte)(c.G * 255f), (byte)(c.B * 255f), (byte)(c.A * 255f));

        private static Raylib_cs.Rectangle ToRectangle(FamilyDay.Platform.Math.Rect r) => new(r.X, r.Y, r.Width, r.Height);
    }
}
