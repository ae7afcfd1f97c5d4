using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The start-up scene's component and the first own code to run: it announces the picture-upload address, grants
/// test currency in development builds or silences logging otherwise, fits the rendering resolution to the
/// display, sets the detail bias and the frame-rate target, and loads "BeginScene".
/// </summary>
public sealed class ScreenResolutionController : Behaviour
{
    public const int LargeScreenPixels = 1_024_000;
    public const int LargeDesignWidth = 1280;
    public const int LargeDesignHeight = 720;
    public const int SmallDesignWidth = 854;
    public const int SmallDesignHeight = 480;
    public const float InstancingLodBias = 1.5f;
    public const int FrameRateTarget = 30;
    public const float DevelopmentGrant = 999999f;
    public const string NextScene = "BeginScene";

    /// <summary>Width of the design size in force; 0 until one is stored.</summary>
    public int scaleWidth;

    /// <summary>Height of the design size in force; 0 until one is stored.</summary>
    public int scaleHeight;

    protected override void OnEnable()
        => SendToAndroid.Instance.SendToAndroidWithStringInfo(StartupOptions.Current.PictureUploadAddress);

    protected override void Start()
    {
        if (StartupOptions.Current.Development)
        {
            StoredProfile.Money.Value = DevelopmentGrant;
            StoredProfile.Crystel.Value = DevelopmentGrant;
        }
        else
        {
            Log.Enabled = false;
        }

        var display = Screen.CurrentResolution;
        int pixels = unchecked(display.Width * display.Height);
        if (QualitySettings.SupportsInstancing)
        {
            if (pixels > LargeScreenPixels) setDesignContentScale(LargeDesignWidth, LargeDesignHeight);
            QualitySettings.LodBias = InstancingLodBias;
        }
        else if (pixels > LargeScreenPixels)
        {
            setDesignContentScale(LargeDesignWidth, LargeDesignHeight);
        }
        else
        {
            setDesignContentScale(SmallDesignWidth, SmallDesignHeight);
        }

        Application.TargetFrameRate = FrameRateTarget;
        SceneLoader.Load(NextScene);
    }

    /// <summary>
    /// Widens or heightens a design size to the display's aspect and applies it when it is narrower than the
    /// display, with the width's parity flipped.
    /// </summary>
    public void setDesignContentScale(int _designWidth, int _designHeight)
    {
        if (scaleWidth == 0)
        {
            if (scaleHeight != 0) return;
            var display = Screen.CurrentResolution;
            int w = display.Width, h = display.Height;
            if (w <= 0 || h <= 0)
            {
                Log.Error($"The display reports {w} x {h}; the resolution is left alone");
                return;
            }
            float screenAspect = (float)w / h;
            float designAspect = (float)_designWidth / _designHeight;
            if (designAspect < screenAspect) _designWidth = (int)MathF.Floor(screenAspect * _designHeight);
            else if (designAspect > screenAspect) _designHeight = (int)MathF.Floor(_designWidth / screenAspect);

            if ((float)_designWidth / w < 1f)
            {
                scaleWidth = _designWidth;
                scaleHeight = _designHeight;
            }
            else
            {
                return;
            }
        }

        if (scaleWidth >= 1 && scaleHeight >= 1)
        {
            scaleWidth = scaleWidth % 2 == 0 ? scaleWidth + 1 : scaleWidth - 1;
            // On the desktop this sets the rendering resolution, scaled into the window; the window stays a window.
            Screen.SetResolution(scaleWidth, scaleHeight, true);
        }
    }
}
