using System.Diagnostics;
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Engine.Raylib;
using Zonefall.Game;

namespace Zonefall.Bench;

/// <summary>
/// Frame times of the window at 1280x720, in two runs. The first draws a 1 km terrain with trees and grass, 2,000
/// boxes, 100 capsule figures, a top-down map camera drawing into a 256x256 render texture, and the camera flying a
/// slow circle. The second is the solo match scene on the ground (<see cref="MatchBenchScene"/>): the view behind the
/// avatar in the largest town of the island, the HUD and 99 walking bots, with hard shadows: the ones the match's camera
/// settles on while frames come faster than 25 a second ("--shadows soft" or "none" for the others). "scene" or
/// "match" runs only that one; "--screenshot PATH" draws the match for a moment and writes its picture instead of
/// timing it. Needs a display; without one it starts itself again under
/// xvfb-run when that is installed.
/// </summary>
public static class RenderBench
{
    public const string Suite = "render";
    private const int WindowFrames = 30;
    private const int MaxWarmupFrames = 1200;
    private const int MeasuredFrames = 300;

    /// <summary>The match's frames are slower and its figures never stand still: its warm-up stops here at the latest.</summary>
    private const int MaxMatchWarmupFrames = 240;

    /// <summary>Frames drawn before the match's picture is written, when one is asked for instead of times.</summary>
    private const int PictureFrames = 60;

    /// <summary>
    /// Times whole frames, once the runtime has settled: warm-up windows of 30 frames run until the medians of three
    /// in a row agree, then 300 frames are timed and the window is asked to close.
    /// </summary>
    private sealed class FrameTimer : Behaviour
    {
        public int MaxWarmup = MaxWarmupFrames;
        public readonly List<double> Milliseconds = new(MeasuredFrames + 8);
        private readonly List<double> window = new(WindowFrames);
        private readonly Steady steady = new();
        private readonly Stopwatch watch = new();
        private int warmupFrames;
        private bool measuring;
        private long allocatedAtStart;
        private TimeSpan cpuAtStart;
        public long Allocated;

        /// <summary>Processor time of the whole process over the timed frames, the renderer's own threads included.</summary>
        public double CpuMilliseconds;
        public int AllocatedFrames;
        public int WarmupFrames => warmupFrames;

        /// <summary>How far through the timed frames the run is: 0 while warming up, 1 at the end.</summary>
        public float Progress => measuring ? Milliseconds.Count / (float)MeasuredFrames : 0f;

        protected override void Update()
        {
            // From one frame's update to the next: the whole loop, drawing and the buffer swap included.
            double ms = watch.IsRunning ? watch.Elapsed.TotalMilliseconds : double.NaN;
            watch.Restart();
            if (double.IsNaN(ms)) return;
            if (!measuring)
            {
                warmupFrames++;
                window.Add(ms);
                if (window.Count < WindowFrames) return;
                window.Sort();
                bool settled = steady.Settled(window[window.Count / 2]);
                window.Clear();
                if (!settled && warmupFrames < MaxWarmup) return;
                measuring = true;
                allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
                cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
                return;
            }
            Milliseconds.Add(ms);
            if (Milliseconds.Count == MeasuredFrames) CpuMilliseconds = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalMilliseconds;
            Allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
            AllocatedFrames = Milliseconds.Count;
            if (Milliseconds.Count >= MeasuredFrames) Application.Quit();
        }
    }

    private sealed class Flyer : Behaviour
    {
        protected override void LateUpdate()
        {
            float t = Clock.Time * 0.15f;
            Transform.Position = new Vector3(MathF.Sin(t) * 120f, 25f, MathF.Cos(t) * 120f);
            Transform.LookAt(new Vector3(0f, 5f, 0f));
        }
    }

    public static int Run(string[] args)
    {
        if (DisplayCheck.WhyNoDisplay() is { } why) return RunUnderXvfb(why, Suite, args);
        bool scene = !args.Contains("match"), match = !args.Contains("scene");
        int code = 0;
        if (scene) code = RunScene();
        if (match && code == 0)
        {
            // The match runs in a fresh process of its own, so nothing of the first run's world or window is left.
            var rest = args.Where(a => a is not "scene" and not "match").Prepend("match").ToArray();
            code = scene ? RunSelf(Suite, rest, new Dictionary<string, string>()) : RunMatch(args);
        }
        return code;
    }

    private static int RunScene()
    {
        FrameTimer? timer = null;
        Application.TargetFrameRate = 1000;
        var options = new WindowOptions { Frames = MaxWarmupFrames + MeasuredFrames + 8, Audio = false, Title = "Zonefall render bench" };
        int code = RaylibWindow.Run(options, () => timer = BuildScene());
        if (Failed(code, timer)) return code == 0 ? 1 : code;
        Console.WriteLine($"render: settled after {timer!.WarmupFrames} warm-up frames");
        Report(timer, "frame_ms_median", "frame_ms_p95");
        Program.Result(Suite, "instancing", QualitySettings.SupportsInstancing ? 1 : 0, "bool");
        Program.Result(Suite, "alloc_bytes_per_frame", timer.AllocatedFrames > 0 ? timer.Allocated / (double)timer.AllocatedFrames : 0, "B");
        return 0;
    }

    private static int RunMatch(string[] args)
    {
        int shot = Array.IndexOf(args, "--screenshot");
        string? screenshot = shot >= 0 && shot + 1 < args.Length ? args[shot + 1] : null;
        int asked = Array.IndexOf(args, "--shadows");
        var shadows = LightShadows.Hard;
        if (asked >= 0 && (asked + 1 >= args.Length || !Enum.TryParse(args[asked + 1], ignoreCase: true, out shadows) || !Enum.IsDefined(shadows)))
        {
            Console.Error.WriteLine("--shadows takes none, hard or soft");
            return 2;
        }
        string folder = Directory.CreateTempSubdirectory("zonefall-render-bench-").FullName;
        try
        {
            DataFolder.Use(folder);
            FoundationStartup.Configure(Array.Empty<string>());
            FrameTimer? timer = null;
            Application.TargetFrameRate = 1000;
            var options = new WindowOptions
            {
                Frames = screenshot is null ? MaxMatchWarmupFrames + MeasuredFrames + 8 : PictureFrames,
                Audio = false,
                Title = "Zonefall match render bench",
                ScreenshotPath = screenshot,
            };
            int code = RaylibWindow.Run(options, () =>
            {
                MatchBenchScene.Enter(shadows, () => timer?.Progress ?? 0f);
                timer = new GameObject("Bench timer").AddComponent<FrameTimer>();
                timer.MaxWarmup = MaxMatchWarmupFrames;
            });
            if (screenshot is not null) return code;
            if (Failed(code, timer)) return code == 0 ? 1 : code;
            Console.WriteLine($"render: the match settled after {timer!.WarmupFrames} warm-up frames");
            Report(timer, "match_frame_ms", "match_frame_p95_ms");
            // On a shared machine the frame times follow the other loads; the work done per frame does much less.
            Program.Result(Suite, "match_cpu_ms_per_frame", timer.CpuMilliseconds / MeasuredFrames, "ms");
            Program.Result(Suite, "match_alloc_bytes_per_frame", timer.AllocatedFrames > 0 ? timer.Allocated / (double)timer.AllocatedFrames : 0, "B");
            return 0;
        }
        finally
        {
            DataFolder.Use(null);
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private static bool Failed(int code, FrameTimer? timer)
    {
        if (code == 0 && timer is not null && timer.Milliseconds.Count > 0) return false;
        Console.Error.WriteLine($"The window run failed (exit {code}).");
        return true;
    }

    /// <summary>The median and the 95th percentile of the timed frames.</summary>
    private static void Report(FrameTimer timer, string median, string p95)
    {
        var sorted = timer.Milliseconds.Order().ToArray();
        Program.Result(Suite, median, sorted[sorted.Length / 2], "ms");
        Program.Result(Suite, p95, sorted[(int)Math.Min(sorted.Length - 1, Math.Ceiling(sorted.Length * 0.95) - 1)], "ms");
    }

    private static FrameTimer BuildScene()
    {
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.FarClipPlane = 1500f;
        var d = new float[32];
        d[15] = 300f;
        d[18] = 50f;
        d[19] = 50f;
        cam.LayerCullDistances = d;
        camGo.AddComponent<Flyer>();
        var timer = camGo.AddComponent<FrameTimer>();

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);

        var map = new GameObject("Map Camera").AddComponent<Camera>();
        map.Orthographic = true;
        map.OrthographicSize = 300f;
        map.TargetTexture = new RenderTexture(256, 256, "mini map");
        map.Transform.Position = new Vector3(0f, 400f, 0f);
        map.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        map.Depth = -10f;

        BuildTerrain();
        var rng = new Random(42);
        var box = Mesh.Primitive(PrimitiveShape.Box);
        for (int i = 0; i < 2000; i++)
        {
            var go = new GameObject("box " + i) { Layer = i % 4 == 0 ? 18 : 15 };
            go.Transform.Position = new Vector3(rng.Next(-450, 450), 2f + (float)rng.NextDouble() * 10f, rng.Next(-450, 450));
            go.Transform.LocalScale = new Vector3(2f + (float)rng.NextDouble() * 6f, 2f + (float)rng.NextDouble() * 8f, 2f + (float)rng.NextDouble() * 6f);
            go.Transform.EulerAngles = new Vector3(0f, rng.Next(360), 0f);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = box;
            r.Material = new Material(new Color((float)rng.NextDouble(), (float)rng.NextDouble(), (float)rng.NextDouble()));
        }
        var capsule = Mesh.Primitive(PrimitiveShape.Capsule);
        var sphere = Mesh.Primitive(PrimitiveShape.Sphere);
        for (int i = 0; i < 100; i++)
        {
            var figure = new GameObject("figure " + i);
            figure.Transform.Position = new Vector3(rng.Next(-100, 100), 6f, rng.Next(-100, 100));
            var body = figure.CreateChild("body").AddComponent<MeshRenderer>();
            body.Mesh = capsule;
            body.Material = new Material(new Color(0.2f + i % 5 * 0.15f, 0.4f, 0.8f - i % 5 * 0.1f));
            var head = figure.CreateChild("head");
            head.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
            head.Transform.LocalScale = new Vector3(0.5f);
            var hr = head.AddComponent<MeshRenderer>();
            hr.Mesh = sphere;
            hr.Material = new Material(new Color(0.9f, 0.75f, 0.6f));
        }
        BuildHud(map.TargetTexture);
        return timer;
    }

    /// <summary>About a hundred widgets, as a match HUD has: panels, filled bars, counters and labels, and the map.</summary>
    private static void BuildHud(Texture2D mapTexture)
    {
        var canvas = new GameObject("HUD").AddComponent<Canvas>();
        GameObject Place(string name, Vector2 anchor, Vector2 position, Vector2 size)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(canvas.Transform, worldPositionStays: false);
            RectTransform.Of(go).Place(anchor, position, size);
            return go;
        }
        var map = Place("map", new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(220f, 220f)).AddComponent<RawImage>();
        map.Texture = mapTexture;
        for (int i = 0; i < 60; i++)
        {
            var img = Place("icon " + i, new Vector2(0f, 0f), new Vector2(20f + (i % 20) * 40f, 20f + (i / 20) * 40f), new Vector2(34f, 34f)).AddComponent<Image>();
            img.Color = new Color(0.1f, 0.1f, 0.1f, 0.6f);
            if (i % 3 == 0)
            {
                img.FillMethod = FillMethod.Radial360;
                img.FillAmount = (i % 10) / 10f;
            }
        }
        for (int i = 0; i < 40; i++)
        {
            var t = Place("label " + i, new Vector2(0f, 1f), new Vector2(20f, -20f - i * 16f), new Vector2(300f, 16f)).AddComponent<Text>();
            t.text = i % 2 == 0 ? $"Player {i} <color=#ff4040>knocked out</color> Player {i + 1}" : $"Alive {100 - i}   Kills {i}";
            t.FontSize = 14f;
            t.Color = Color.White;
        }
    }

    private static void BuildTerrain()
    {
        const int res = 513;
        const float size = 1000f;
        var data = new TerrainData(res, new Vector3(size, 60f, size));
        var h = new float[res * res];
        for (int z = 0; z < res; z++)
            for (int x = 0; x < res; x++)
                h[z * res + x] = 4f + 6f * MathF.Sin(x * 0.031f) * MathF.Cos(z * 0.027f) + 3f * MathF.Sin(x * 0.11f + z * 0.07f);
        data.SetHeights(h);
        data.TreePrototypes.Add(TreePrototype.Simple());
        var rng = new Random(3);
        for (int i = 0; i < 3000; i++)
            data.TreeInstances.Add(new TreeInstance(new Vector3((float)rng.NextDouble(), 0f, (float)rng.NextDouble()), 0));
        data.SetDetailResolution(512);
        for (int z = 0; z < 512; z++)
            for (int x = 0; x < 512; x++) data.SetDetail(x, z, (x * 7 + z * 3) % 5 == 0 ? 2 : 0);
        data.MarkChanged();
        var go = new GameObject("Terrain") { Layer = 20 };
        go.Transform.Position = new Vector3(-size / 2f, -2f, -size / 2f);
        var terrain = go.AddComponent<Terrain>();
        terrain.TerrainData = data;
        terrain.TreeDistance = 400f;
        terrain.DetailObjectDistance = 60f;
    }

    internal static int RunUnderXvfb(string why, string suite = Suite, string[]? suiteArgs = null)
    {
        if (Environment.GetEnvironmentVariable("ZONEFALL_BENCH_UNDER_XVFB") == "1" || Environment.ProcessPath is null)
        {
            Console.Error.WriteLine(why);
            return 3;
        }
        var xvfb = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(d => Path.Combine(d, "xvfb-run")).FirstOrDefault(File.Exists);
        if (xvfb is null)
        {
            Console.Error.WriteLine(why + " Install Xvfb (Debian: apt-get install xvfb xauth) to run this suite without a desktop.");
            return 3;
        }
        var under = new[] { "-a", "-n", Random.Shared.Next(100, 900).ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", "-screen 0 1280x720x24" };
        return RunSelf(suite, suiteArgs ?? Array.Empty<string>(), new Dictionary<string, string> { ["ZONEFALL_BENCH_UNDER_XVFB"] = "1" }, xvfb, under);
    }

    /// <summary>Runs this program again on a suite and waits for it, optionally under a wrapper program such as xvfb-run.</summary>
    private static int RunSelf(string suite, string[] suiteArgs, Dictionary<string, string> environment, string? wrapper = null, string[]? wrapperArgs = null)
    {
        string self = Environment.ProcessPath!;
        var psi = new ProcessStartInfo(wrapper ?? self) { UseShellExecute = false };
        foreach (var a in wrapperArgs ?? Array.Empty<string>()) psi.ArgumentList.Add(a);
        if (wrapper is not null) psi.ArgumentList.Add(self);
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") psi.ArgumentList.Add(typeof(RenderBench).Assembly.Location);
        psi.ArgumentList.Add(suite);
        foreach (var a in suiteArgs) psi.ArgumentList.Add(a);
        foreach (var (key, value) in environment) psi.Environment[key] = value;
        using var p = Process.Start(psi)!;
        p.WaitForExit();
        return p.ExitCode;
    }
}
