using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>The base of the online bot <see cref="AIMotor"/>: identity, health and the parts every bot carries.</summary>
public abstract class AIBase : Behaviour
{
    /// <summary>Index into the match's death-body templates.</summary>
    public int ModelID;

    public int HP;

    public int MaxHP;

    /// <summary>Written by the zone: above 0 while the bot is outside the circle.</summary>
    public int poisonGasCount;

    public int AIModelIndex;

    public int AIMaskIndex = -1;

    /// <summary>The bot's display name and network identity.</summary>
    public string AIID = "";

    /// <summary>Id of the last attacker.</summary>
    public string enemyID = "";

    public bool isInjuredEsc;

    public float oriSpeed { get; set; }

    public bool IsBornOnPlain { get; set; }

    public bool IsSail { get; set; }

    public bool IsEscapeToSafe { get; set; }

    public bool NoBoatToEsc { get; set; }

    public AudioSource? audioSource;

    public NavMeshAgent? nav;

    public AIAnim? aiAnim;

    public CharacterTargetList? cTargetsList;

    public NetworkView? netView;

    /// <summary>4 = killed by the poison zone.</summary>
    public int deathReason;

    /// <summary>The bot is outside the zone's circle.</summary>
    public bool IsPoisoning => poisonGasCount > 0;

    /// <summary>
    /// This peer decides for the bot: it has a view and the client is not in a room, or the view is this peer's.
    /// </summary>
    public bool IsMine
    {
        get
        {
            if (!netView.IsAlive()) netView = GetComponent<NetworkView>();
            if (!netView.IsAlive()) return false;
            return netView.Client is not { InRoom: true } || netView.IsMine;
        }
    }

    /// <summary>Sends the bot running towards a point (owner only, while its agent is enabled).</summary>
    public void SetDestination(Vector3 TargetPos)
    {
        if (!IsMine || !nav.IsAlive() || !nav.IsActiveAndEnabled) return;
        nav.IsStopped = false;
        nav.SetDestination(TargetPos);
        aiAnim?.OnRunAnim(1f);
    }
}
