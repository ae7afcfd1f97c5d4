using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// The remote calls an online bot receives on its view, each with whom it accepts. Every argument a peer sends is
/// checked first; a refused call changes nothing and is logged once.
/// </summary>
public sealed partial class AIMotor
{
    /// <summary>The highest health a peer may give a bot.</summary>
    public const int MaxBotHP = 100_000;

    /// <summary>The owner's identity of the bot, buffered for later joiners.</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void Init(int HP, int MaxHP, int AIType, int MaskIndex, string AIName, RpcInfo info = default)
    {
        if (HP < 0 || HP > MaxBotHP || MaxHP <= 0 || MaxHP > MaxBotHP || !RemoteArgs.IsIndex(AIType, 3) || !RemoteArgs.IsName(AIName))
        {
            RemoteArgs.Refuse(nameof(Init), info, "health, skill tier or name out of range");
            return;
        }
        this.MaxHP = MaxHP;
        this.HP = HP;
        AIID = AIName;
        AIMaskIndex = MaskIndex;
        var receiver = GameControlReceiver._instance;
        if (receiver.IsAlive() && !receiver.useNameList.Contains(AIName)) receiver.useNameList.Add(AIName);
        if (IsMine) return;
        if (!aiAnim.IsAlive()) aiAnim = GetComponent<AIAnim>();
        if (!cTargetsList.IsAlive()) cTargetsList = GetComponent<CharacterTargetList>();
        if (!nav.IsAlive()) nav = GetComponent<NavMeshAgent>();
        aIType = (AIType)AIType;
    }

    /// <summary>The owner chose a target: every copy points at its own entry of that id (the last match wins).</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void GetAttackTarget(string TargetID, bool isPlayer, RpcInfo info = default)
    {
        if (!RemoteArgs.IsName(TargetID))
        {
            RemoteArgs.Refuse(nameof(GetAttackTarget), info, "the target id is empty, too long or not printable");
            return;
        }
        var targets = cTargetsList;
        if (!targets.IsAlive()) return;
        Transform? found = null;
        var list = targets.attackTargetList;
        for (int i = 0; i < list.Count; i++)
        {
            if (!list[i].IsAlive()) continue;
            string? id = isPlayer ? list[i].GetComponent<PlayerMoveControl>()?.playerName : list[i].GetComponent<AIMotor>()?.AIID;
            if (id == TargetID) found = list[i];
        }
        if (found is not null) targets.attackTarget = found;
    }

    /// <summary>
    /// The hit reaction, from the peer that applied a hit: a bot hit by another bot may run for it; the attacker is
    /// remembered and, by the bot's skill, may become its target.
    /// </summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void OnHitGetTarget(string enemyID, int FindTargetOdds, Vector3 HitDir, string EnemyTeam, RpcInfo info = default)
    {
        if ((enemyID.Length > 0 && !RemoteArgs.IsName(enemyID)) || !RemoteArgs.IsIndex(FindTargetOdds, 10) || !RemoteArgs.IsFinite(HitDir)
            || EnemyTeam.Length > RemoteArgs.MaxNameLength)
        {
            RemoteArgs.Refuse(nameof(OnHitGetTarget), info, "the attacker, odds, direction or team is out of range");
            return;
        }
        if (EnemyTeam == "AI" && RandomX.Range(0, 10) > 4) isInjuredEsc = true;
        this.enemyID = enemyID;
        hitDir = HitDir;
        if (OnlineMatchController.Instance is not { } match || enemyID.Length == 0) return;
        GameObject? attacker = null;
        var everyone = match.playerObjList;
        for (int i = 0; i < everyone.Count; i++)
        {
            var entry = everyone[i];
            if (!entry.IsAlive()) continue;
            string? id = entry.GetComponent<AIMotor>()?.AIID ?? entry.GetComponent<PlayerMoveControl>()?.playerName;
            if (id == enemyID) attacker = entry;
        }
        if (attacker is null || !cTargetsList.IsAlive()) return;
        var t = attacker.Transform;
        cTargetsList.AddEnemyTargetList(t);
        cTargetsList.enemyTarget = t;
        cTargetsList.removeETargerTimer = CharacterTargetList.EnemyTargetSeconds;
        lastHitEnemy = t;
        int threshold = aIType switch { AIType.High => 0, AIType.Mid => 3, _ => 6 };
        if (FindTargetOdds > threshold) ChangeTarget(t);
        hitEnemy = null;
    }

    /// <summary>The weapon id the bot carries, on every copy.</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void setOwnWeapon(int id, RpcInfo info = default)
    {
        if (id != 0 && AIWeapon.ModelIndexOf(id) < 0)
        {
            RemoteArgs.Refuse(nameof(setOwnWeapon), info, $"weapon {id} is not a bot weapon");
            return;
        }
        ownWeapon = id;
    }

    /// <summary>The bot's gun on every copy: its row, the model in the hand and the arm pose.</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void InitWeapon(int WeaponType, RpcInfo info = default)
    {
        if (AIWeapon.ModelIndexOf(WeaponType) < 0)
        {
            RemoteArgs.Refuse(nameof(InitWeapon), info, $"weapon {WeaponType} is not a bot weapon");
            return;
        }
        ShowWeaponModel(WeaponType);
    }

    [RemoteCall(RpcAccept.MasterClient)]
    public void EquipArmour()
    {
        ShowPiece(Armour, on: true);
        arHp = ArmourPoints;
        OwnAr = true;
    }

    [RemoteCall(RpcAccept.MasterClient)]
    public void EquipHelmet()
    {
        ShowPiece(Helmet, on: true);
        hlHp = HelmetPoints;
        OwnHl = true;
    }

    /// <summary>Sent by whichever copy broke the armour.</summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void UnEquipArmour()
    {
        ShowPiece(Armour, on: false);
        OwnAr = false;
    }

    [RemoteCall(RpcAccept.Anyone)]
    public void UnEquipHelmet()
    {
        ShowPiece(Helmet, on: false);
        OwnHl = false;
    }

    /// <summary>
    /// The bot's health after a hit on any peer. A hit only ever lowers health, so of two peers' reports the lower
    /// one holds whatever order they arrive in.
    /// </summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void UpdateHP(int HP, RpcInfo info = default)
    {
        if (HP > MaxBotHP || HP < -(int)RemoteArgs.MaxDamage)
        {
            RemoteArgs.Refuse(nameof(UpdateHP), info, $"health {HP} is out of range");
            return;
        }
        if (HP < this.HP) this.HP = HP;
    }

    /// <summary>The bot died: applied once per life on every copy; a second death of a dead bot is ignored.</summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void AIDeath(RpcInfo info = default) => ApplyDeath();

    /// <summary>The gunshot of the bot on every copy: its marker, its muzzle flash and (so every peer hears it) its sound.</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void ShootEffect()
    {
        LocalSoundDir();
        if (GetComponentInChildren<EnemyAudio>() is { } sounds) sounds.ShootAudio();
        else if (curWeaponModel.IsAlive() && curWeaponModel.GetComponent<ComPonentControl>() is { } flash) flash.SetIE();
    }

    /// <summary>Takes the bot out of play on every copy; it stays in the pool of the dead.</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void DestroyDeathBody() => ClearForDeath();

    /// <summary>The master fills the crate of a bot it saw die, once.</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void DropItem()
    {
        if (deathApplied) FillCrate();
    }
}
