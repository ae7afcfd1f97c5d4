using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Zonefall.Engine.Raylib;

/// <summary>
/// The game's desktop window: it opens (after checking there is a display), runs the engine's frame loop at the target
/// frame rate, draws the cameras and then the UI, plays sound when a sound card answers, and on closing saves the
/// settings and lets go of everything it loaded. When the game renders at a set resolution the picture is drawn at that
/// size and scaled into the window with bars on the spare sides.
/// </summary>
public static class RaylibWindow
{
    /// <summary>Exit code when no window could be opened.</summary>
    public const int NoDisplayExitCode = 3;

    /// <summary>Exit code when the screenshot could not be written.</summary>
    public const int ScreenshotFailedExitCode = 4;

    /// <summary>
    /// Opens the window and runs until it is closed, the game quits, or the frame count is reached. <paramref name="onOpened"/>
    /// runs once the window, sound, input and UI are ready (load the first scene there). Returns the process exit code.
    /// </summary>
    public static int Run(WindowOptions options, Action? onOpened = null)
    {
        using (var held = DisplayCheck.HoldDisplay(out var why))
        {
            if (why is not null)
            {
                Console.Error.WriteLine(why);
                return NoDisplayExitCode;
            }
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
            RL.SetConfigFlags(ConfigFlags.ResizableWindow);
            RL.InitWindow(Math.Max(64, options.Width), Math.Max(64, options.Height), options.Title);
        }
        if (!RL.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (no usable OpenGL 3.3). Install libgl1-mesa-dri, or run with --headless.");
            return NoDisplayExitCode;
        }
        RL.SetWindowMinSize(320, 180);
        RL.SetExitKey(KeyboardKey.Null);

        int monitor = RL.GetCurrentMonitor();
        Screen.SetDisplaySize(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor), RL.GetMonitorRefreshRate(monitor));
        Screen.SetWindowSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        int fps = Application.EffectiveFrameRate;
        RL.SetTargetFPS(fps);

        RaylibAudioDevice? audio = options.Audio ? RaylibAudioDevice.TryOpen() : null;
        if (audio is not null) EngineWorld.Current.GetSystem<AudioSystem>().Device = audio;

        // Animators set to cull when unseen follow what the renderer last drew.
        EngineWorld.Current.GetSystem<AnimationSystem>().VisibilityProbe = static a => a.AnyRendererVisible();

        var renderer = new SceneRenderer();
        QualitySettings.SupportsInstancing = renderer.InstancingWorks;
        CameraCapture.Device = new RaylibCameraCapture(renderer);
        RenderTarget? frameTarget = null;
        int exitCode = 0;
        try
        {
            RaylibInput.Install(options.Bindings);
            RaylibUi.Load();
            onOpened?.Invoke();

            int frame = 0;
            while (!RL.WindowShouldClose() && !Application.IsQuitting)
            {
                if (Application.EffectiveFrameRate != fps)
                {
                    fps = Application.EffectiveFrameRate;
                    RL.SetTargetFPS(fps);
                }
                Screen.SetWindowSize(RL.GetScreenWidth(), RL.GetScreenHeight());
                float dt = frame == 0 ? 1f / fps : Math.Clamp(RL.GetFrameTime(), 0f, 0.25f);
                var world = EngineWorld.Current;
                world.RunFrame(dt);

                bool last = options.Frames > 0 && frame + 1 >= options.Frames;
                DrawFrame(world, renderer, ref frameTarget);
                if (options.FrameDrawn is { } drawn)
                {
                    Rlgl.DrawRenderBatchActive();
                    drawn(frame);
                }
                frame++;
                if (last)
                {
                    if (options.ScreenshotPath is { } path)
                    {
                        Rlgl.DrawRenderBatchActive();
                        if (!ScreenCapture.SaveFrame(path)) exitCode = ScreenshotFailedExitCode;
                        else Console.WriteLine($"Saved {Path.GetFullPath(path)}");
                    }
                    RL.EndDrawing();
                    break;
                }
                RL.EndDrawing();
            }
        }
        finally
        {
            try { RaylibUi.Unload(); }
            catch (Exception e) { Log.Exception(e, "UI unload"); }
            Prefs.Save();
            CameraCapture.Device = null;
            frameTarget?.Dispose();
            renderer.Dispose();
            RaylibTextures.UnloadAll();
            var sound = EngineWorld.Current.GetSystem<AudioSystem>();
            if (ReferenceEquals(sound.Device, audio)) sound.Device = new SilentAudioDevice();
            audio?.Dispose();
            RL.CloseWindow();
        }
        return exitCode;
    }

    /// <summary>Draws one frame up to, not including, the buffer swap, so a screenshot can still read it.</summary>
    private static void DrawFrame(EngineWorld world, SceneRenderer renderer, ref RenderTarget? frameTarget)
    {
        var rw = world.GetSystem<RenderWorld>();
        rw.BeginVisibility();
        try { renderer.RenderOffscreen(world); }
        catch (Exception e) { ReportOnce(e, "off-screen cameras"); }
        try { renderer.RenderShadows(world); }
        catch (Exception e) { ReportOnce(e, "shadows"); }

        RL.BeginDrawing();
        if (Screen.HasRenderResolution)
        {
            if (frameTarget is null || frameTarget.Width != Screen.Width || frameTarget.Height != Screen.Height)
            {
                frameTarget?.Dispose();
                frameTarget = new RenderTarget(Screen.Width, Screen.Height);
            }
            RL.BeginTextureMode(frameTarget.Target);
            PaintScene(world, renderer);
            RL.EndTextureMode();
            RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            var (offset, scale) = Screen.PicturePlacement;
            var tex = frameTarget.Target.Texture;
            RL.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height),
                new Rectangle(offset.X, offset.Y, tex.Width * scale, tex.Height * scale), Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, 255));
        }
        else
        {
            frameTarget?.Dispose();
            frameTarget = null;
            PaintScene(world, renderer);
        }
        rw.EndVisibility();
    }

    private static void PaintScene(EngineWorld world, SceneRenderer renderer)
    {
        try { renderer.RenderScreen(world); }
        catch (Exception e) { ReportOnce(e, "screen cameras"); }
        try { RaylibUi.Paint(); }
        catch (Exception e) { ReportOnce(e, "UI paint"); }
    }

    /// <summary>A drawing fault repeats every frame: it is logged the first time, and the window goes on with the next frame.</summary>
    private static void ReportOnce(Exception e, string where)
        => Log.ErrorOnce($"draw:{where}:{e.GetType().FullName}:{e.Message}", $"{where}: {e}");
}
