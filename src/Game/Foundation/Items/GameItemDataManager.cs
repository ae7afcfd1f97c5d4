using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>Authoring aid: a table of the solo match's drop items with their kind and values. Nothing reads it.</summary>
public sealed class GameItemDataManager : Behaviour
{
    public const string SoloControllerObjectName = "GameController_Offline";

    private static readonly WorldLocal<GameItemDataManager> InstanceSlot = new();

    /// <summary>The running world's one GameItemDataManager, one per world (null until one has woken).</summary>
    public static GameItemDataManager? Instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    public List<ItemData> itemDatas = new();

    protected override void Awake() => Instance = this;

    /// <summary>Appends one row per drop template of the solo match controller; without that controller nothing changes.</summary>
    public void EditorModeInit()
    {
        var controllerObject = GameObject.Find(SoloControllerObjectName);
        if (controllerObject is null) return;
        var source = controllerObject.GetComponent<IDropItemSource>();
        if (source is null)
        {
            Log.Warn($"'{SoloControllerObjectName}' has no drop-item list; the item table is unchanged");
            return;
        }
        var templates = source.DropItemTemplates;
        for (int i = 0; i < templates.Count; i++)
        {
            var template = templates[i];
            if (!template.IsAlive()) continue;
            itemDatas.Add(Describe(i, template));
        }
    }

    private static ItemData Describe(int id, GameObject template)
    {
        IItemDataSource? best = null;
        foreach (var s in template.GetComponents<IItemDataSource>())
            if (best is null || s.ItemDataOrder < best.ItemDataOrder) best = s;
        if (best is not null)
        {
            var (type, v0, v1, v2) = best.DescribeItem();
            return new ItemData(id, template.Name, type, v0, v1, v2);
        }
        if (template.CompareTag("Agentia")) return new ItemData(id, template.Name, ItemType.药品, 75f, 0f, 0f);
        if (template.CompareTag("Medical")) return new ItemData(id, template.Name, ItemType.药品, 100f, 0f, 0f);
        return new ItemData(id, template.Name, ItemType.武器, 0f, 0f, 0f);
    }
}
