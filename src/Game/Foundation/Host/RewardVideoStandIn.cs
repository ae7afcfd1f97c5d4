using System.Globalization;
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The desktop's rewarded video: a full-screen countdown overlay in real time that survives scene loads, blocks
/// the pointer while it runs, and then grants the reward once.
/// </summary>
public sealed class RewardVideoStandIn : Behaviour
{
    /// <summary>Drawn over every other canvas.</summary>
    public const int OverlaySortOrder = 1000;

    [NonSerialized] private Action? onWatched;
    [NonSerialized] private int shownSeconds = -1;

    /// <summary>Real seconds left until the reward.</summary>
    public float SecondsLeft;

    /// <summary>The overlay's countdown line.</summary>
    public Text? caption;

    /// <summary>The overlay's line, updated when the whole seconds left change.</summary>
    public string Caption => caption.IsAlive() ? caption.text : "";

    /// <summary>Starts a countdown of the given length that calls <paramref name="watched"/> when it ends.</summary>
    public static RewardVideoStandIn Show(float seconds, Action watched)
    {
        var go = new GameObject("RewardVideoStandIn");
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = OverlaySortOrder;

        var backdrop = go.CreateChild("Backdrop");
        RectTransform.Of(backdrop).Stretch();
        var shade = backdrop.AddComponent<Image>();
        shade.Color = new Color(0f, 0f, 0f, 0.85f);

        var line = go.CreateChild("Countdown");
        RectTransform.Of(line).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(800f, 120f));
        var text = line.AddComponent<Text>();
        text.FontSize = 48f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.RaycastTarget = false;

        var standIn = go.AddComponent<RewardVideoStandIn>();
        standIn.caption = text;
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
        if (whole == shownSeconds || !caption.IsAlive()) return;
        shownSeconds = whole;
        caption.text = "Video " + whole.ToString(CultureInfo.InvariantCulture);
    }
}
