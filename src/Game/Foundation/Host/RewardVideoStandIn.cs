using System.Globalization;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The desktop's rewarded video: a countdown in real time that survives scene loads and then grants the reward
/// once. The overlay shows <see cref="Caption"/>.
/// </summary>
public sealed class RewardVideoStandIn : Behaviour
{
    [NonSerialized] private Action? onWatched;
    [NonSerialized] private string caption = "";
    [NonSerialized] private int shownSeconds = -1;

    /// <summary>Real seconds left until the reward.</summary>
    public float SecondsLeft;

    /// <summary>The overlay's line, updated when the whole seconds left change.</summary>
    public string Caption => caption;

    /// <summary>Starts a countdown of the given length that calls <paramref name="watched"/> when it ends.</summary>
    public static RewardVideoStandIn Show(float seconds, Action watched)
    {
        var go = new GameObject("RewardVideoStandIn");
        var standIn = go.AddComponent<RewardVideoStandIn>();
        standIn.SecondsLeft = MathF.Max(0f, seconds);
        standIn.onWatched = watched;
        standIn.Refresh();
        DontDestroyOnLoad(go);
        return standIn;
    }

    protected override void Update()
    {
        SecondsLeft -= Clock.UnscaledDeltaTime;
        if (SecondsLeft > 0f)
        {
            Refresh();
            return;
        }
        var done = onWatched;
        onWatched = null;
        Destroy(GameObject);
        done?.Invoke();
    }

    private void Refresh()
    {
        int whole = (int)MathF.Ceiling(SecondsLeft);
        if (whole == shownSeconds) return;
        shownSeconds = whole;
        caption = "Video " + whole.ToString(CultureInfo.InvariantCulture);
    }
}
