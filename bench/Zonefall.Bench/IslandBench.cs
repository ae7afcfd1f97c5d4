/*
 * Measures the island in two halves that share one layout. MeasureLoad works in a headless host
 * and returns the layout it read back from disk; MeasureFrames then stands that layout up again in
 * a window, where the Tour behaviour moves the camera and collects a time per frame. The samples
 * stay in Tour's fields until the window has closed, and only then are they reduced to results.
 */
using System.Diagnostics;
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Engine.Raylib;
using Zonefall.Game;

namespace Zonefall.Bench;

/// <summary>
/// The match island: how long it takes to make, save and read back, to stand up as scene objects, to build the bots'
/// walkable grid and to take its first physics step (headless); then frame times in the window with the whole island,
/// flying over it at the drop plane's height and walking a town street. The window part needs a display; without one
/// the suite starts itself again under xvfb-run when that is installed. "--no-shadows" draws without the sun's shadows.
/// </summary>
public static class IslandBench
{
    public const string Suite = "island";
    private const int WarmupFrames = 20;
    private const int FramesPerView = 200;

    public static int Run(string[] args)
    {
        // Checked before anything is measured, so a run that has to move to a virtual display does
        // not do the headless half here first.
        if (DisplayCheck.WhyNoDisplay() is { } why) return RenderBench.RunUnderXvfb(why, Suite, args);
        string folder = Directory.CreateTempSubdirectory("zonefall-island-bench-").FullName;
        try
        {
            var layout = MeasureLoad(folder);
            return MeasureFrames(layout, args.Contains("--no-shadows") ? LightShadows.None : LightShadows.Soft);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private static IslandLayout MeasureLoad(string folder)
    {
        using var host = new HeadlessHost(dataFolder: folder);
        int seed = IslandGenerator.DefaultSeed;
        var sw = Stopwatch.StartNew();
        var made = IslandGenerator.Generate(seed);
        Program.Result(Suite, "generate_ms", sw.Elapsed.TotalMilliseconds, "ms");
        sw.Restart();
        // Has to come before the timed load: the data folder is new, so without this save there
        // would be no file to read and read_ms would time a generation.
        IslandStore.Save(made);
        Program.Result(Suite, "save_ms", sw.Elapsed.TotalMilliseconds, "ms");
        Program.Result(Suite, "file_mb", new FileInfo(TerrainSerialization.FilePath).Length / 1e6, "MB");
        sw.Restart();
        var layout = IslandStore.LoadOrGenerate(seed, out bool fromFile);
        Program.Result(Suite, "read_ms", sw.Elapsed.TotalMilliseconds, "ms");
        if (!fromFile) Console.Error.WriteLine("The island was made again instead of read back from its file.");

        sw.Restart();
        var scene = IslandBuilder.Build(layout);
        Program.Result(Suite, "build_ms", sw.Elapsed.TotalMilliseconds, "ms");
        sw.Restart();
        IslandBuilder.BuildNavigation(layout);
        Program.Result(Suite, "nav_ms", sw.Elapsed.TotalMilliseconds, "ms");
        sw.Restart();
        host.Step();
        Program.Result(Suite, "first_step_ms", sw.Elapsed.TotalMilliseconds, "ms");
        // The physics tree settles over the first seconds after so many colliders arrive; time the frames after that.
        host.RunSeconds(6f);
        sw.Restart();
        host.Step(60);
        Program.Result(Suite, "headless_frame_ms", sw.Elapsed.TotalMilliseconds / 60, "ms");
        Program.Result(Suite, "colliders", scene.ColliderCount, "count");
        Program.Result(Suite, "renderers", scene.RendererCount, "count");
        Program.Result(Suite, "buildings", layout.Buildings.Count, "count");
        Program.Result(Suite, "trees", layout.Terrain.TreeInstances.Count, "count");
        return layout;
    }

    /// <summary>Times each frame from one update to the next and moves the camera along the two views in turn.</summary>
    private sealed class Tour : Behaviour
    {
        public IslandLayout Layout = null!;
        /// <summary>
        /// Sized for all their samples up front, so adding to them does not grow a list while
        /// allocations are being counted.
        /// </summary>
        public readonly List<double> Air = new(FramesPerView), Ground = new(FramesPerView);
        public double FirstFrame;
        public long Allocated;
        public int AllocatedFrames;
        private readonly Stopwatch watch = new();
        private long allocatedAtStart;
        private int frame;
        private IslandRoad? street;

        protected override void Update()
        {
            // The time belongs to the frame begun by the previous update, so the first update has
            // none and the second yields FirstFrame.
            double ms = watch.IsRunning ? watch.Elapsed.TotalMilliseconds : 0;
            watch.Restart();
            if (frame == 1) FirstFrame = ms;
            // Negative during the first 20 warm-up frames. Air takes f from 0 to 199, the next 20
            // frames warm up the ground view, and Ground takes f from 220 to 419.
            int f = frame - WarmupFrames;
            if (f >= 0 && f < FramesPerView) Air.Add(ms);
            else if (f >= FramesPerView + WarmupFrames && f < 2 * FramesPerView + WarmupFrames) Ground.Add(ms);
            // Counting starts with the ground samples, after the street lookup in Place has been
            // done at f = 200. At f = 320 the difference covers 100 frames.
            if (f == FramesPerView + WarmupFrames) allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            if (f > FramesPerView + WarmupFrames)
            {
                Allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
                AllocatedFrames = f - FramesPerView - WarmupFrames;
            }
            frame++;
            Place(f);
        }

        private void Place(int f)
        {
            if (f < FramesPerView)
            {
                // Along the first plane route, over the island's middle.
                var a = Layout.LeftWayPoints[0];
                var b = Layout.RightWayPoints[0];
                // Covers the middle stretch of the route, from 0.35 towards 0.65; f = 100 gives
                // 0.5. Warm-up frames clamp to the start, and the camera looks at a ground-level
                // point slightly further along.
                float t = 0.35f + 0.3f * Math.Clamp(f, 0, FramesPerView) / FramesPerView;
                var at = Vector3.Lerp(a, b, t);
                Transform.Position = at;
                Transform.LookAt(Vector3.Lerp(a, b, t + 0.08f) with { Y = 0f });
                return;
            }
            // Looked up once and kept. The layout must hold a road with such a name, as First
            // throws otherwise.
            street ??= Layout.Roads.First(r => r.Name.EndsWith(" Street", StringComparison.Ordinal));
            // Moves on one street point every six frames, so f = 320 stands at point 20. The upper
            // limit keeps i + 1 inside the array, which needs a street of at least two points.
            int i = Math.Clamp((f - FramesPerView) / 6, 0, street.Points.Length - 2);
            Transform.Position = street.Points[i] + new Vector3(0f, 1.7f, 0f);
            Transform.LookAt(street.Points[i + 1] + new Vector3(0f, 1.7f, 0f));
        }
    }

    private static int MeasureFrames(IslandLayout layout, LightShadows shadows)
    {
        Tour? tour = null;
        // A high cap, so that the frame limit does not hide the real cost of frames longer than a
        // millisecond.
        Application.TargetFrameRate = 1000;
        // The last ground sample falls in update 439, counted from zero, so 442 frames leave a
        // small margin.
        var options = new WindowOptions { Frames = 2 * (FramesPerView + WarmupFrames) + 2, Audio = false, Title = "Zonefall island bench" };
        double buildMs = 0;
        int code = RaylibWindow.Run(options, () =>
        {
            var sw = Stopwatch.StartNew();
            // Only the layout data carries over from the headless half; its scene objects belonged
            // to that host, so they are built again in the window's world.
            IslandBuilder.Build(layout);
            IslandBuilder.BuildNavigation(layout);
            buildMs = sw.Elapsed.TotalMilliseconds;
            var sun = new GameObject("Sun").AddComponent<Light>();
            sun.Shadows = shadows;
            sun.Transform.EulerAngles = new Vector3(50f, 35f, 0f);
            var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            cam.FarClipPlane = 4500f;
            var d = new float[32];
            // Only layer 15 gets a cull distance of its own here; the other entries stay at zero.
            d[15] = 300f;
            cam.LayerCullDistances = d;
            tour = cam.GameObject.AddComponent<Tour>();
            tour.Layout = layout;
        });
        // An exit code of zero is not enough: a window closed early leaves no ground samples, and
        // Report cannot index an empty list. That case returns 1 so that it does not pass for
        // success.
        if (code != 0 || tour is null || tour.Ground.Count == 0)
        {
            Console.Error.WriteLine($"The window run failed (exit {code}).");
            return code == 0 ? 1 : code;
        }
        Program.Result(Suite, "window_build_ms", buildMs, "ms");
        Program.Result(Suite, "first_frame_ms", tour.FirstFrame, "ms");
        Report("air", tour.Air);
        Report("ground", tour.Ground);
        Program.Result(Suite, "instancing", QualitySettings.SupportsInstancing ? 1 : 0, "bool");
        // The count is still zero if the run stopped right at the first ground sample, hence the
        // guard against dividing by it.
        Program.Result(Suite, "alloc_bytes_per_frame", tour.AllocatedFrames > 0 ? tour.Allocated / (double)tour.AllocatedFrames : 0, "B");
        return 0;
    }

    private static void Report(string view, List<double> ms)
    {
        var sorted = ms.Order().ToArray();
        Program.Result(Suite, view + "_frame_ms_median", sorted[sorted.Length / 2], "ms");
        // The nearest-rank percentile: with 200 samples the index is 190 - 1 = 189, so ten samples
        // lie above it.
        Program.Result(Suite, view + "_frame_ms_p95", sorted[(int)Math.Min(sorted.Length - 1, Math.Ceiling(sorted.Length * 0.95) - 1)], "ms");
    }
}
