using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Animation;

/// <summary>A live object with an animator over a controller built by the test, and a journal of what reached it.</summary>
internal sealed class AnimatorRig
{
    public AnimatorRig(AnimatorController controller, params Type[] behaviours)
    {
        Object = new GameObject("rig");
        foreach (var t in behaviours) Object.AddComponent(t);
        Animator = Object.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    public GameObject Object { get; }

    public Animator Animator { get; }

    public string Current(int layer = 0) => Animator.GetCurrentAnimatorStateInfo(layer).Name;

    public string Next(int layer = 0) => Animator.GetNextAnimatorStateInfo(layer).Name;
}

/// <summary>Receives animation events by name and counts them.</summary>
internal sealed class EventCounter : Behaviour
{
    public readonly Dictionary<string, int> Calls = new();
    public readonly List<object?> Arguments = new();

    public int Count(string name) => Calls.TryGetValue(name, out var n) ? n : 0;

    private void Note(string name) => Calls[name] = Count(name) + 1;

    private void Hit() => Note(nameof(Hit));

    private void Step() => Note(nameof(Step));

    private void Start0() => Note(nameof(Start0));

    private void End() => Note(nameof(End));

    private void Damage(int amount)
    {
        Note(nameof(Damage));
        Arguments.Add(amount);
    }

    private void Say(string text)
    {
        Note(nameof(Say));
        Arguments.Add(text);
    }
}

/// <summary>Writes the order of Update, the IK callbacks and LateUpdate into a shared list.</summary>
internal sealed class PhaseJournal : Behaviour
{
    public readonly List<string> Lines = new();
    public Action<Animator, int>? OnIK;

    protected internal override void Update() => Lines.Add("Update");

    protected internal override void LateUpdate() => Lines.Add("LateUpdate");

    protected internal override void OnAnimatorIK(int layerIndex)
    {
        Lines.Add("IK" + layerIndex);
        OnIK?.Invoke(GetComponent<Animator>()!, layerIndex);
    }
}

/// <summary>A pose driver that records what it was asked to do and the IK goals it saw.</summary>
internal sealed class PoseProbe : Component, IAnimatorPoseDriver
{
    public int Poses;
    public int IKs;
    public float LastRightHandWeight = -1f;
    public float LastLookAtWeight = -1f;

    public void WritePose(Animator animator) => Poses++;

    public void ApplyIK(Animator animator)
    {
        IKs++;
        LastRightHandWeight = animator.GetIKPositionWeight(AvatarIKGoal.RightHand);
        LastLookAtWeight = animator.LookAtWeight;
    }
}

/// <summary>Counts a state script's callbacks and can play another state from its update.</summary>
internal sealed class StateScript : StateMachineBehaviour
{
    public static readonly List<string> Journal = new();
    public static string? PlayOnUpdate;
    public static int PlayLayer;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        => Journal.Add($"enter {stateInfo.Name}@{layerIndex}");

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        Journal.Add($"update {stateInfo.Name}");
        if (PlayOnUpdate is { } s)
        {
            PlayOnUpdate = null;
            animator.Play(s, PlayLayer);
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        => Journal.Add($"exit {stateInfo.Name}@{layerIndex}");
}
