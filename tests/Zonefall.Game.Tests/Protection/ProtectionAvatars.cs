using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Protection;

/// <summary>
/// Hero avatars for the protection tests: the real hero body (helmet and armour with their levels, hand and back
/// models, head hit box) with its controller wired as a hero template wires it. The controller is disabled, so the
/// set-up and the per-frame order stay out of these tests; each test calls the steps it is about.
/// </summary>
internal static class ProtectionAvatars
{
    public const string OnlinePath = "Tests/Protection/OnlineHero";

    private static readonly Lazy<TemplateBuilder> online = new(() => Build(isOnline: true));
    private static readonly Lazy<TemplateBuilder> solo = new(() => Build(isOnline: false));

    /// <summary>Registers the online avatar for network creation (the process reset of each fixture forgets it).</summary>
    public static void RegisterOnline() => online.Value.Register(OnlinePath);

    /// <summary>A solo avatar at the origin facing +Z, the scene's solo player.</summary>
    public static PlayerMoveControlOffline Solo()
        => EngineObject.Instantiate(solo.Value.Build(), Vector3.Zero, Quaternion.Identity).GetComponent<PlayerMoveControlOffline>()!;

    /// <summary>An online avatar outside the network (for what needs no owner: the end table).</summary>
    public static PlayerMoveControl Offstage()
        => EngineObject.Instantiate(online.Value.Build(), Vector3.Zero, Quaternion.Identity).GetComponent<PlayerMoveControl>()!;

    private static TemplateBuilder Build(bool isOnline)
    {
        var hero = HeroBody.Create(0, isOnline ? "OnlineHero" : "SoloHero");
        PlayerMoveControlBase controller;
        if (isOnline)
        {
            hero.Add<NetworkView>().Add<DropProbe>();
            controller = hero.Object.AddComponent<PlayerMoveControl>();
        }
        else controller = hero.Object.AddComponent<PlayerMoveControlOffline>();
        controller.Enabled = false;
        controller.Armour = hero.Find(HeroBody.Armour).Object;
        controller.Helmet = hero.Find(HeroBody.Helmet).Object;
        controller.playerAni = hero.Object.GetComponent<Animator>();
        controller.playerAudio = hero.Object.GetComponent<AudioSource>();
        controller.hurtPos = hero.Find(HeroBody.HurtPos).Object.Transform;
        var hands = hero.Find(HeroBody.HandModels).Object.Transform;
        var back = hero.Find(HeroBody.BackModels).Object.Transform;
        controller.weapons = new GameObject[WeaponModels.Count];
        controller.BackWapons = new GameObject[WeaponModels.Count];
        for (int id = 0; id < WeaponModels.Count; id++)
        {
            controller.weapons[id] = hands.Find(WeaponModels.Names[id])!.GameObject;
            controller.BackWapons[id] = back.Find(HeroBody.BackModelName(id))!.GameObject;
        }
        return hero;
    }
}

/// <summary>Counts the death-crate requests that reach this copy of an avatar.</summary>
public sealed class DropProbe : Behaviour
{
    public int requests;

    [RemoteCall(RpcAccept.Owner)]
    public void PlayerDropItem(int[] _weaponIDs, Vector3 pos) => requests++;
}
