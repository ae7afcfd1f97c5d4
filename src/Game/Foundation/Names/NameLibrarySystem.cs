using System.Globalization;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Bot names: a small active set drawn from each of four name lists (one name per line), handed out one at a time
/// in the player's text language and refilled when it runs low.
/// </summary>
public sealed class NameLibrarySystem : Behaviour
{
    private static readonly WorldLocal<NameLibrarySystem> instanceSlot = new();

    /// <summary>The running world's one NameLibrarySystem, one per world (null until one has woken).</summary>
    public static NameLibrarySystem? instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    /// <summary>Resource paths of the four shipped lists.</summary>
    public const string ChinaListPath = "data/ChinaNameLibrary";
    public const string EnglishListPath = "data/EnglishNameLibrary";
    public const string KoreaListPath = "data/KoreaNameLibrary";
    public const string JapanListPath = "data/JapanNameLibrary";

    /// <summary>The four list paths.</summary>
    public static readonly IReadOnlyList<string> ListPaths = new[] { ChinaListPath, EnglishListPath, KoreaListPath, JapanListPath };

    private const int RefillAt = 5;
    private const int FillCount = 50;

    public string chinaNameLibrary = "";
    public string englishNameLibrary = "";
    public string koreaNameLibrary = "";
    public string jaPanNameLibrary = "";

    /// <summary>Names drawn per list at each fill; afterwards the number left in the set in use.</summary>
    public int nameActiveCount = FillCount;

    /// <summary>Fill draws take a line index from 0 to this value minus 1.</summary>
    public int nameLibraryMaxCount = 3000;

    public List<string> chinaNameActiveList = new();
    public List<string> englishNameActiveList = new();
    public List<string> koreaNameActiveList = new();
    public List<string> jaPanNameActiveList = new();

    /// <summary>Indices to avoid when drawing; nothing adds to it.</summary>
    public List<int> usedIndexList = new();

    /// <summary>
    /// Whether the match already uses a name; the match receiver installs its test here. Without one no name is
    /// in use.
    /// </summary>
    public static Func<string, bool>? IsNameInUse;

    static NameLibrarySystem() => ProcessState.OnReset(static () => IsNameInUse = null);

    public static NameLibrarySystem? Instance => instance;

    protected override void Awake()
    {
        instance = this;
        // A pool made in code has no lists set yet: it reads the shipped ones.
        if (chinaNameLibrary.Length == 0) chinaNameLibrary = Resources.LoadText(ChinaListPath) ?? "";
        if (englishNameLibrary.Length == 0) englishNameLibrary = Resources.LoadText(EnglishListPath) ?? "";
        if (koreaNameLibrary.Length == 0) koreaNameLibrary = Resources.LoadText(KoreaListPath) ?? "";
        if (jaPanNameLibrary.Length == 0) jaPanNameLibrary = Resources.LoadText(JapanListPath) ?? "";
        InitActiveNameList();
    }

    /// <summary>The next name in the stored text language, never the player's own name unchanged.</summary>
    public string GetNameBySystemLanguage()
    {
        var language = StoredProfile.LanguageType.Value;
        var set = SetFor(language);
        if (nameActiveCount <= RefillAt || set.Count == 0) Refill();

        // The set in use has nameActiveCount names unless the stored language changed since the fill.
        int count = Math.Min(nameActiveCount, set.Count);
        int i = RandomX.Range(0, count);
        for (int tries = 0; usedIndexList.Contains(i) && tries < 1000; tries++) i = RandomX.Range(0, count);

        var name = set[i];
        set.RemoveAt(i);
        nameActiveCount--;

        if (name == StoredProfile.PlayerName.Value)
            return name + RandomX.Range(0, 50).ToString(CultureInfo.InvariantCulture);
        return name;
    }

    /// <summary>
    /// A name of that language's set that the match does not use, taken out of the set with every other unused
    /// name. When even a fresh fill gives none, the result is "" (no name).
    /// </summary>
    public string GetName(NameLanguage language)
    {
        List<string>? set = language switch
        {
            NameLanguage.China => chinaNameActiveList,
            NameLanguage.English => englishNameActiveList,
            NameLanguage.Korea => koreaNameActiveList,
            NameLanguage.Japan => jaPanNameActiveList,
            _ => null,
        };
        if (set is null) return "";

        for (int attempt = 0; attempt < 2; attempt++)
        {
            string? result = null;
            var inUse = IsNameInUse;
            for (int k = set.Count - 1; k >= 0; k--)
            {
                var candidate = set[k];
                if (inUse is not null && inUse(candidate)) continue;
                set.RemoveAt(k);
                result = candidate;
            }
            if (result is not null) return result;
            set.Clear();
            InitActiveNameList();
        }
        Log.Warn($"Every {language} name is in use; no name handed out");
        return "";
    }

    /// <summary>Empties the four active sets.</summary>
    public void Release()
    {
        chinaNameActiveList.Clear();
        englishNameActiveList.Clear();
        koreaNameActiveList.Clear();
        jaPanNameActiveList.Clear();
    }

    /// <summary>One fill: nameActiveCount draws, each line index serving all four lists (clamped into each).</summary>
    public void InitActiveNameList()
    {
        var china = chinaNameLibrary.Split('\n');
        var english = englishNameLibrary.Split('\n');
        var korea = koreaNameLibrary.Split('\n');
        var japan = jaPanNameLibrary.Split('\n');
        for (int n = 0; n < nameActiveCount; n++)
        {
            int d = RandomX.Range(0, nameLibraryMaxCount);
            chinaNameActiveList.Add(Line(china, d));
            englishNameActiveList.Add(Line(english, d));
            koreaNameActiveList.Add(Line(korea, d));
            jaPanNameActiveList.Add(Line(japan, d));
        }
    }

    private void Refill()
    {
        nameActiveCount = FillCount;
        usedIndexList.Clear();
        Release();
        InitActiveNameList();
    }

    private List<string> SetFor(string language) => language switch
    {
        "Chinese" => chinaNameActiveList,
        "Japanese" => jaPanNameActiveList,
        _ => englishNameActiveList,
    };

    private static string Line(string[] lines, int index) => lines[Math.Clamp(index, 0, lines.Length - 1)];
}
