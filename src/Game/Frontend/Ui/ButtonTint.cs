/*
 * Polls the Selectable each Update and repaints the Image on the same object, but only when the
 * state or the base colour differs from what was last painted.
 */
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>Gives a flat-coloured button its feedback: lighter under the pointer, darker while pressed, grey when it cannot be used.</summary>
public sealed class ButtonTint : Behaviour
{
    public Color Normal = MenuTheme.Secondary;

    [NonSerialized] private Selectable? control;
    [NonSerialized] private Image? image;
    /// <summary>
    /// The value -1 matches no named state, so the first Update after enabling paints.
    /// </summary>
    [NonSerialized] private SelectionState shown = (SelectionState)(-1);
    [NonSerialized] private Color shownFor;

    protected override void Awake()
    {
        control = GetComponent<Selectable>();
        image = GetComponent<Image>();
    }

    protected override void OnEnable() => shown = (SelectionState)(-1);

    protected override void Update()
    {
        if (!control.IsAlive() || !image.IsAlive()) return;
        var state = control.State;
        if (state == shown && shownFor == Normal) return;
        shown = state;
        shownFor = Normal;
        // A channel of 0.4 becomes 0.508 when highlighted and 0.3 when pressed; alpha stays that
        // of Normal.
        image.Color = state switch
        {
            SelectionState.Highlighted => (Color.Lerp(Normal, Color.White, 0.18f)) with { A = Normal.A },
            SelectionState.Pressed => (Normal * 0.75f) with { A = Normal.A },
            SelectionState.Disabled => new Color(0.32f, 0.34f, 0.38f, Normal.A),
            _ => Normal,
        };
    }
}
