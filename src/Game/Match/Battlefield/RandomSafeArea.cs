using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>A list of safe-area objects kept for the scene; the match reads nothing of it.</summary>
public sealed class RandomSafeArea : Behaviour
{
    private static readonly WorldLocal<RandomSafeArea> slot = new();

    public static RandomSafeArea? instance { get => slot.Value; set => slot.Value = value; }

    public List<GameObject> SafeArea_ = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
