using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The online zone waves. Every client shrinks and moves its own zone by the wave table; the master alone picks each
/// next circle among the zone's candidate centres and hands it, with the rates that reach it in time, to the others,
/// so all peers' zones move alike and a new master goes on from the last circle handed out.
/// </summary>
public sealed partial class OnlineMatchController
{
    /// <summary>A wave has ended once the zone's scale is this close to the wave's.</summary>
    public const float WaveEndTolerance = 0.005f;

    /// <summary>A next circle is picked once the zone's scale is this close to the ended wave's.</summary>
    public const float NextCircleTolerance = 0.01f;

    /// <summary>The candidate centres of each next circle: entries [from, to) of the zone's candidates.</summary>
    public static readonly (int From, int To) FirstCircleCandidates = (8, 16);

    public static readonly (int From, int To) SecondCircleCandidates = (0, 7);

    public static readonly (int From, int To) LaterCircleCandidates = (17, 23);

    // How many circles of this match this client knows: placed as the master or handed out by it (one call each).
    [NonSerialized] private int circlesKnown;

    public override void UpdateSafeArea()
    {
        bool shrinking = false;
        var safe = SafeArea.Instance;
        if (!isWait && duQuan.IsAlive() && safe.IsAlive())
        {
            for (int k = 3; k >= 1; k--) NextCircle(k, safe);
            // The master hands out the circle of the current wave unless it has been: a master that took over between
            // the end of a wave and its circle goes on from there.
            if (IsMasterClient && DuQuanWave is >= 2 and <= 4 && WaveDone(DuQuanWave - 1) && circlesKnown < DuQuanWave) PickCircle(DuQuanWave, safe);
            for (int k = 1; k <= 4; k++)
                if (DuQuanWave == k && MathF.Abs(ZoneScale - WaveScale(k)) < WaveEndTolerance) DuQuanWave = k + 1;
            for (int k = 1; k <= 4; k++) shrinking |= Shrink(k, safe);
        }
        RunPoisonAlarm(shrinking);
    }

    private float ZoneScale => duQuan!.Transform.LocalScale.X;

    /// <summary>
    /// Once the match has begun and before the first wave: the zone stands at the centre the master drew, and the
    /// master places the first circle and hands it to the others once; the others take its rates when it arrives.
    /// </summary>
    private void PlaceFirstCircle()
    {
        if (DuQuanWave != 0 || !duQuan.IsAlive()) return;
        int index = GameControlReceiver._instance?.duQuanIndex ?? randomDuQuan;
        if (RemoteArgs.IsIndex(index, duQuanPos.Length) && duQuanPos[index].IsAlive()) duQuan.Transform.Position = duQuanPos[index].Position;
        if (!IsMasterClient || circlesKnown > 0 || !SafeArea.Instance.IsAlive()) return;
        circlesKnown = 1;
        var safe = SafeArea.Instance.Transform;
        safe.LocalScale = new Vector3(Wave1localScale);
        safe.Position = CandidateCentre(FirstCircleCandidates);
        RPCSender.CallRPC(View, SetSafeAreaPos, SendTarget.Others, safe.Position, duQuan.Transform.Position, duQuan.Transform.LocalScale);
        TakeFirstWaveRates();
    }

    /// <summary>The first wave's rates from this client's zone and circle: the zone reaches the circle in the wave's time.</summary>
    private void TakeFirstWaveRates()
    {
        var safe = SafeArea.Instance;
        if (!safe.IsAlive() || !duQuan.IsAlive()) return;
        safe.Transform.LocalScale = new Vector3(Wave1localScale);
        (Wave1Speed, Wave1MoveSpeed) = RatesTo(safe.Transform, Wave1ScaleTime);
        DuQuanWave = 1;
    }

    /// <summary>
    /// The step after wave <paramref name="k"/> has ended and its time is up: the next circle takes the next wave's
    /// size and every client's wave clock restarts.
    /// </summary>
    private void NextCircle(int k, SafeArea safe)
    {
        if (DuQuanWave != k + 1 || WaveDone(k) || SinceLoadSceneTimer < WaveTime(k) || MathF.Abs(ZoneScale - WaveScale(k)) >= NextCircleTolerance) return;
        MarkWaveDone(k);
        safe.Transform.LocalScale = new Vector3(WaveScale(k + 1));
        SinceLoadSceneTimer = 0f;
    }

    /// <summary>The master's circle of wave <paramref name="wave"/>: its centre, the rates that reach it, handed to the others once.</summary>
    private void PickCircle(int wave, SafeArea safe)
    {
        circlesKnown = wave;
        safe.Transform.LocalScale = new Vector3(WaveScale(wave));
        safe.Transform.Position = CandidateCentre(wave == 2 ? SecondCircleCandidates : LaterCircleCandidates);
        var (speed, move) = RatesTo(safe.Transform, WaveScaleTime(wave));
        SetWaveRates(wave, speed, move);
        RPCSender.CallRPC(View, SetSpeed, SendTarget.Others, Wave2Speed, Wave2MoveSpeed, Wave3Speed, Wave3MoveSpeed, Wave4Speed, Wave4MoveSpeed);
        RPCSender.CallRPC(View, SetSafeAreaPos, SendTarget.Others, safe.Transform.Position, duQuan!.Transform.Position, duQuan.Transform.LocalScale);
    }

    /// <summary>
    /// Wave <paramref name="k"/> shrinks while it is the current wave, its time is up, few enough are alive and the zone
    /// is still larger than the wave's size: the zone moves towards the circle and shrinks, never past the wave's size.
    /// </summary>
    private bool Shrink(int k, SafeArea safe)
    {
        if (DuQuanWave != k || SinceLoadSceneTimer < WaveTime(k) || aliveCount > WaveAlive(k)) return false;
        var zone = duQuan!.Transform;
        float scale = zone.LocalScale.X, target = WaveScale(k);
        if (scale <= target) return false;
        var (speed, move) = WaveRates(k);
        float dt = Clock.DeltaTime;
        zone.Position = MathX.MoveTowards(zone.Position, safe.Transform.Position, move * dt);
        zone.LocalScale = Vector3.Max(zone.LocalScale - new Vector3(speed * dt), new Vector3(target));
        if (zoneTrigger.IsAlive()) zoneTrigger.damage = 1f;
        if (DuQuanTrigger.Instance.IsAlive()) paraDistance = DuQuanTrigger.Instance.duQuanRadius;
        if (k == 1 && safe.Transform.ChildCount > 0) safe.Transform.GetChild(0).GameObject.SetActive(true);
        return true;
    }

    /// <summary>The shrink and move rates that take the zone to the circle's size and place in the given seconds.</summary>
    private (float Speed, float Move) RatesTo(Transform safe, float seconds)
    {
        var zone = duQuan!.Transform;
        if (seconds <= 0f) seconds = 1f;
        return ((zone.LocalScale.X - safe.LocalScale.X) / seconds, Vector3.Distance(zone.Position, safe.Position) / seconds);
    }

    /// <summary>A next centre among the zone's candidates of the range, on land; the zone's own centre when there is none.</summary>
    private Vector3 CandidateCentre((int From, int To) range)
    {
        var trigger = DuQuanTrigger.Instance;
        if (!trigger.IsAlive()) return duQuan!.Transform.Position;
        return trigger.RandomPos(range.From, range.To);
    }

    /// <summary>
    /// A circle from the master arrived. Before the first wave it is the first circle, and this client takes the first
    /// wave's rates from it now, from the zone and circle as the master had them.
    /// </summary>
    private void CircleArrived()
    {
        circlesKnown++;
        if (DuQuanWave == 0) TakeFirstWaveRates();
    }

    private float WaveTime(int k) => k switch { 1 => Wave1Time, 2 => Wave2Time, 3 => Wave3Time, _ => Wave4Time };

    private float WaveAlive(int k) => k switch { 1 => Wave1Alive, 2 => Wave2Alive, 3 => Wave3Alive, _ => Wave4Alive };

    private float WaveScale(int k) => k switch { 1 => Wave1localScale, 2 => Wave2localScale, 3 => Wave3localScale, _ => Wave4localScale };

    private float WaveScaleTime(int k) => k switch { 1 => Wave1ScaleTime, 2 => Wave2ScaleTime, 3 => Wave3ScaleTime, _ => Wave4ScaleTime };

    private (float Speed, float Move) WaveRates(int k) => k switch
    {
        1 => (Wave1Speed, Wave1MoveSpeed),
        2 => (Wave2Speed, Wave2MoveSpeed),
        3 => (Wave3Speed, Wave3MoveSpeed),
        _ => (Wave4Speed, Wave4MoveSpeed),
    };

    private void SetWaveRates(int k, float speed, float move)
    {
        switch (k)
        {
            case 2: (Wave2Speed, Wave2MoveSpeed) = (speed, move); break;
            case 3: (Wave3Speed, Wave3MoveSpeed) = (speed, move); break;
            case 4: (Wave4Speed, Wave4MoveSpeed) = (speed, move); break;
        }
    }

    private bool WaveDone(int k) => k switch { 1 => _1Done, 2 => _2Done, _ => _3Done };

    private void MarkWaveDone(int k)
    {
        if (k == 1) _1Done = true;
        else if (k == 2) _2Done = true;
        else _3Done = true;
    }
}
