using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game;

/// <summary>
/// The online match scene: the match's stage on the map (<see cref="MatchStage"/>), the zone's candidate centres of
/// its next circles, the match receiver (the one that came from "WaitScene" is kept) and the online controller with
/// the online heroes, loot and air raids. The plane is the room's, come from the wait room.
/// </summary>
public static class MainScene
{
    public const string Name = "MainScene";

    public static void Register() => SceneLoader.Register(Name, Build);

    /// <summary>Builds the scene on the island, with its bots, cars and tanks.</summary>
    public static void Build()
    {
        var island = IslandBuilder.Build(SoloIsland.Take());
        var match = Build(MatchPlaces.FromIsland(island));
        BotPlaces.PlaceOnline(match, island.Layout);
        MatchVehicles.Place(island.Layout, online: true);
    }

    /// <summary>Builds the scene on a map already built into the scene.</summary>
    public static OnlineMatchController Build(MatchPlaces places)
    {
        GameControlReceiver.Place();
        var stage = MatchStage.Place(places, online: true);
        PlaceCircleCandidates(stage.Zone.GetComponent<DuQuanTrigger>()!, places.ZoneStartScale);
        return OnlineMatchObject.Place(match =>
        {
            stage.Equip(match, places, AirRaidModels.Bomb(AirRaidModels.Blast(online: true).Build()).Build());
            MatchStage.PlaceLoot(match, places, LootTemplates.OnlineDropItems);
        });
    }

    /// <summary>
    /// The candidate centres of the next circles, as children of the zone so they move and shrink with it: entries 8
    /// to 15 for the first circle (from the zone's start), 0 to 6 for the second, 17 to 22 for the later ones, each
    /// ring close enough to the middle that the next circle lies inside the current one. Entries 7 and 16 stand in the
    /// middle and are never drawn.
    /// </summary>
    public static void PlaceCircleCandidates(DuQuanTrigger trigger, float startScale)
    {
        var candidates = new Transform[23];
        var zone = trigger.Transform;
        float unit = PoisonZoneModel.UnitRadius;
        Ring(0, 7, unit * 0.5f * (1f - 1.5f / 2.5f), centreFirst: true);
        candidates[7] = Candidate(7, Vector3.Zero);
        Ring(8, 16, unit * 0.5f * MathF.Max(0f, 1f - 2.5f / MathF.Max(startScale, 2.5f)), centreFirst: false);
        candidates[16] = Candidate(16, Vector3.Zero);
        Ring(17, 23, unit * 0.5f * (1f - 0.5f / 1.5f), centreFirst: false);
        trigger.pos = candidates;

        void Ring(int from, int to, float reach, bool centreFirst)
        {
            int start = from;
            if (centreFirst) candidates[start] = Candidate(start++, Vector3.Zero);
            for (int i = start; i < to; i++)
            {
                float angle = (i - start) * MathF.Tau / (to - start);
                candidates[i] = Candidate(i, new Vector3(MathF.Sin(angle) * reach, 0f, MathF.Cos(angle) * reach));
            }
        }

        Transform Candidate(int index, Vector3 local)
        {
            var point = zone.GameObject.CreateChild("NextCentre" + index);
            point.Transform.LocalPosition = local;
            return point.Transform;
        }
    }
}
