/*
 * Checks which objects the mini-map camera draws, using a small generated island and real content
 * templates. The camera follows a look point at the island's centre, and a zone, a plane, a bot
 * and a piece of loot are placed around it. After one frame the render world is culled for that
 * camera, and the resulting renderers are searched by name or by parent.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Game.Tests.Match.World;

namespace Zonefall.Game.Tests.Cameras;

/// <summary>What the mini-map's camera draws of the island and of what stands on it.</summary>
public sealed class MapCameraLayersTests
{
    [Fact]
    public void The_map_draws_roads_houses_the_zone_and_the_plane_but_no_figures_or_loot()
    {
        using var game = new GameFixture();
        ContentCatalog.AddShipped();
        ContentCatalog.RegisterAll();
        var cameras = MatchCameras.Create(BattleHudCanvas.Create(online: false));
        var island = IslandBuilder.Build(SmallIsland.Make(1));
        // Everything below is placed close to this point, so a missing object is left out by the
        // camera's rules and not by distance.
        var centre = island.Layout.OnGround(0f, 0f);
        var look = new GameObject("Look point") { Transform = { Position = centre } };
        cameras.Follow(look.Transform);

        var zone = EngineObject.Instantiate(PoisonZoneModel.Create().Build(), centre, Quaternion.Identity);
        zone.Transform.LocalScale = new Vector3(0.05f, 1f, 0.05f);
        // At 60 above the ground the plane is still well under the map camera, which hangs at a
        // height of 250.
        var plane = EngineObject.Instantiate(DropPlaneModel.Create().Build(), centre + new Vector3(10f, 60f, 0f), Quaternion.Identity);
        var bot = EngineObject.Instantiate(BotPrefabs.Solo(0).Build(), centre + new Vector3(3f, 0f, 3f), Quaternion.Identity);
        var loot = EngineObject.Instantiate(LootTemplates.SoloDropItems().First(t => t.IsAlive()), centre + new Vector3(-3f, 0f, 3f), Quaternion.Identity);
        // The map camera only moves over the look point during a frame, so this must come before
        // the cull.
        game.Step();

        var drawn = new List<Renderer>();
        // Asks for the visible renderers directly, so no picture has to be drawn or compared.
        EngineWorld.Current.GetSystem<RenderWorld>().Cull(cameras.MapView, drawn);
        bool Draws(Func<Renderer, bool> which) => drawn.Any(which);
        Assert.True(Draws(r => r.GameObject.Name == "Roads"), "no roads");
        Assert.True(Draws(r => r.GameObject.Name.StartsWith("Building", StringComparison.Ordinal)), "no houses");
        Assert.True(Draws(r => r.Transform.IsChildOf(zone.Transform)), "no zone");
        Assert.True(Draws(r => r.Transform.IsChildOf(plane.Transform)), "no plane");
        // Looks for parts under the bot's root, so one drawn limb is enough to fail, whatever its
        // name.
        Assert.False(Draws(r => r.Transform.IsChildOf(bot.Transform)), "a figure's parts are drawn");
        Assert.False(Draws(r => r.Transform.IsChildOf(loot.Transform)), "loot is drawn");
    }
}
