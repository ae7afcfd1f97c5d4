using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The body of a hero template: the figure in the hero's look, the camera look point and stance markers, the hand
/// targets and weapon holder on the right-hand pistol bone, an audio source, and the checks for all of it. The
/// player code adds its own components and registers the template under its resource path.
/// </summary>
public static class HeroTemplates
{
    /// <summary>Children the player code finds by name.</summary>
    public static readonly IReadOnlyList<string> Markers = new[] { "LookPos", "StandPos", "CrouchPos", "CrawlPos", "ParachutePos" };

    /// <summary>The hand targets and the weapon holder under "RigPistolRight".</summary>
    public const string LeftHand = "LeftHand";
    public const string RightHand = "RightHand";
    public const string WeaponHolder = "Weapons";

    /// <summary>Starts a hero template of the given look, tagged "Player".</summary>
    public static TemplateBuilder Create(int heroIndex, string? name = null, AnimatorController? controller = null)
    {
        var look = FigureLooks.Hero(heroIndex);
        var hero = TemplateBuilder.Create(name ?? look.Name).Tag("Player");
        HumanoidFigure.BuildHero(hero, heroIndex, controller);
        hero.Add<AudioSource>();
        // The character mover: a capsule standing on the feet, walking limits as the movement code starts them.
        hero.Add<CharacterController>(m =>
        {
            m.Center = new Vector3(0f, 0.9f, 0f);
            m.Radius = 0.3f;
            m.Height = 1.8f;
            m.SlopeLimit = 65f;
            m.StepOffset = 0.8f;
        });

        // Camera look points per stance; the look point itself starts on the standing marker.
        hero.Child("LookPos", c => c.At(0f, 1.6f, 0f))
            .Child("StandPos", c => c.At(0f, 1.6f, 0f))
            .Child("CrouchPos", c => c.At(0f, 1.1f, 0f))
            .Child("CrawlPos", c => c.At(0f, 0.5f, 0.3f))
            .Child("ParachutePos", c => c.At(0f, 2.2f, -0.4f));

        // Hand targets where a held gun's grips are, and the holder whose children are the hand models. The bone
        // runs down the hand, so along the barrel is its -Y; the holder turns its forward (+Z) onto that line.
        var pistol = hero.Find(HumanoidFigure.PistolRight);
        pistol.Child(RightHand, c => c.Turned(90f, 0f, 0f))
            .Child(LeftHand, c => c.At(-0.02f, -0.15f, 0.03f).Turned(90f, 0f, 0f))
            .Child(WeaponHolder, c => c.Turned(90f, 0f, 0f).Child("WeaponModels"));

        hero.Require(Markers.ToArray())
            .Require(HumanoidFigure.RequiredBones.ToArray())
            .RequireTag("Player")
            .RequireComponent<Animator>()
            .RequireComponent<AudioSource>()
            .RequireComponent<CharacterController>()
            .RequireParameters(HeroAnimator.Parameters)
            .RequireStates(HeroAnimator.BaseLayer, HeroAnimator.BaseStates)
            .RequireStates(HeroAnimator.UpperLayer, HeroAnimator.ReloadStates.Append("Idle"))
            .RequireStates(HeroAnimator.DrawLayer, HeroAnimator.DrawStates.Append("null"));
        pistol.Require(LeftHand, RightHand, WeaponHolder);
        return hero;
    }
}
