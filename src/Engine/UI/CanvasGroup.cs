namespace Zonefall.Engine;

/// <summary>Fades, disables or lets clicks through a whole branch of the UI at once.</summary>
public sealed class CanvasGroup : Component, IFadeable
{
    private float alpha = 1f;
    private bool interactable = true;
    private bool blocksRaycasts = true;

    /// <summary>Multiplies the alpha of every graphic below it, 0 to 1.</summary>
    public float Alpha
    {
        get => alpha;
        set { if (float.IsFinite(value)) alpha = MathX.Clamp01(value); }
    }

    /// <summary>When off, the buttons, toggles, sliders and fields below it ignore the pointer.</summary>
    public bool Interactable { get => interactable; set => interactable = value; }

    /// <summary>When off, the graphics below it are not hit by the pointer: clicks go through to what lies behind.</summary>
    public bool BlocksRaycasts { get => blocksRaycasts; set => blocksRaycasts = value; }
}
