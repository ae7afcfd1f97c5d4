using System.Collections;
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// On every hand-held gun model, of the players and of the bots: the muzzle flash of a shot (flash sprites, the flash
/// light, smoke, sparks, tracers, and the arrow mesh of a weapon that shoots a visible one), and the mount pose and the
/// object of a fitted scope.
/// </summary>
public sealed class ComPonentControl : Behaviour
{
    /// <summary>How long the flash sprites and the light show, and how long an arrow flies before it is back.</summary>
    public const float FlashSeconds = 0.02f;
    public const float ArrowSeconds = 1f;

    // Every shot waits on these: made once, not per shot.
    private static readonly WaitSeconds flashWait = Wait.Seconds(FlashSeconds), arrowWait = Wait.Seconds(ArrowSeconds);

    /// <summary>Mount pose of a scope on this weapon model; a fitted scope copies it.</summary>
    public Transform? AimPointTr;

    /// <summary>The scope object fitted now.</summary>
    public GameObject? curAimPoint;

    /// <summary>The flash settings of this weapon model.</summary>
    public components Components = new();

    // The side and top flashes' renderers, each with a material of its own so a drawn sprite shows on this model only.
    [NonSerialized] private MeshRenderer? sideSprite, topSprite;

    // Counts the flashes, so only the latest one puts the flash out.
    [NonSerialized] private int flashes;

    /// <summary>The flash settings: which parts a shot shows, and the objects they are.</summary>
    [TemplateData]
    public sealed class @components
    {
        public bool useMuzzleflash;
        public GameObject? sideMuzzle;
        public GameObject? topMuzzle;
        public GameObject? frontMuzzle;

        /// <summary>The sprites the side and top flashes draw from, each shot anew.</summary>
        public Sprite[] muzzleflashSideSprites = Array.Empty<Sprite>();

        /// <summary>The flash light shows with the sprites.</summary>
        public bool useLightFlash;
        public Light? lightFlash;

        public bool playSmoke;
        public ParticleSystem? smokeParticles;
        public bool playSparks;
        public ParticleSystem? sparkParticles;
        public bool playTracers;
        public ParticleSystem? bulletTracerParticles;

        /// <summary>The weapon shoots a visible arrow, which flies along its own forward axis and comes back.</summary>
        public bool useArrowMesh;
        public bool shootArrow;
        public GameObject? Arrow;
        public Vector3 InitPos;
        public float ArrowSpeed = 2f;
    }

    /// <summary>The flash parts start dark; an arrow remembers where it rests.</summary>
    protected override void Awake()
    {
        var c = Components;
        sideSprite = OwnSprite(c.sideMuzzle);
        topSprite = OwnSprite(c.topMuzzle);
        ShowSprites(false);
        if (c.lightFlash.IsAlive()) c.lightFlash.Enabled = false;
        if (c.useArrowMesh && c.Arrow.IsAlive()) c.InitPos = c.Arrow.Transform.LocalPosition;
    }

    /// <summary>An arrow in flight moves along its own forward axis.</summary>
    protected override void Update()
    {
        var c = Components;
        if (c.shootArrow && c.Arrow.IsAlive())
            c.Arrow.Transform.Position += c.Arrow.Transform.Forward * (c.ArrowSpeed * Clock.DeltaTime);
    }

    /// <summary>
    /// A model put away mid-flash stops its sequences with it; it comes back dark and with its arrow at rest rather
    /// than lit or with the arrow left hanging where it flew.
    /// </summary>
    protected override void OnDisable()
    {
        var c = Components;
        ShowSprites(false);
        if (c.lightFlash.IsAlive()) c.lightFlash.Enabled = false;
        if (!c.shootArrow) return;
        c.shootArrow = false;
        if (c.Arrow.IsAlive()) c.Arrow.Transform.LocalPosition = c.InitPos;
    }

    /// <summary>The muzzle flash of one shot; a weapon model that is put away shows none.</summary>
    public void SetIE()
    {
        if (!GameObject.ActiveInHierarchy) return;
        StartCoroutine(nameof(MuzzleFlash));
    }

    /// <summary>
    /// One flash: new side and top sprites, the sprites and the light on, smoke, sparks and tracers, the arrow away; the
    /// sprites and light go dark again after <see cref="FlashSeconds"/>, the arrow is back after a second more. Each
    /// shot runs its own; earlier ones run on, but the sprites and the light are put out only by the latest flash: a
    /// gun that fires on every frame (a slow frame rate) would otherwise have each new flash put out by the one before
    /// it in the same frame and never show one.
    /// </summary>
    public IEnumerator MuzzleFlash()
    {
        var c = Components;
        int flash = ++flashes;
        if (c.useMuzzleflash)
        {
            DrawSprite(sideSprite);
            DrawSprite(topSprite);
            ShowSprites(true);
        }
        // The light is lit with the sprites, so a flash brightens its surroundings for as long as it shows.
        if (c.useLightFlash && c.lightFlash.IsAlive()) c.lightFlash.Enabled = true;
        if (c.useArrowMesh) c.shootArrow = true;
        if (c.playSmoke) c.smokeParticles?.Play();
        if (c.playSparks) c.sparkParticles?.Play();
        if (c.playTracers && c.bulletTracerParticles.IsAlive()) c.bulletTracerParticles.Play();
        yield return flashWait;
        if (flash == flashes)
        {
            if (c.useMuzzleflash) ShowSprites(false);
            if (c.useLightFlash && c.lightFlash.IsAlive()) c.lightFlash.Enabled = false;
        }
        yield return arrowWait;
        if (!c.useArrowMesh) yield break;
        c.shootArrow = false;
        if (c.Arrow.IsAlive()) c.Arrow.Transform.LocalPosition = c.InitPos;
    }

    /// <summary>
    /// The flash sprites show and hide with their objects, so showing or hiding the character's body (the scope does)
    /// leaves a dark flash dark.
    /// </summary>
    private void ShowSprites(bool shown)
    {
        var c = Components;
        Show(c.sideMuzzle, shown);
        Show(c.topMuzzle, shown);
        Show(c.frontMuzzle, shown);
    }

    private static void Show(GameObject? flash, bool shown)
    {
        if (flash.IsAlive() && flash.ActiveSelf != shown) flash.SetActive(shown);
    }

    /// <summary>A sprite drawn uniformly from the side sprites (the side and top flashes draw one each).</summary>
    private void DrawSprite(MeshRenderer? flash)
    {
        var sprites = Components.muzzleflashSideSprites;
        if (flash is null || sprites.Length == 0) return;
        flash.Material.MainTexture = sprites[RandomX.Range(0, sprites.Length)].Texture;
    }

    /// <summary>The flash object's renderer, given a material of its own (copies of one model share materials).</summary>
    private static MeshRenderer? OwnSprite(GameObject? flash)
    {
        if (!flash.IsAlive() || flash.GetComponent<MeshRenderer>() is not { } r) return null;
        r.Material = r.Material.Copy();
        return r;
    }
}
