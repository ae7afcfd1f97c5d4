using System.Text;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Development tool: cleans a raw name list into the one-name-per-line form the name pool reads and writes it to
/// a file in <see cref="direPath"/>. It runs when it starts, or from the command line through <see cref="Run"/>.
/// </summary>
public sealed class NameLibraryCreate : Behaviour
{
    /// <summary>The raw list to clean.</summary>
    public string nameTxtSrc = "";

    /// <summary>Output folder.</summary>
    public string direPath = "NameDict";

    public string resultTextName_China = "ChinaNameLibrary.txt";
    public string resultTextName_English = "EnglishNameLibrary.txt";
    public string resultTextName_Korea = "KoreaNameLibrary.txt";
    public string resultTextName_Japan = "JapanNameLibrary.txt";

    /// <summary>Output file: the folder and the file name of <see cref="language"/>.</summary>
    public string outPath = "";

    public NameLanguage language = NameLanguage.China;

    /// <summary>The cleaned names.</summary>
    public List<string> nameList = new();

    protected override void Start() => Write();

    /// <summary>Cleans <see cref="nameTxtSrc"/> and writes the file; false (with a log line) when it cannot be written.</summary>
    public bool Write()
    {
        outPath = Path.Combine(direPath, FileNameOf(language));
        nameList = Clean(nameTxtSrc, language);
        try
        {
            CheckDir(direPath);
            File.WriteAllText(outPath, string.Join('\n', nameList), new UTF8Encoding(false));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Name list not written to '{outPath}': {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Chinese raw text: comma-separated pieces, each losing everything up to its first ")". The others: one name
    /// per line, cut at the line's first "(".
    /// </summary>
    public static List<string> Clean(string raw, NameLanguage language)
    {
        var names = new List<string>();
        if (language == NameLanguage.China)
        {
            foreach (var piece in raw.Split(','))
            {
                int close = piece.IndexOf(')');
                names.Add(close < 0 ? piece : piece[(close + 1)..]);
            }
        }
        else
        {
            foreach (var line in raw.Split('\n'))
            {
                int open = line.IndexOf('(');
                names.Add(open < 0 ? line : line[..open]);
            }
        }
        return names;
    }

    /// <summary>Creates the folder when it does not exist.</summary>
    public void CheckDir(string dirPath)
    {
        if (!Directory.Exists(dirPath)) Directory.CreateDirectory(dirPath);
    }

    /// <summary>The line at the index (clamped into the text's lines), also logged.</summary>
    public string GetNameByIndex(int index, string sourText)
    {
        var lines = sourText.Split('\n');
        var name = lines[Math.Clamp(index, 0, lines.Length - 1)];
        Log.Info(name);
        return name;
    }

    private string FileNameOf(NameLanguage lang) => lang switch
    {
        NameLanguage.English => resultTextName_English,
        NameLanguage.Korea => resultTextName_Korea,
        NameLanguage.Japan => resultTextName_Japan,
        _ => resultTextName_China,
    };

    /// <summary>
    /// The command-line form: <c>--language China|English|Korea|Japan --input RAWFILE [--out FOLDER]</c>.
    /// Returns the process exit code (0 written, 1 bad arguments or unreadable input, 2 not written).
    /// </summary>
    public static int Run(string[] args, TextWriter? output = null)
    {
        output ??= Console.Out;
        string? input = null, folder = null, lang = null;
        for (int i = 0; i < args.Length; i++)
        {
            string? next = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--input": input = next; i++; break;
                case "--out": folder = next; i++; break;
                case "--language": lang = next; i++; break;
            }
        }
        if (input is null || lang is null || !Enum.TryParse<NameLanguage>(lang, ignoreCase: true, out var language) || !Enum.IsDefined(language))
        {
            output.WriteLine("usage: name-lists --language China|English|Korea|Japan --input RAWFILE [--out FOLDER]");
            return 1;
        }
        string raw;
        try { raw = File.ReadAllText(input); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            output.WriteLine($"cannot read '{input}': {e.Message}");
            return 1;
        }

        var tool = new NameLibraryCreate { nameTxtSrc = raw, language = language, direPath = folder ?? "NameDict" };
        if (!tool.Write())
        {
            output.WriteLine($"cannot write '{tool.outPath}'");
            return 2;
        }
        output.WriteLine($"{tool.nameList.Count} names written to {tool.outPath}");
        return 0;
    }
}
