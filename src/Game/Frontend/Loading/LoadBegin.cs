/*
 * Runs a loading screen in which the bar, not the load itself, decides when the next scene
 * appears. Start empties the bar and begins the load; Update then animates the caption and eases
 * the bar towards a target that LoadingBar derives from the load's progress. The load waits until
 * the bar reads 100 percent.
 */
using System.Globalization;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The progress screen of "ToBeginLoading", the road back to the menu after a match: it loads "BeginScene" with
/// activation held and lets it in once its bar is full.
/// </summary>
public sealed class LoadBegin : Behaviour
{
    public const string LoadingText = "LOADING";
    public const string DotStep = " .";
    public const float DotSeconds = 0.5f;

    public Slider? loadSlider;
    public Text? loadlingProgText;
    public Text? loadlingIntText;

    [NonSerialized] public SceneLoadOperation? operation;
    public float targetValue;
    public float refreshTextTimer;

    /// <summary>
    /// No percent equals -1, so the first reading is written even when it is 0.
    /// </summary>
    [NonSerialized] private int shownPercent = -1;

    protected override void Start()
    {
        if (loadSlider.IsAlive()) loadSlider.Value = 0f;
        operation = SceneLoader.LoadAsync(BeginScene.Name);
        if (operation is not null) operation.AllowActivation = false;
        if (loadlingProgText.IsAlive()) loadlingProgText.text = LoadingText;
    }

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        if (refreshTextTimer <= 0f)
        {
            if (loadlingProgText.IsAlive())
            {
                string next = loadlingProgText.text + DotStep;
                // The fourth step wraps to the bare word, giving four captions of half a second
                // each.
                loadlingProgText.text = next == LoadingText + DotStep + DotStep + DotStep + DotStep ? LoadingText : next;
            }
            refreshTextTimer = DotSeconds;
        }
        refreshTextTimer -= dt;

        if (operation is null || !loadSlider.IsAlive()) return;
        targetValue = LoadingBar.TargetFor(operation.Progress);
        LoadingBar.Step(loadSlider, targetValue, dt);
        int percent = LoadingBar.Percent(loadSlider.Value);
        if (percent != shownPercent && loadlingIntText.IsAlive())
        {
            shownPercent = percent;
            loadlingIntText.text = percent.ToString(CultureInfo.InvariantCulture) + "%";
        }
        // Percent drops fractions, so 0.975 reads 97; 100 appears once Step snaps a gap under 0.02
        // to the full target.
        if (percent == 100) operation.AllowActivation = true;
    }
}
