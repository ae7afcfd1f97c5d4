using System.Diagnostics;
using Zonefall.Engine;
using Zonefall.Engine.Raylib;
using Zonefall.Game;
using Zonefall.Net;

namespace Zonefall.Playthrough;

/// <summary>
/// Hosts the game with a scripted player: the real start-up, scenes and services, driven by a road of steps that
/// presses the buttons and controls a player would, each step's outcome printed on standard output.
/// </summary>
public static class Program
{
    public const int FailedExitCode = 1;
    public const int UsageExitCode = 2;

    public static int Main(string[] args)
    {
        var options = DriverOptions.Parse(args);
        if (options.Error is { } error)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DriverOptions.Usage);
            return UsageExitCode;
        }
        string data = options.DataFolder ?? Directory.CreateTempSubdirectory("zonefall-playthrough-").FullName;
        Directory.CreateDirectory(data);

        // Headless, the host comes first: it starts the process afresh, and what is set up below must outlive that.
        using var host = options.Window ? null : new HeadlessHost(dataFolder: data, failOnCallbackErrors: false);
        if (options.Window) DataFolder.Use(data);
        if (!PointAtServices(options, out string? why))
        {
            Console.Error.WriteLine(why);
            return UsageExitCode;
        }
        var gameArgs = new List<string>(options.GameArguments);
        if (options.Road == "online" && !gameArgs.Contains(StartupOptions.ModeFlag)) gameArgs.AddRange([StartupOptions.ModeFlag, DesktopHost.MultipleMode]);
        string first = FoundationStartup.Configure(gameArgs);

        var tail = new LogTail();
        // Headless, the host's scripted input is the only one; the window adds it beside the keyboard and mouse.
        var input = host?.Input ?? new ScriptedInput();
        if (host is null) Controls.AddSource(input);
        var script = new Playthrough(Print, input) { OnFailure = tail.Text };
        if (options.Road == "online") OnlineRoad.Build(script, options.Players, options.QuitInMatch, options.MasterLeaves, options.WaitForGo ? GoSignal() : null);
        else SoloRoad.Build(script);

        int code = options.Window ? RunWindow(options, script, first) : RunHeadless(host!, options, script, first);
        // As the game does when it is closed: the room hears at once that this player has gone.
        LinkManager._instance?.LeaveService();
        if (code != 0) return code;
        if (script.FailedStep is null && !script.Finished) Print("DONE stopped before the road's end, at " + script.CurrentStep);
        return script.FailedStep is null && script.Finished ? 0 : FailedExitCode;
    }

    /// <summary>True once a line has come on standard input (read on a thread of its own, so frames never wait for it).</summary>
    private static Func<bool> GoSignal()
    {
        int told = 0;
        var reader = new Thread(() =>
        {
            try { Console.In.ReadLine(); }
            catch (IOException) { }
            Volatile.Write(ref told, 1);
        })
        { IsBackground = true, Name = "go signal" };
        reader.Start();
        return () => Volatile.Read(ref told) == 1;
    }

    private static void Print(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }

    private static bool PointAtServices(DriverOptions options, out string? why)
    {
        why = null;
        if (options.Accounts is { } accounts)
        {
            if (!Uri.TryCreate(accounts, UriKind.Absolute, out var uri)) { why = $"--accounts: '{accounts}' is not an address"; return false; }
            ServiceEndpoints.Accounts = uri;
        }
        if (options.RoomServer is { } rooms)
        {
            int colon = rooms.LastIndexOf(':');
            if (colon <= 0 || !int.TryParse(rooms[(colon + 1)..], out int port)) { why = $"--room-server: '{rooms}' is not HOST:PORT"; return false; }
            ServiceEndpoints.Rooms = new RoomClientSettings { ServerAddress = rooms[..colon], Port = port };
        }
        return true;
    }

    private static int RunHeadless(HeadlessHost host, DriverOptions options, Playthrough script, string first)
    {
        SceneLoader.Load(first);
        PlaythroughRunner.Start(script);
        var clock = Stopwatch.StartNew();
        while (!script.Finished && !Application.IsQuitting)
        {
            host.Step();
            // Sockets and the account service answer in real time: pace the frames, or at least let them in.
            if (options.Speed <= 0) { Thread.Yield(); continue; }
            var due = TimeSpan.FromSeconds(host.Frame * HeadlessHost.FrameSeconds / options.Speed) - clock.Elapsed;
            if (due > TimeSpan.Zero) Thread.Sleep(due);
        }
        return 0;
    }

    private static int RunWindow(DriverOptions options, Playthrough script, string first)
    {
        var shots = options.ShotsFolder is { } folder ? new ShotTaker(folder, options.ShotSeconds, script) : null;
        var window = new WindowOptions
        {
            Bindings = GameBindings.Create(),
            Audio = false,
            FrameDrawn = shots is null ? null : shots.FrameDrawn,
        };
        return RaylibWindow.Run(window, () =>
        {
            Application.TargetFrameRate = 30;
            SceneLoader.Load(first);
            PlaythroughRunner.Start(script).QuitWhenFinished = true;
        });
    }
}
