using System.Diagnostics;
using System.Runtime.InteropServices;
using Zonefall.Desktop.Scenes;
using Zonefall.Engine;
using Zonefall.Engine.Raylib;
using Zonefall.Game;
using Zonefall.Game.Content;

namespace Zonefall.Desktop;

/// <summary>
/// Puts the program together: reads the options, starts what the game needs around it, registers the scenes, and runs
/// either the window or the headless host.
/// </summary>
public static class DesktopApp
{
    /// <summary>Exit code for wrong arguments.</summary>
    public const int UsageExitCode = 2;

    /// <summary>Exit code for a content template that failed its start-up checks.</summary>
    public const int ContentExitCode = 5;

    public static int Run(DesktopOptions options)
    {
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        if (options.Error is { } error)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return UsageExitCode;
        }

        // Headless, the host comes first: it starts the process afresh, and the registrations below must outlive that.
        using var headless = options.Headless ? new HeadlessHost(dataFolder: DataFolder.Path, failOnCallbackErrors: false) : null;
        RegisterScenes();
        string first;
        try
        {
            string start = FoundationStartup.Configure(options.GameArguments);
            first = options.Scene ?? start;
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(e.Message);
            return ContentExitCode;
        }
        if (!SceneLoader.IsRegistered(first))
        {
            Console.Error.WriteLine($"There is no scene called '{first}'.");
            return UsageExitCode;
        }

        // The room server and account service run beside the game unless it was pointed at external ones.
        using var services = EmbeddedServices.Start(options.GameArguments, out string? serviceError);
        if (services is null)
        {
            Console.Error.WriteLine(serviceError);
            return UsageExitCode;
        }

        // Ctrl+C and a polite kill close the game like its window's close button: the frame ends, settings are saved,
        // the services stop.
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
        int code = headless is not null ? RunHeadless(headless, options, first) : RunWindow(options, first);
        // Closing the game mid-match tells the room at once, so the others' match goes on without waiting for the
        // room service to time this player out.
        LinkManager._instance?.LeaveService();
        return code;
    }

    private static void QuitOnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Application.Quit();
    }

    private static void RegisterScenes()
    {
        SceneLoader.Register(RenderCheckScene.Name, RenderCheckScene.Build);
        SceneLoader.Register(RenderCheckScene.LetterboxedName, RenderCheckScene.BuildLetterboxed);
        SceneLoader.Register(HeroCheckScene.WeaponsName, HeroCheckScene.BuildWeapons);
        SceneLoader.Register(HeroCheckScene.HeroesName, HeroCheckScene.BuildHeroes);
        SceneLoader.Register(EquipmentCheckScene.Name, EquipmentCheckScene.Build);
        SceneLoader.Register(HudCheckScene.Name, HudCheckScene.BuildAtRest);
        SceneLoader.Register(HudCheckScene.PauseName, HudCheckScene.BuildPaused);
        SceneLoader.Register(HudCheckScene.EndName, HudCheckScene.BuildEnded);
        SceneLoader.Register(HudCheckScene.ScopedName, HudCheckScene.BuildScoped);
        SceneLoader.Register(HudCheckScene.DrivingName, HudCheckScene.BuildDriving);
        SceneLoader.Register(IslandViewScene.AirName, IslandViewScene.BuildAir);
        SceneLoader.Register(IslandViewScene.TownName, IslandViewScene.BuildTown);
        SceneLoader.Register(LootCheckScene.Name, LootCheckScene.Build);
        SceneLoader.Register(CameraCheckScene.BehindName, CameraCheckScene.BuildBehind);
        SceneLoader.Register(CameraCheckScene.ScopedName, CameraCheckScene.BuildScoped);
        SceneLoader.Register(MountCheckScene.Name, MountCheckScene.Build);
        SceneLoader.Register(ShotCheckScene.Name, ShotCheckScene.Build);
        SceneLoader.Register(SoloCheckScene.PlaneName, SoloCheckScene.BuildPlane);
        SceneLoader.Register(SoloCheckScene.TownName, SoloCheckScene.BuildTown);
        SceneLoader.Register(SoloCheckScene.CaptureName, SoloCheckScene.BuildCapture);
        SceneLoader.Register(SoloCheckScene.OverLandName, SoloCheckScene.BuildOverLand);
        SceneLoader.Register(VehicleCheckScene.Name, VehicleCheckScene.Build);
        SceneLoader.Register(VehicleDriveScene.Name, VehicleDriveScene.Build);
        SceneLoader.Register(VehicleDriveScene.CarName, VehicleDriveScene.BuildCar);
        SceneLoader.Register(VehicleDriveScene.TankName, VehicleDriveScene.BuildTank);
        SceneLoader.Register(BotFightCheckScene.Name, BotFightCheckScene.Build);
        SceneLoader.Register(SoloCheckScene.RaidName, SoloCheckScene.BuildRaid);
    }

    private static int RunWindow(DesktopOptions options, string first)
    {
        var window = new WindowOptions { Frames = options.Frames, ScreenshotPath = options.ScreenshotPath, Bindings = GameBindings.Create() };
        return RaylibWindow.Run(window, () => SceneLoader.Load(first));
    }

    /// <summary>Runs the game without a window: as fast as it can for a set number of frames, else in real time until stopped.</summary>
    private static int RunHeadless(HeadlessHost host, DesktopOptions options, string first)
    {
        SceneLoader.Load(first);
        Console.WriteLine($"Zonefall running headless on '{first}'" + (options.Frames > 0 ? $" for {options.Frames} frames." : "; Ctrl+C stops it."));
        var clock = Stopwatch.StartNew();
        while (!Application.IsQuitting && (options.Frames == 0 || host.Frame < options.Frames))
        {
            host.Step();
            if (options.Frames > 0) continue;
            // Keep to real time: one frame per 1/30 s.
            var due = TimeSpan.FromSeconds(host.Frame * HeadlessHost.FrameSeconds) - clock.Elapsed;
            if (due > TimeSpan.Zero) Thread.Sleep(due);
        }
        Console.WriteLine($"Ran {host.Frame} frames.");
        return 0;
    }
}
