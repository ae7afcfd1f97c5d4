using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Healing: the medical kit heals to full health, the drink to three quarters, each by a fixed amount a frame, each
/// with its own 15-second cool-down shown as a fill on its button.
/// </summary>
public abstract partial class PlayerMoveControlBase
{
    /// <summary>Health healed each frame while a kit or a drink works.</summary>
    public const float HealPerFrame = 3f;

    /// <summary>The share of maximum health a drink heals to, and below which one may be drunk.</summary>
    public const float DrinkShare = 0.75f;

    public const string MedicalButton = "Medical";
    public const string AgentiaButton = "Agentia";

    /// <summary>Online the other copies learn the health at a use; solo nothing.</summary>
    protected virtual void OnConsumableUsed() { }

    /// <summary>
    /// The kit and drink buttons and their healing, once a frame. A press that finds none carried, full health, the
    /// drink at or above three quarters or the cool-down running does nothing.
    /// </summary>
    public void UseMedical()
    {
        var hud = OwnHud;
        if (Controls.GetButtonDown(MedicalButton) && medical > 0 && maxHp > Health && medicalColdTime < medicalTimer)
        {
            AudioClipManager.Instance?.PlayClick();
            Medical = medical - 1;
            if (medical == 0 && hud is not null) ShowPlaceholder(hud.MeImg, hud.NoneMeImg);
            OnConsumableUsed();
            isMedicalCold = true;
            medicalTimer = 0f;
            AddHpFull = true;
            hud?.SetMedicalColdImageOn();
        }
        if (AddHpFull && Heal(maxHp)) AddHpFull = false;
        if (isMedicalCold)
        {
            float left = 1f - (medicalTimer / medicalColdTime);
            hud?.SetMedicalCold(left);
            if (left <= 0f)
            {
                hud?.SetMedicalFill();
                hud?.SetMedicalColdImageOff();
                isMedicalCold = false;
            }
        }

        float drinkTarget = DrinkShare * maxHp;
        if (Controls.GetButtonDown(AgentiaButton) && agentia > 0 && maxHp > Health && Health < drinkTarget && agentiaColdTime < agentiaTimer)
        {
            AudioClipManager.Instance?.PlayClick();
            Agentia = agentia - 1;
            if (agentia == 0 && hud is not null) ShowPlaceholder(hud.AgImg, hud.NoneAgImg);
            OnConsumableUsed();
            isAgentiaCold = true;
            agentiaTimer = 0f;
            AddHpHalf = true;
            hud?.SetAgentiaColdImageOn();
        }
        if (AddHpHalf && Heal(drinkTarget)) AddHpHalf = false;
        if (isAgentiaCold)
        {
            float left = 1f - (agentiaTimer / agentiaColdTime);
            hud?.SetAgentiaCold(left);
            if (left <= 0f)
            {
                hud?.SetAgentiaFill();
                hud?.SetAgentiaColdImageOff();
                isAgentiaCold = false;
            }
        }
    }

    /// <summary>Moves health towards the target by at most a frame's healing; true once it is there.</summary>
    private bool Heal(float target)
    {
        Health = MathX.MoveTowards(Health, target, HealPerFrame);
        SetHealthBar();
        return Health == target;
    }
}
