using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>The looks of the twelve heroes (by hero index) and of the bots.</summary>
public static class FigureLooks
{
    private static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.Grey;

    private static readonly Color Light = Hex("#F1C9A5");
    private static readonly Color Tan = Hex("#D9A066");
    private static readonly Color Brown = Hex("#8D5524");
    private static readonly Color Dark = Hex("#5C3A21");

    /// <summary>Hero looks by hero index 0 to 11, each clearly told apart by colour and headwear.</summary>
    public static readonly IReadOnlyList<FigureLook> Heroes = new[]
    {
        new FigureLook("Ranger", Light, Hex("#3E6B35"), Hex("#4B4B3A"), Hex("#2B2B2B"), Hex("#3B2A1A"), FigureHeadwear.Cap),
        new FigureLook("Scout", Tan, Hex("#C8A165"), Hex("#5A4632"), Hex("#3A2A1A"), Hex("#1E1E1E"), FigureHeadwear.Bandana),
        new FigureLook("Heavy", Brown, Hex("#2F3E4E"), Hex("#25303B"), Hex("#111111"), Hex("#111111"), FigureHeadwear.Beret) { Vest = Hex("#4A4A4A") },
        new FigureLook("Medic", Light, Hex("#EDEDED"), Hex("#3D5A80"), Hex("#2B2B2B"), Hex("#A0522D"), FigureHeadwear.LongHair) { Sleeves = Hex("#C62828") },
        new FigureLook("Pilot", Tan, Hex("#556B2F"), Hex("#556B2F"), Hex("#3B3B3B"), Hex("#2E1F10"), FigureHeadwear.ShortHair) { Vest = Hex("#8B5A2B") },
        new FigureLook("Agent", Light, Hex("#1C1C1C"), Hex("#1C1C1C"), Hex("#0D0D0D"), Hex("#D4AF37"), FigureHeadwear.ShortHair) { Sleeves = Hex("#1C1C1C") },
        new FigureLook("Diver", Dark, Hex("#0277BD"), Hex("#01579B"), Hex("#F9A825"), Hex("#0D0D0D"), FigureHeadwear.Cap),
        new FigureLook("Hunter", Brown, Hex("#E65100"), Hex("#3E2723"), Hex("#3E2723"), Hex("#4E342E"), FigureHeadwear.Cap),
        new FigureLook("Ninja", Tan, Hex("#37474F"), Hex("#263238"), Hex("#000000"), Hex("#000000"), FigureHeadwear.Bandana) { Vest = Hex("#B71C1C") },
        new FigureLook("Sailor", Light, Hex("#FAFAFA"), Hex("#1A237E"), Hex("#FAFAFA"), Hex("#795548"), FigureHeadwear.Beret) { Sleeves = Hex("#1A237E") },
        new FigureLook("Ace", Dark, Hex("#6A1B9A"), Hex("#212121"), Hex("#FFFFFF"), Hex("#212121"), FigureHeadwear.LongHair),
        new FigureLook("Champion", Light, Hex("#FFD600"), Hex("#212121"), Hex("#D50000"), Hex("#E0E0E0"), FigureHeadwear.ShortHair) { Vest = Hex("#D50000") },
    };

    /// <summary>The bots' look: plain grey-green fatigues, so a player tells them from heroes at a glance.</summary>
    public static readonly FigureLook Bot = new("Bot", Tan, Hex("#6B7B5B"), Hex("#59614A"), Hex("#2B2B2B"), Hex("#2B2B2B"), FigureHeadwear.Cap);

    /// <summary>The hero look of an index; indexes outside 0-11 wrap around.</summary>
    public static FigureLook Hero(int index) => Heroes[((index % Heroes.Count) + Heroes.Count) % Heroes.Count];
}
