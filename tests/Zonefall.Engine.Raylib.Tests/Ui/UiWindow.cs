using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Zonefall.Engine.Raylib.Tests.Ui;

/// <summary>One small real window for the UI paint tests, opened once for the class.</summary>
public sealed class UiWindow : IDisposable
{
    public const int Width = 640;
    public const int Height = 480;
    private readonly TestDisplay display = new();

    public UiWindow()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(Width, Height, "Zonefall UI test");
        if (!RL.IsWindowReady()) throw new InvalidOperationException("The test window did not open");
    }

    /// <summary>Runs a frame of the current world, paints its UI over black and returns the picture as RGBA rows from the top.</summary>
    public static byte[] Capture(HeadlessHost host, string? savePath = null)
    {
        host.Step();
        RL.BeginDrawing();
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        RaylibUi.Paint();
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        RL.EndDrawing();
        try
        {
            if (savePath is not null) RL.ExportImage(image, savePath);
            var bytes = new byte[Width * Height * 4];
            for (int y = 0; y < Math.Min(Height, image.Height); y++)
                for (int x = 0; x < Math.Min(Width, image.Width); x++)
                {
                    var c = RL.GetImageColor(image, x, y);
                    int i = (y * Width + x) * 4;
                    bytes[i] = c.R; bytes[i + 1] = c.G; bytes[i + 2] = c.B; bytes[i + 3] = c.A;
                }
            return bytes;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        RL.CloseWindow();
        display.Dispose();
    }
}
