using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.UI;

/// <summary>A headless host with one canvas at the design size, and helpers to place widgets on it.</summary>
internal sealed class UiScene : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly Canvas Canvas;

    public UiScene(float width = 1280f, float height = 720f)
    {
        Ui.SetScreenSize(new Vector2(width, height));
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    public UiSystem Ui => UiSystem.Current;

    /// <summary>An object under a parent (the canvas by default), anchored and pivoted at one point.</summary>
    public GameObject Place(string name, Vector2 anchor, Vector2 position, Vector2 size, GameObject? parent = null, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent((parent ?? Canvas.GameObject).Transform, worldPositionStays: false);
        RectTransform.Of(go).Place(anchor, position, size, pivot);
        return go;
    }

    /// <summary>An image (a pointer target) in the middle-anchored design space.</summary>
    public Image Image(string name, Vector2 position, Vector2 size, GameObject? parent = null)
        => Place(name, new Vector2(0.5f), position, size, parent).AddComponent<Image>();

    public T Widget<T>(string name, Vector2 position, Vector2 size, GameObject? parent = null) where T : Component, new()
    {
        var image = Image(name, position, size, parent);
        return image.GameObject.AddComponent<T>();
    }

    /// <summary>The screen point of a design point (design pixels from the centre at the default scale).</summary>
    public Vector2 Screen(Vector2 designFromCentre) => UiSystem.ScreenSize * 0.5f + designFromCentre * Canvas.PixelScale;

    public void Dispose() => Host.Dispose();
}
