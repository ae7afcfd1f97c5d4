using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

// Opening: the first player character to touch the crate lets its contents out at the slots.
public sealed partial class Box
{
    /// <summary>The tag of a player's character trigger, the only thing that opens a crate.</summary>
    public const string OpenerTag = PlayerMoveControlBase.PlayerTriggerTag;

    // Two characters can touch the crate in one step, and its removal lands at the end of the frame: it opens once.
    [NonSerialized] private bool opened;

    protected override void OnTriggerEnter(Collider other)
    {
        if (opened || !other.IsAlive() || !other.CompareTag(OpenerTag)) return;
        var view = GetComponent<NetworkView>();
        if (RPCSender.InRoom(view))
        {
            // The master sees every player's character, so it opens the crate for whoever touched it.
            var client = view!.Client!;
            if (!client.IsMasterClient) return;
            opened = true;
            OpenInRoom(client);
            client.Destroy(view);
            return;
        }
        opened = true;
        OpenHere();
        Destroy(GameObject);
    }

    /// <summary>Creates every saved item as a room object at its slot; a saved reserve of 0 or more goes to all copies.</summary>
    private void OpenInRoom(RoomClient client)
    {
        for (int i = 0; i < SaveItem.Count; i++)
        {
            string path = SaveItem[i];
            if (!RemoteArgs.IsLootPath(path))
            {
                Log.WarnOnce($"crate-path:{path}", $"Crate content '{path}' is not a loot template; left out");
                continue;
            }
            var item = client.InstantiateRoomObject(path, SlotPosition(i), Quaternion.Identity);
            float reserve = i < weaponBulletCount.Count ? weaponBulletCount[i] : -1f;
            if (item is null || reserve < 0f || item.GetComponent<WeaponData>() is not { } weapon) continue;
            float magazine = i < realUseBullet.Count ? realUseBullet[i] : 0f;
            RPCSender.CallRPC(item.GetComponent<NetworkView>(), weapon.SetDataValue, SendTarget.All, reserve, Math.Max(magazine, 0f));
        }
    }

    /// <summary>Solo: copies of the saved templates, with their own counts.</summary>
    private void OpenHere()
    {
        for (int i = 0; i < SaveItem_Offline.Count; i++)
        {
            var template = SaveItem_Offline[i];
            if (template.IsAlive()) Instantiate(template, SlotPosition(i), Quaternion.Identity);
        }
    }
}
