using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game;

/// <summary>The pieces every match scene stands on: the foundation's per-scene objects, the sun, the HUD and the cameras.</summary>
public static class MatchScenePieces
{
    /// <summary>The sound player with the synthesised clips, the bot name pool and the language tables.</summary>
    public static void PlaceFoundation()
    {
        var sounds = new GameObject(nameof(AudioClipManager));
        GameSounds.Apply(sounds.AddComponent<AudioClipManager>());
        new GameObject(nameof(NameLibrarySystem)).AddComponent<NameLibrarySystem>();
        if (!GameLanguageController._Instance.IsAlive()) new GameObject(nameof(GameLanguageController)).AddComponent<GameLanguageController>();
    }

    /// <summary>
    /// What the fight needs in every match scene: the pools of bullet, melee and shell marks, and the auto-fire timer.
    /// </summary>
    public static void PlaceCombat()
    {
        ImpactEffects.PlacePools();
        new GameObject(nameof(AutoFireTimer)).AddComponent<AutoFireTimer>();
    }

    /// <summary>The ragdolls of the match: one per hero look and the bots' one, when the content is registered.</summary>
    public static GameObject[] DeathBodies()
    {
        if (Resources.Contains(RagdollTemplates.Family.Paths[0])) return RagdollTemplates.All();
        Log.WarnOnce("match:no-ragdolls", "The ragdoll templates are not registered; deaths leave no body");
        return Array.Empty<GameObject>();
    }

    /// <summary>The sky of the match scenes.</summary>
    public static readonly Color SkyColor = new(0.55f, 0.73f, 0.9f);

    /// <summary>A warm afternoon sun and sky.</summary>
    public static Light PlaceSun()
    {
        RenderSettings.SkyColor = SkyColor;
        var go = new GameObject("Directional Light");
        var light = go.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 1.05f;
        light.Shadows = LightShadows.Soft;
        go.Transform.EulerAngles = new Vector3(48f, 35f, 0f);
        return light;
    }

    /// <summary>The match HUD: the whole canvas of the mode's match scene.</summary>
    public static BattleHud PlaceHud(bool online) => BattleHudCanvas.Create(online).GetComponent<BattleHud>()!;

    /// <summary>
    /// The match's three views (the third-person camera, the map camera drawing the HUD's map picture, the big map's
    /// marker), with the see-through of what stands between the camera and what it follows.
    /// </summary>
    public static MatchCameras PlaceCameras(BattleHud hud, Light sun)
    {
        var cameras = MatchCameras.Create(hud, sun);
        cameras.Player.GameObject.AddComponent<OcclusionEffect>();
        return cameras;
    }

    /// <summary>A live copy of a checked template.</summary>
    public static GameObject Place(TemplateBuilder template, Vector3 position)
    {
        var live = EngineObject.Instantiate(template.Build());
        live.Name = template.Object.Name;
        live.Transform.Position = position;
        return live;
    }
}
