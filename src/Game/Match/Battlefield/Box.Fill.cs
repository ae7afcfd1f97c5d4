using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Net;

namespace Zonefall.Game;

// Filling: the crate a dead player or bot leaves, made on the first thing there is to put in it. Online the master
// client makes it as a room object and sends each item to every copy; solo it is a local copy that takes the templates.
public sealed partial class Box
{
    /// <summary>
    /// Online, on the master client: the crate of a dead player at <paramref name="at"/>, holding each held weapon
    /// (slot by slot, ids above 0) with that slot's reserve and magazine. Returns the crate, or null when there was
    /// nothing to put in it (or this client is not the master).
    /// </summary>
    public static Box? PlayerDrop(OnlineMatchController match, Vector3 at, int[] weaponIDs, float[] weaponBulletCount, float[] realUseBullet)
    {
        var fill = new OnlineFill(match, at);
        for (int slot = 0; slot < weaponIDs.Length; slot++)
        {
            int id = weaponIDs[slot];
            if (id < 1) continue;
            float reserve = slot < weaponBulletCount.Length ? weaponBulletCount[slot] : -1f;
            float magazine = slot < realUseBullet.Length ? realUseBullet[slot] : -1f;
            fill.Put(slot, fill.WeaponPath(id), reserve, magazine);
        }
        return fill.Crate;
    }

    /// <summary>
    /// Online, on the master client: the crate of a dead bot: its weapon in slot 0 (when it had one), then the armour
    /// and the helmet it wore, each with the template's own counts.
    /// </summary>
    public static Box? OnlineBotDrop(OnlineMatchController match, Vector3 at, int ownWeapon, bool ownArmour, bool ownHelmet)
    {
        var fill = new OnlineFill(match, at);
        if (ownWeapon > 0) fill.Put(0, fill.WeaponPath(ownWeapon), -1f, -1f);
        if (ownArmour) fill.Put(1, LootTemplates.PropsRoot + LootTemplates.Armour, -1f, -1f);
        if (ownHelmet) fill.Put(2, LootTemplates.PropsRoot + LootTemplates.Helmet, -1f, -1f);
        return fill.Crate;
    }

    /// <summary>Solo: the crate of a dead bot: the template of its weapon, then armour and helmet when it had them.</summary>
    public static Box? SoloBotDrop(SoloMatchController match, Vector3 at, int ownWeapon, bool dropArmour, bool dropHelmet)
    {
        var table = match.dropItem;
        Box? crate = null;
        void Put(int entry)
        {
            var item = Entry(table, entry);
            if (item is null) return;
            crate ??= SoloCrate(table, at);
            crate?.SetAIDropItemToBox(item);
        }
        if (ownWeapon > 0) Put(ownWeapon);
        if (dropArmour) Put(LootTemplates.SoloArmourEntry);
        if (dropHelmet) Put(LootTemplates.SoloHelmetEntry);
        return crate;
    }

    private static Box? SoloCrate(GameObject[] table, Vector3 at)
    {
        var template = Entry(table, LootTemplates.SoloCrateEntry);
        if (template is null) return null;
        var crate = Instantiate(template, at, Quaternion.Identity).GetComponent<Box>();
        if (crate is null) Log.ErrorOnce("crate-solo", $"The solo crate template '{template.Name}' has no Box");
        return crate;
    }

    /// <summary>An entry of a drop table, or null with one log line when the table lacks it.</summary>
    private static GameObject? Entry(GameObject[] table, int entry)
    {
        if (entry >= 0 && entry < table.Length && table[entry].IsAlive()) return table[entry];
        Log.ErrorOnce($"drop-entry:{entry}", $"The drop table has no template at entry {entry}; that item is left out of the crate");
        return null;
    }

    /// <summary>The master's crate for one death: made at the first item, every item sent to all copies.</summary>
    private struct OnlineFill
    {
        private readonly OnlineMatchController match;
        private readonly Vector3 at;
        private bool tried;

        public OnlineFill(OnlineMatchController match, Vector3 at)
        {
            this.match = match;
            this.at = at;
            tried = false;
            Crate = null;
        }

        public Box? Crate { get; private set; }

        /// <summary>"GameProps/Weapons/" + the drop-table name of a weapon id, or null when the table lacks it.</summary>
        public readonly string? WeaponPath(int weaponId)
            => Entry(match.dropItem, weaponId) is { } template ? LootTemplates.WeaponsRoot + template.Name : null;

        public void Put(int slot, string? path, float reserve, float magazine)
        {
            if (path is null) return;
            if (!tried)
            {
                tried = true;
                Crate = Create();
            }
            if (Crate is null) return;
            RPCSender.CallRPC(Crate.GetComponent<NetworkView>(), Crate.SetPlayerDropItemToBox, SendTarget.All, slot, path, reserve, magazine);
        }

        private readonly Box? Create()
        {
            var client = match.netView?.Client ?? EngineWorld.Current.FindSystem<RoomClientSystem>()?.Main;
            if (client is not { IsMasterClient: true }) return null;
            var template = Entry(match.dropItem, LootTemplates.OnlineCrateEntry);
            if (template is null) return null;
            var crate = client.InstantiateRoomObject(LootTemplates.PropsRoot + template.Name, at, Quaternion.Identity);
            return crate?.GetComponent<Box>();
        }
    }
}
