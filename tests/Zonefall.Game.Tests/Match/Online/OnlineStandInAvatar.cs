using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Match.Online;

/// <summary>
/// A small stand-in for the online avatar's body, enough for a match to be played through on loopback peers: the
/// avatar's own controller runs on it (its descent, landing, damage and death road are the real ones) with a mover,
/// a look point and a trigger child and no figure. It counts the damage calls every copy is sent.
/// </summary>
public sealed class OnlineStandInAvatar : Behaviour
{
    /// <summary>The damage calls this copy received, with their damage.</summary>
    public readonly List<float> hits = new();

    /// <summary>On the killer's peer: a hit that kills the avatar <paramref name="victim"/>, from <paramref name="killer"/>.</summary>
    public static void Kill(PlayerMoveControl victim, string killer)
        => RPCSender.CallRPC(victim.netView, victim.TakeDamage, SendTarget.All, 100000f, killer);

    /// <summary>Every copy hears a hit as the avatar does.</summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void TakeDamage(float Damage, string KillerName) => hits.Add(Damage);

    /// <summary>The stand-in hero: the online avatar with its view, this stand-in, a mover, its look point and its trigger child.</summary>
    public static GameObject Template()
    {
        var hero = GameObject.CreateTemplate(TemplateName);
        hero.AddComponent<NetworkView>().SyncTransform = true;
        StandInBody.Mover(hero);
        hero.AddComponent<PlayerMoveControl>();
        hero.AddComponent<OnlineStandInAvatar>();
        StandInBody.Markers(hero);
        return hero;
    }

    public const string TemplateName = "StandInOnlineHero";

    /// <summary>Registers the stand-in hero at its avatar path and returns the template.</summary>
    public static GameObject Register()
    {
        var hero = Template();
        Resources.Register(Game.Content.HeroPrefabs.Root + TemplateName, hero);
        return hero;
    }
}
