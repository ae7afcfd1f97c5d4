using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>A gunshot-direction marker on the HUD: it fades out over a second and hands itself back to the HUD's pool.</summary>
public sealed class SoundDirHide : Behaviour
{
    /// <summary>The marker's image, taken when it starts.</summary>
    public Image? image;

    /// <summary>The direction: 0 left, 1 right, 2 front, 3 behind (set by the HUD when it hands the marker out).</summary>
    public int dir;

    protected override void Start() => image = GetComponent<Image>();

    protected override void Update()
    {
        if (!image.IsAlive()) return;
        if (image.Alpha > 0f)
        {
            image.Alpha -= Clock.DeltaTime;
            return;
        }
        BattleHud.Instance?.SoundDirDisable(GameObject, dir);
    }
}
