using System.Globalization;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The pick-up scan: each frame the loot in reach fills the HUD's pick list, one row per collider in the order the
/// physics query gives them, and a press of a row's button ("Pick" + the row) takes that row's item (the intake).
/// </summary>
public abstract partial class PlayerMoveControlBase
{
    /// <summary>Loot lies on this physics layer alone.</summary>
    public const int LootLayer = Content.LootTemplates.LootLayer;

    public const int LootMask = 1 << LootLayer;

    /// <summary>Tags of the loot kinds.</summary>
    public const string WeaponTag = Content.LootTemplates.WeaponTag;
    public const string MeleeWeaponTag = Content.LootTemplates.MeleeWeaponTag;
    public const string AgentiaTag = Content.LootTemplates.AgentiaTag;
    public const string MedicalTag = Content.LootTemplates.MedicalTag;
    public const string ArmourTag = Content.LootTemplates.ArmourTag;
    public const string HelmetTag = Content.LootTemplates.HelmetTag;
    public const string BulletBoxTag = Content.LootTemplates.BulletBoxTag;
    public const string AimpointTag = Content.LootTemplates.AimpointTag;

    /// <summary>Row backgrounds (entries of the HUD's row sprites) by kind.</summary>
    public const int KitRow = 0, GunRow = 1, AmmoAndScopeRow = 2, ProtectionRow = 3, MeleeRow = 4;

    /// <summary>Icon-table entries of the pick list: kit, drink, armour and helmet of level 1 (level + offset), scopes, boxes.</summary>
    public const int MedicalIcon = 30, AgentiaIcon = 31, PickArmourIcons = 32, PickHelmetIcons = 35, PickScopeIcons = 38, PickBoxIcons = 43;

    /// <summary>Radius of the scan around the avatar.</summary>
    protected abstract float PickRadius { get; }

    // The keys and fixed details of the rows, made once so a frame builds no text that did not change.
    private static readonly string[] weaponKeys = Numbered("WeaponID", WeaponIdCount);
    private static readonly string[] boxKeys = Numbered("BulletBox", 4);
    private static readonly string[] armourDetails = { "120", "150", "200" };
    private static readonly string[] helmetDetails = { "100", "150", "250" };

    [NonSerialized] private Collider[] pickHits = new Collider[8];
    [NonSerialized] private PickRow[] pickRows = Array.Empty<PickRow>();
    [NonSerialized] private List<GameObject>? pickRowsOf;

    /// <summary>The widgets of one pick-list row and what its detail text shows now.</summary>
    private sealed class PickRow
    {
        public GameObject? Row;
        public Image? Background, Icon;
        public Text? Name, Detail;
        public Localization? Names;
        public string Control = "";
        public int DetailKind = -1;
        public float DetailA = float.NaN, DetailB = float.NaN;

        // The item the row showed last, its kind and its loot record, so a frame looks them up only for a new item.
        public GameObject? Item;
        public LootKind Kind;
        public Component? Record;
    }

    /// <summary>The pick-up scan and the pick buttons, once a frame.</summary>
    public void Pick()
    {
        var hud = BattleHud.Instance;
        if (!hud.IsAlive()) return;
        var rows = RowsOf(hud);
        if (pickHits.Length < rows.Length) pickHits = new Collider[rows.Length];
        int found = Physics.OverlapSphereNonAlloc(Transform.Position, PickRadius, pickHits, LootMask);
        var panel = PickPanel(hud);
        if (found == 0 || isAim)
        {
            SetShown(panel, false);
            if (found == 0)
                for (int i = 0; i < rows.Length; i++) SetShown(rows[i].Row, false);
            return;
        }
        SetShown(panel, true);
        for (int i = 0; i < rows.Length; i++)
        {
            bool used = i < found && pickHits[i].IsAlive();
            SetShown(rows[i].Row, used);
            if (used) cheakItem(pickHits[i].GameObject, i);
        }
        Array.Clear(pickHits, 0, Math.Min(found, pickHits.Length));
    }

    /// <summary>Fills row <paramref name="index"/> from the item and, when the row's button went down this frame, takes it.</summary>
    public void cheakItem(GameObject temp, int index)
    {
        var hud = BattleHud.Instance;
        if (!hud.IsAlive() || !temp.IsAlive()) return;
        var rows = RowsOf(hud);
        if ((uint)index >= (uint)rows.Length) return;
        var row = rows[index];
        var kind = FillRow(hud, row, temp);
        if (kind == LootKind.None || !Controls.GetButtonDown(row.Control)) return;
        AudioClipManager.Instance?.PlayClick();
        TakeItem(kind, temp);
    }

    /// <summary>What the tag of a loot item says it is.</summary>
    protected enum LootKind
    {
        None,
        Weapon,
        MeleeWeapon,
        Agentia,
        Medical,
        Armour,
        Helmet,
        BulletBox,
        Aimpoint,
    }

    private static LootKind KindOf(GameObject item) => item.Tag switch
    {
        WeaponTag => LootKind.Weapon,
        MeleeWeaponTag => LootKind.MeleeWeapon,
        AgentiaTag => LootKind.Agentia,
        MedicalTag => LootKind.Medical,
        ArmourTag => LootKind.Armour,
        HelmetTag => LootKind.Helmet,
        BulletBoxTag => LootKind.BulletBox,
        AimpointTag => LootKind.Aimpoint,
        _ => LootKind.None,
    };

    /// <summary>
    /// Background, icon, name and detail of a row for its item. An item without one of the loot tags leaves the row
    /// as it was; armour or a helmet of an unknown level gets its background and name only.
    /// </summary>
    private LootKind FillRow(BattleHud hud, PickRow row, GameObject item)
    {
        if (!ReferenceEquals(row.Item, item))
        {
            row.Item = item;
            row.Kind = KindOf(item);
            row.Record = RecordOf(row.Kind, item);
        }
        var kind = row.Kind;
        var record = row.Record.IsAlive() ? row.Record : null;
        switch (kind)
        {
            case LootKind.Weapon when record is WeaponData gun:
                Fill(hud, row, GunRow, gun.weaponID, WeaponKey(gun.weaponID));
                Detail(row, 1, gun.realUseBullet, gun.bulletCount);
                break;
            case LootKind.MeleeWeapon when record is WeaponData melee:
                Fill(hud, row, MeleeRow, melee.weaponID, WeaponKey(melee.weaponID));
                Detail(row, 2, melee.weaponDamage, 0f);
                break;
            case LootKind.Agentia:
                Fill(hud, row, KitRow, AgentiaIcon, AgentiaTag);
                Fixed(row, "75%");
                break;
            case LootKind.Medical:
                Fill(hud, row, KitRow, MedicalIcon, MedicalTag);
                Fixed(row, "100%");
                break;
            case LootKind.Armour:
            case LootKind.Helmet:
                int level = (record as EqiupmemtLevel)?.eqiupmemtLevel ?? 0;
                bool known = level is >= 1 and <= 3;
                bool armour = kind == LootKind.Armour;
                Fill(hud, row, ProtectionRow, known ? (armour ? PickArmourIcons : PickHelmetIcons) + level : -1, armour ? ArmourTag : HelmetTag);
                if (known) Fixed(row, (armour ? armourDetails : helmetDetails)[level - 1]);
                break;
            case LootKind.BulletBox when record is BulletBox box:
                int type = (int)box.boxType;
                Fill(hud, row, AmmoAndScopeRow, PickBoxIcons + type, (uint)type < (uint)boxKeys.Length ? boxKeys[type] : BulletBoxTag + type.ToString(CultureInfo.InvariantCulture));
                Detail(row, 3, box.bulletCount, 0f);
                break;
            case LootKind.Aimpoint when record is AimPoint scope:
                Fill(hud, row, AmmoAndScopeRow, PickScopeIcons + scope.Level, AimpointTag);
                Detail(row, 4, scope.Level, 0f);
                break;
            default:
                return LootKind.None;
        }
        return kind;
    }

    /// <summary>The component that carries what a loot item of a kind shows (its level, counts or damage).</summary>
    private static Component? RecordOf(LootKind kind, GameObject item) => kind switch
    {
        LootKind.Weapon or LootKind.MeleeWeapon => item.GetComponent<WeaponData>(),
        LootKind.Armour or LootKind.Helmet => item.GetComponent<EqiupmemtLevel>(),
        LootKind.BulletBox => item.GetComponent<BulletBox>(),
        LootKind.Aimpoint => item.GetComponent<AimPoint>(),
        _ => null,
    };

    private static string WeaponKey(int id) => (uint)id < (uint)weaponKeys.Length ? weaponKeys[id] : "WeaponID" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Row background, icon (none for -1 or an entry outside the table) and localised name.</summary>
    private static void Fill(BattleHud hud, PickRow row, int background, int icon, string key)
    {
        if (row.Background.IsAlive() && (uint)background < (uint)hud.PickBg.Length) row.Background.Sprite = hud.PickBg[background];
        if (icon >= 0 && row.Icon.IsAlive() && icon < hud.Weapons.Length) row.Icon.Sprite = hud.Weapons[icon];
        if (row.Name.IsAlive()) row.Name.text = row.Names.IsAlive() ? row.Names.GetText(key) : key;
    }

    private static void Fixed(PickRow row, string text)
    {
        row.DetailKind = -1;
        if (row.Detail.IsAlive()) row.Detail.text = text;
    }

    /// <summary>A detail made of the item's numbers, built again only when they changed.</summary>
    private static void Detail(PickRow row, int kind, float a, float b)
    {
        if (row.DetailKind == kind && row.DetailA.Equals(a) && row.DetailB.Equals(b)) return;
        row.DetailKind = kind;
        row.DetailA = a;
        row.DetailB = b;
        if (!row.Detail.IsAlive()) return;
        var c = CultureInfo.InvariantCulture;
        row.Detail.text = kind switch
        {
            1 => a.ToString(c) + "/" + b.ToString(c),
            2 => a.ToString(c),
            3 => "+ " + a.ToString(c),
            _ => (2f * a).ToString(c) + "X",
        };
    }

    /// <summary>The rows of the HUD's pick list, looked up again only when the list changes.</summary>
    private PickRow[] RowsOf(BattleHud hud)
    {
        var list = hud.itemList;
        if (ReferenceEquals(list, pickRowsOf) && pickRows.Length == list.Count) return pickRows;
        pickRowsOf = list;
        pickRows = new PickRow[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            var row = new PickRow { Row = list[i], Control = "Pick" + i.ToString(CultureInfo.InvariantCulture) };
            if (list[i].IsAlive())
            {
                var t = list[i].Transform;
                row.Background = list[i].GetComponent<Image>();
                row.Icon = t.ChildCount > 0 ? t.GetChild(0).GetComponent<Image>() : null;
                row.Name = t.ChildCount > 1 ? t.GetChild(1).GetComponent<Text>() : null;
                row.Names = t.ChildCount > 1 ? t.GetChild(1).GetComponent<Localization>() : null;
                row.Detail = t.ChildCount > 2 ? t.GetChild(2).GetComponent<Text>() : null;
            }
            pickRows[i] = row;
        }
        return pickRows;
    }

    /// <summary>The pick panel: the object three levels above the first row.</summary>
    private static GameObject? PickPanel(BattleHud hud)
    {
        if (hud.itemList.Count == 0 || !hud.itemList[0].IsAlive()) return null;
        return hud.itemList[0].Transform.Parent?.Parent?.Parent?.GameObject;
    }

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go.IsAlive() && go.ActiveSelf != shown) go.SetActive(shown);
    }

    private static string[] Numbered(string prefix, int count)
    {
        var keys = new string[count];
        for (int i = 0; i < count; i++) keys[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        return keys;
    }
}
