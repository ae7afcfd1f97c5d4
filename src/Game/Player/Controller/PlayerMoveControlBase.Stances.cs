using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Jumps, driven by the jump clips' events, and the crouch and crawl buttons, with the camera's look point on the
/// marker of each stance.
/// </summary>
public abstract partial class PlayerMoveControlBase
{
    /// <summary>Seconds until the upper-body layer counts again after a jump.</summary>
    public const float JumpLayerReturnSeconds = 0.6f;

    /// <summary>The upper-body layer, weighted out during a jump.</summary>
    public const int UpperBodyLayer = 1;

    /// <summary>A press of "Jump": stand up from a crouch or crawl, else start the jump clip (its events do the rest).</summary>
    public void Jump()
    {
        if (!Controls.GetButtonDown("Jump") || isJump || jumpPressFrame == Clock.FrameCount) return;
        jumpPressFrame = Clock.FrameCount;
        if (isCrouch || isCrawl)
        {
            playerAni?.SetBool("Crouch", false);
            playerAni?.SetBool("Crawl", false);
            isCrouch = isCrawl = false;
            var hud = BattleHud.Instance;
            Paint(hud?.CrawlBtn, ButtonOff);
            Paint(hud?.CrouchBtn, ButtonOff);
            return;
        }
        playerAni?.SetBool("Jump", true);
    }

    /// <summary>Animation event: a moving jump starts rising.</summary>
    public void SetJumpOn()
    {
        isJump = true;
        Rising(true);
    }

    /// <summary>Animation event: a standing jump starts rising.</summary>
    public void SetStandJumpOn()
    {
        isStandJump = true;
        Rising(true);
    }

    /// <summary>Animation event: a moving jump comes down.</summary>
    public void SetJumpDown()
    {
        isJump = false;
        Rising(false);
    }

    /// <summary>Animation event: a standing jump comes down.</summary>
    public void SetStandJumpDown()
    {
        isStandJump = false;
        Rising(false);
    }

    private void Rising(bool up)
    {
        if (player.IsAlive())
        {
            player.StepOffset = up ? 0f : WalkStepOffset;
            player.SlopeLimit = up ? FastSlopeLimit : WalkSlopeLimit;
        }
        if (up)
        {
            playerAni?.SetLayerWeight(UpperBodyLayer, 0f);
            return;
        }
        playerAni?.SetBool("Jump", false);
        Invoke(nameof(delayToOne), JumpLayerReturnSeconds);
    }

    /// <summary>Called by name after a jump: the upper body counts again.</summary>
    public void delayToOne() => playerAni?.SetLayerWeight(UpperBodyLayer, 1f);

    /// <summary>The HUD's crouch button: toggles the crouch (ending a crawl); refused while descending.</summary>
    public void Crouch() => ToggleStance(crawl: false);

    /// <summary>The HUD's crawl button: toggles the crawl (ending a crouch); refused while descending.</summary>
    public void Crawl() => ToggleStance(crawl: true);

    private void ToggleStance(bool crawl)
    {
        if (IsDescending) return;
        var hud = BattleHud.Instance;
        bool on;
        if (crawl)
        {
            on = isCrawl = !isCrawl;
            playerAni?.SetBool("Crawl", on);
            if (isCrouch)
            {
                isCrouch = false;
                playerAni?.SetBool("Crouch", false);
                Paint(hud?.CrouchBtn, ButtonOff);
            }
        }
        else
        {
            on = isCrouch = !isCrouch;
            playerAni?.SetBool("Crouch", on);
            if (isCrawl)
            {
                isCrawl = false;
                playerAni?.SetBool("Crawl", false);
                Paint(hud?.CrawlBtn, ButtonOff);
            }
        }
        PlaceLookPoint(on ? (crawl ? CrawlPos : CrouchPos) : StandPos);
        Paint(crawl ? hud?.CrawlBtn : hud?.CrouchBtn, on ? ButtonOn : ButtonOff);
    }

    /// <summary>The camera look point goes back under the avatar, on the standing marker (online only on the owner's copy).</summary>
    public void LooKPosReset()
    {
        if (!RunsInput) return;
        var look = CameraLookPoint();
        if (!look.IsAlive() || !StandPos.IsAlive()) return;
        if (look.Parent != Transform) look.SetParent(Transform, worldPositionStays: true);
        look.Position = StandPos.Position;
    }

    /// <summary>The camera's look point: the target of the player camera.</summary>
    protected static Transform? CameraLookPoint() => PlayerCamera.Instance is { } cam && cam.IsAlive() ? cam.target : null;

    private static void PlaceLookPoint(Transform? marker)
    {
        var look = CameraLookPoint();
        if (look.IsAlive() && marker.IsAlive()) look.Position = marker.Position;
    }
}
