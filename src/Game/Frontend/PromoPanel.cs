using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The menu's promotion button: promotions the host hands over (picture address, link, weight), kept in the stored
/// settings as "Pic" + n, "Link" + n and "Pro" + n (n from 0), and their pictures cached under "ImageCache" in the
/// data folder.
/// </summary>
public sealed class PromoPanel : Behaviour
{
    /// <summary>The picture cache's folder under the data folder.</summary>
    public const string ImageCacheFolder = "ImageCache";

    /// <summary>The stored promotions, in order.</summary>
    public List<PromoEntry> entries = new();

    protected override void Awake()
    {
        HostCallbacks.Bind(this, HostCallbacks.OnGetPicLink, OnGetPicLink);
        HostCallbacks.Bind(this, HostCallbacks.OnGameEnd, OnGameEnd);
        LoadEntries();
    }

    protected override void OnDestroy() => HostCallbacks.Unbind(this);

    /// <summary>
    /// The host's promotions: picture address, link and weight, again and again, all separated by ";". They replace the
    /// stored ones (entries left over from a longer earlier list are removed); an incomplete last triple is ignored and a
    /// weight that is not a whole number counts as 0.
    /// </summary>
    public void OnGetPicLink(string links)
    {
        var parts = (links ?? "").Split(';');
        int n = 0;
        for (int i = 0; i + 2 < parts.Length; i += 3, n++)
        {
            StoredProfile.Pic[n] = parts[i].Trim();
            StoredProfile.Link[n] = parts[i + 1].Trim();
            int weight = int.TryParse(parts[i + 2].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int w) && w > 0 ? w : 0;
            StoredProfile.Pro[n] = weight;
        }
        if (parts.Length % 3 != 0 && links is { Length: > 0 })
            Log.Warn($"Promotions: {parts.Length % 3} trailing value(s) without a full picture, link and weight ignored");
        for (int stale = n; StoredProfile.Pic.IsStored(stale); stale++)
        {
            StoredProfile.Pic.Delete(stale);
            StoredProfile.Link.Delete(stale);
            StoredProfile.Pro.Delete(stale);
        }
        LoadEntries();
    }

    /// <summary>The host's signal that a match ended: the stored promotions are read again.</summary>
    public void OnGameEnd(string ignored) => LoadEntries();

    /// <summary>Takes one string; nothing in the game calls it.</summary>
    public void OnGetTitleSuccess_picture(string picture) { }

    /// <summary>Takes one string; nothing in the game calls it.</summary>
    public void OnGetTitleSuccess_link(string link) { }

    /// <summary>
    /// Where a promotion picture is cached: a file named after a hash of its address, so no address can choose where
    /// the file goes or what it is called.
    /// </summary>
    public static string ImageCachePath(string address)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(address ?? ""));
        return Path.Combine(DataFolder.Path, ImageCacheFolder, Convert.ToHexStringLower(hash) + ".png");
    }

    private void LoadEntries()
    {
        entries.Clear();
        for (int n = 0; StoredProfile.Pic.IsStored(n); n++)
            entries.Add(new PromoEntry(StoredProfile.Pic[n], StoredProfile.Link[n], StoredProfile.Pro[n]));
    }
}
