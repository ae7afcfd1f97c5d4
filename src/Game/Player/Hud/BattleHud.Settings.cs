namespace Zonefall.Game;

/// <summary>The settings controls of the pause panel.</summary>
public sealed partial class BattleHud
{
    public void ToggleMusic() { }

    public void ToggleSound() { }

    public void OnSensitivityChanged() { }

    public void OnAutoFireToggled() { }

    public void PauseMoreButton() { }
}
