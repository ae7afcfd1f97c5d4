using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The hero panel's details, which pop in on every hero button: they grow from nothing and fade in over a second.</summary>
public sealed class PropertiesPanelAnime : Behaviour
{
    public const float FadeSeconds = 1f;

    public Image[] images = Array.Empty<Image>();
    public Text[] texts = Array.Empty<Text>();
    public RawImage? RawImage;

    /// <summary>Completes every running tween first, so a model still sliding out jumps to its end.</summary>
    public void DoFade()
    {
        Tween.CompleteAll();
        Transform.LocalScale = Vector3.Zero;
        if (RawImage.IsAlive())
        {
            RawImage.Alpha = 0f;
            Tween.Fade(RawImage, 1f, FadeSeconds);
        }
        Tween.Scale(Transform, 1f, FadeSeconds);
        foreach (var text in texts)
        {
            if (!text.IsAlive()) continue;
            text.Alpha = 0f;
            Tween.Fade(text, 1f, FadeSeconds);
        }
        foreach (var image in images)
        {
            if (!image.IsAlive()) continue;
            image.Alpha = 0f;
            Tween.Fade(image, 1f, FadeSeconds);
        }
    }
}
