using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The camera step: orbit angles, placement, and the per-frame checks after it.</summary>
public sealed partial class PlayerCamera
{
    /// <summary>Raw touch-axis units become degrees at this rate (times the turn speed and the sensitivity).</summary>
    public const float TouchToDegrees = 2.6f;

    /// <summary>Pitch limits on foot; in a tank; while crawling (the solo character only).</summary>
    public const float PitchMin = -70f, PitchMax = 30f;
    public const float TankPitchMin = -10f, TankPitchMax = 12f;
    public const float CrawlPitchMin = -6f, CrawlPitchMax = 12f;

    protected override void LateUpdate()
    {
        float dt = Clock.DeltaTime;
        Turn(dt);
        var offset = OrbitOffset(x, y, distance);
        if (target.IsAlive()) Follow(offset);
        OnlineChecks();
        Shadows(dt);
    }

    /// <summary>
    /// Yaw and pitch from the touch area. The pitch moves half as far as the yaw for the same drag; the solo
    /// character's tank seat and crawl narrow it further.
    /// </summary>
    private void Turn(float dt)
    {
        x += lingMin * (Controls.GetAxis("TouchHorizontal") * turnSpeed * TouchToDegrees) * dt;
        float d = lingMin * (Controls.GetAxis("TouchVertical") * turnSpeed * TouchToDegrees) * dt;
        y = MathX.Lerp(y, y + d, 0.5f);
        y = MathX.Clamp(y, PitchMin, PitchMax);
        var solo = SoloCharacter;
        if (solo is not null && solo.inTank) y = MathX.Clamp(y, TankPitchMin, TankPitchMax);
        if (solo is not null && solo.isCrawl) y = MathX.Clamp(y, CrawlPitchMin, CrawlPitchMax);
    }

    /// <summary>Where the camera sits from the look point for yaw <paramref name="yaw"/> and pitch <paramref name="pitch"/> (degrees).</summary>
    public static Vector3 OrbitOffset(float yaw, float pitch, float distance)
    {
        float yr = yaw * MathX.Deg2Rad, pr = pitch * MathX.Deg2Rad;
        return distance * new Vector3(MathF.Cos(pr) * MathF.Sin(yr), -MathF.Sin(pr), MathF.Cos(pr) * MathF.Cos(yr));
    }

    /// <summary>The steps that need a look point: the aim toggle, the wall test, placement and the fire button's effects.</summary>
    private void Follow(Vector3 offset)
    {
        if (Controls.GetButtonDown("Aim")) aiming = !aiming;
        if (WallTestRuns()) AvoidCollisions();
        Place(target!.Position, offset);
        if (Controls.GetButtonDown("Fire")) FirePressed();
        if (Controls.GetButtonUp("Fire")) FireReleased();
    }

    /// <summary>
    /// Online the wall test runs on the peer whose match controller is its own, once the safe circle's marker is out
    /// (after the landing); solo once the match has begun. Before that the descent sets the distance.
    /// </summary>
    private static bool WallTestRuns()
    {
        var online = OnlineMatchController.Instance;
        if (online.IsAlive())
        {
            if (online.IsMine && SafeArea.Instance is { } area && area.IsAlive() && area.Transform.ChildCount > 0
                && area.Transform.GetChild(0).GameObject.ActiveSelf)
                return true;
        }
        var solo = SoloMatchController.Instance;
        return solo.IsAlive() && solo.isBegin;
    }

    /// <summary>Puts the camera at the look point plus the offset and turns it to the look point (raised while crawling).</summary>
    private void Place(Vector3 lookPoint, Vector3 offset)
    {
        Vector3 position, direction;
        if (CharacterCrawls())
        {
            position = lookPoint + offset + new Vector3(0f, OffSet0, 0f);
            direction = lookPoint + new Vector3(0f, OffSet1, 0f) - position;
        }
        else
        {
            position = lookPoint + offset;
            direction = lookPoint - position;
        }
        Transform.Position = position;
        // With no distance the camera sits on the look point and keeps the way it faced; looking straight up or down
        // it keeps its heading, which the body's yaw follows.
        if (direction.LengthSquared() <= 1e-10f) return;
        var look = Vector3.Normalize(direction);
        if (look.X * look.X + look.Z * look.Z < 1e-8f)
            Transform.Rotation = MathX.Euler(look.Y > 0f ? -90f : 90f, Transform.EulerAngles.Y, 0f);
        else
            Transform.Rotation = MathX.LookRotation(look, Vector3.UnitY);
    }

    private static bool CharacterCrawls()
    {
        if (SoloCharacter is { isCrawl: true }) return true;
        var online = OnlineMatchController.Instance;
        return online.IsAlive() && online.playingCharacter is { } own && own.IsAlive() && own.isCrawl;
    }

    /// <summary>The solo player's character, if there is one.</summary>
    private static PlayerMoveControlOffline? SoloCharacter
        => PlayerMoveControlOffline.Instance is { } solo && solo.IsAlive() ? solo : null;

    /// <summary>The character whose gun is in hand: in a room the local avatar, else the solo character.</summary>
    private static PlayerMoveControlBase? CharacterInHand()
    {
        if (RPCSender.InRoom())
        {
            var online = OnlineMatchController.Instance;
            return online.IsAlive() && online.playingCharacter is { } own && own.IsAlive() ? own : null;
        }
        return SoloCharacter;
    }
}
