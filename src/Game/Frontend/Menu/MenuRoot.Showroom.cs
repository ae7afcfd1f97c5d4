using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The showroom: the chosen hero's model under the menu, its mount in the hero panel, and where they stand.</summary>
public sealed partial class MenuRoot
{
    /// <summary>Hero 6, the free hero; its flag "6" tells whether it is owned.</summary>
    public const int FreeHero = 6;

    /// <summary>The physics layers the vehicles stop colliding while they are driven.</summary>
    public const int VehicleLayer = 9;
    public const int VehicleBlockLayer = 13;

    public GameObject? mainPanel;
    public GameObject? getGoldPanel;
    public GameObject? getDiamondPanel;
    public GameObject? skinPanel;
    public GameObject? parachutePanel;
    public GameObject? sourcePanel;
    public GameObject? disconnectPanel;
    public GameObject? freeRolePanel;

    /// <summary>The hero models by hero index 0 to 11.</summary>
    public GameObject[] players = Array.Empty<GameObject>();

    /// <summary>Hero 6 while it is not owned.</summary>
    public GameObject? hideChara;

    /// <summary>The heroes' mounts in the hero panel, by hero index minus 6.</summary>
    public GameObject[] HeroSummon = Array.Empty<GameObject>();

    /// <summary>Hero 6's mount while the hero is not owned.</summary>
    public GameObject? hideCharaSummon;

    public Transform? playerPos;
    public Transform? playerPos2;
    public Transform? playerPos3;
    public Transform? playerPos4;
    public Transform? playerPos5;

    /// <summary>The hero model shown now.</summary>
    [NonSerialized] public GameObject? player;

    /// <summary>The mount model shown now.</summary>
    [NonSerialized] public GameObject? Summon;

    /// <summary>Where a hero leaving the hero panel's carousel slides to, along the world's x axis.</summary>
    public float slideOutX = -8f;

    /// <summary>The size a hero grows to in the hero panel's carousel (hero 2 uses <see cref="bigShowScale"/>).</summary>
    public float showScale = 1f;

    public float bigShowScale = 1f;

    /// <summary>Seconds of the carousel's slide and growth, and until the slid-out model goes.</summary>
    public const float SlideSeconds = 1f;
    public const float SlideRemoveSeconds = 1.5f;

    [NonSerialized] private bool opened;

    protected override void Start() => Open();

    /// <summary>The menu opens: vehicles collide again, the chosen hero stands in the showroom, a lost connection is told.</summary>
    private void Open()
    {
        if (opened) return;
        opened = true;
        Physics.IgnoreLayerCollision(VehicleLayer, VehicleBlockLayer, false);
        ShowSkinModel();
        if (StoredProfile.IsDisconnect.Value == 1) Show(disconnectPanel, true);
    }

    /// <summary>Shows a hero as the showroom model: at once outside the hero panel, with a slide in it.</summary>
    public void PlayerChange(int index)
    {
        var template = HeroTemplate(index);
        if (template is null || !playerPos.IsAlive()) return;
        if (skinPanel.IsAlive() && skinPanel.ActiveSelf)
        {
            if (player.IsAlive())
            {
                var leaving = player.Transform;
                var p = leaving.Position;
                Tween.Move(leaving, new Vector3(slideOutX, p.Y, p.Z), SlideSeconds);
                Tween.Scale(leaving, 0f, SlideSeconds);
                leaving.SetParent(playerPos);
                Destroy(player, SlideRemoveSeconds);
            }
            player = Instantiate(template, playerPos.Position, playerPos.Rotation);
            player.Transform.LocalScale = Vector3.Zero;
            Tween.Scale(player.Transform, index == 2 ? bigShowScale : showScale, SlideSeconds);
            return;
        }
        if (player.IsAlive())
        {
            player.SetActive(false);
            Destroy(player);
        }
        player = Instantiate(template, playerPos.Position, playerPos.Rotation, playerPos);
    }

    /// <summary>Shows a special hero's mount (index = hero index minus 6) beside the hero panel's model.</summary>
    public void SummonChange(int index)
    {
        if (Summon.IsAlive()) Destroy(Summon);
        Summon = null;
        GameObject? template;
        if (index == 0)
        {
            if (!skinPanel.IsAlive() || !skinPanel.ActiveSelf) return;
            template = IsOwned(FreeHero) ? Entry(HeroSummon, 0) : hideCharaSummon;
        }
        else
        {
            template = Entry(HeroSummon, index);
        }
        if (template is null || !playerPos.IsAlive()) return;
        Summon = Instantiate(template, playerPos.Position, playerPos.Rotation);
        if (Summon.GetComponent<ShowroomMount>() is { } mount)
        {
            if (mount.animator.IsAlive()) mount.animator.SetBool("Call", true);
            if (mount.GetComponent<AudioSource>() is { } sound) sound.Play();
        }
        if (playerPos4.IsAlive())
        {
            Summon.Transform.SetParent(playerPos4, worldPositionStays: true);
            Summon.Transform.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>Shows or hides the hero model.</summary>
    public void SetPlayActiveStatus(bool Value)
    {
        if (player.IsAlive()) player.SetActive(Value);
    }

    public void PlayerSetPos2()
    {
        if (!Place(playerPos2)) return;
        player!.Transform.LocalScale = Vector3.One;
    }

    public void PlayerSetPos3() => Place(playerPos3);

    public void PlayerSetPos4() => Place(playerPos4);

    public void PlayerSetPos5() => Place(playerPos5);

    /// <summary>Hero ownership: hero 0 and heroes 7 to 11 always, any other hero when its stored flag is 1.</summary>
    public static bool IsOwned(int hero) => hero == 0 || hero is >= 7 and <= 11 || StoredProfile.HeroOwned[hero] == 1;

    /// <summary>The model of the chosen hero, as when the menu opens.</summary>
    private void ShowSkinModel()
    {
        var template = HeroTemplate(StoredProfile.Skin.Value);
        if (template is null || !playerPos.IsAlive()) return;
        if (player.IsAlive()) Destroy(player);
        player = Instantiate(template, playerPos.Position, playerPos.Rotation, playerPos);
        player.Transform.LocalScale = Vector3.One;
    }

    private GameObject? HeroTemplate(int index)
    {
        if (index == FreeHero && !IsOwned(FreeHero)) return hideChara ?? Entry(players, index);
        return Entry(players, index);
    }

    private bool Place(Transform? anchor)
    {
        if (!player.IsAlive() || !anchor.IsAlive()) return false;
        player.Transform.SetParent(anchor, worldPositionStays: false);
        player.Transform.LocalPosition = Vector3.Zero;
        return true;
    }

    private static GameObject? Entry(GameObject[] list, int index)
    {
        if ((uint)index < (uint)list.Length && list[index] is { } found) return found;
        Log.WarnOnce($"menu:model:{index}:{list.Length}", $"The showroom has no model {index} (it has {list.Length})");
        return null;
    }

    private static void Show(GameObject? panel, bool shown)
    {
        if (panel.IsAlive() && panel.ActiveSelf != shown) panel.SetActive(shown);
    }
}
