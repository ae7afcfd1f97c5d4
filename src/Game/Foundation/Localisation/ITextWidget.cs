namespace Zonefall.Game;

/// <summary>The text widget a <see cref="Localization"/> fills: its shown text and the index of its font.</summary>
public interface ITextWidget
{
    string Text { get; set; }

    int FontIndex { get; set; }
}
