using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The death ragdolls, one per character look: the twelve heroes by hero index, then the bots. Each is the figure in
/// that look as one rigid body on its hips with a collider on every limb, carrying <see cref="RagdollReplace"/>. The
/// match scenes hand <see cref="All"/> to their match controller as its <c>enemyDeathPrefabs</c>, so a character's
/// model index picks its ragdoll.
/// </summary>
public static class RagdollTemplates
{
    public const string Root = "DeathPrefabs/";

    /// <summary>The bots' ragdoll comes after the heroes'.</summary>
    public static int BotIndex => FigureLooks.Heroes.Count;

    /// <summary>Seconds before a ragdoll at rest may freeze: before its removal at 3 s, so a still body stops costing physics.</summary>
    public const float FreezeDelay = 2f;

    /// <summary>Every ragdoll path, by model index: the heroes' looks, then the bots'.</summary>
    public static readonly TemplateFamily Family = TemplateFamily.Named(Root,
        FigureLooks.Heroes.Select(static l => l.Name).Append(FigureLooks.Bot.Name).ToArray());

    /// <summary>Adds every ragdoll to the content catalog.</summary>
    public static void AddTo()
    {
        ContentCatalog.Declare(Family);
        for (int i = 0; i < Family.Paths.Count; i++)
        {
            var look = Look(i);
            ContentCatalog.Add(Family.Paths[i], () => Create(look));
        }
    }

    /// <summary>The registered ragdolls by model index, for a match controller's death templates.</summary>
    public static GameObject[] All()
    {
        var all = new GameObject[Family.Paths.Count];
        for (int i = 0; i < all.Length; i++) all[i] = Resources.Load(Family.Paths[i])!;
        return all;
    }

    /// <summary>The ragdoll of a look: its hips are the root bone whose rest freezes the ragdoll and the body the bots push.</summary>
    public static TemplateBuilder Create(FigureLook look)
    {
        var corpse = TemplateBuilder.Create(look.Name + "Ragdoll");
        var hips = HumanoidFigure.BuildRagdoll(corpse, look).Find(HumanoidFigure.Hips);
        corpse.Add<RagdollReplace>(r =>
        {
            r.DisableDelay = FreezeDelay;
            r.RootRagdoll = hips.Object;
            r.rb = hips.Object.GetComponent<Rigidbody>();
        });
        return corpse.RequireComponent<RagdollReplace>().RequireComponent<Rigidbody>(HumanoidFigure.Hips);
    }

    private static FigureLook Look(int index) => index < BotIndex ? FigureLooks.Heroes[index] : FigureLooks.Bot;
}
