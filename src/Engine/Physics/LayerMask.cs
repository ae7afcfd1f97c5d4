namespace Zonefall.Engine;

/// <summary>The names of the 32 physics and render layers, and masks built from them.</summary>
public static class LayerMask
{
    private static readonly string[] names = CreateDefaults();

    private static string[] CreateDefaults()
    {
        var n = new string[32];
        Array.Fill(n, "");
        n[0] = "Default";
        n[1] = "TransparentFX";
        n[2] = "Ignore Raycast";
        n[4] = "Water";
        n[5] = "UI";
        n[8] = "Loot";
        n[11] = "Enemy";
        n[12] = "Environment";
        n[15] = "Ground";
        n[18] = "SmallProps";
        n[19] = "SmallProps2";
        n[20] = "Walls";
        return n;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < names.Length; i++)
            if (names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer, or "" for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => (uint)layer < 32 ? names[layer] : "";

    /// <summary>A mask with the bits of the named layers; unknown names are logged once and left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer < 0) { Log.WarnOnce("layermask:" + name, $"Unknown layer name '{name}'"); continue; }
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Names a layer (content sets the names its scenes use); layer 0 and 2 keep theirs.</summary>
    public static void SetLayerName(int layer, string name)
    {
        if ((uint)layer > 31) { Log.Error($"Layer {layer} is outside 0-31"); return; }
        if (layer is 0 or 2) { Log.Error($"Layer {layer} keeps its name '{names[layer]}'"); return; }
        names[layer] = name ?? "";
    }
}
