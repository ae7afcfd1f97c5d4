using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Cameras;

/// <summary>
/// A headless world with a player camera following a bare look point: the view camera with its wall test's far end
/// behind it, and (when asked) the solo match and character the camera reads. Buttons and axes are scripted for the
/// next frame.
/// </summary>
public sealed class CameraRig : IDisposable
{
    private readonly GameFixture game = new();

    /// <summary>How far behind the camera the wall test ends.</summary>
    public const float OriginBehind = 20f;

    public CameraRig(Vector3? lookPoint = null)
    {
        var go = new GameObject("PlayerCamera");
        View = go.AddComponent<Engine.Camera>();
        Camera = go.AddComponent<PlayerCamera>();
        var origin = go.CreateChild("CamOrigin");
        origin.Transform.LocalPosition = new Vector3(0f, 0f, -OriginBehind);
        Camera.camOrigin = origin.Transform;
        Look = new GameObject("LookPos").Transform;
        Look.Position = lookPoint ?? new Vector3(0f, 1.6f, 0f);
        Camera.target = Look;
        Camera.distance = 6f;
    }

    public GameFixture Game => game;

    public HeadlessHost Host => game.Host;

    public PlayerCamera Camera { get; }

    public Engine.Camera View { get; }

    public Transform Look { get; }

    public void Step(int frames = 1) => game.Step(frames);

    /// <summary>Presses a button during the next frame.</summary>
    public void Press(string button) => Host.Input.Press(button, Host.Frame + 1);

    /// <summary>Holds an axis at a value during the next frame.</summary>
    public void Axis(string axis, float value) => Host.Input.Axis(axis, value, Host.Frame + 1);

    /// <summary>A solo match that has begun, so the wall test runs.</summary>
    public SoloMatchController BegunSoloMatch()
    {
        var match = new GameObject(MatchControllerBase.SoloObjectName).AddComponent<SoloMatchController>();
        // A match in progress, not a lobby counting down to the match scene.
        match.isWait = false;
        match.isBegin = true;
        return match;
    }

    /// <summary>
    /// The solo character, set up and then switched off so that only the camera reads it: a gun in slot 1 with the
    /// given weapon id, magazine, reserve and recoil.
    /// </summary>
    public PlayerMoveControlOffline SoloCharacter(int weaponId = 1, float magazine = 30f, float reserve = 90f, float recoil = 2f)
    {
        var character = new GameObject("LocalPlayer").AddComponent<PlayerMoveControlOffline>();
        Step();
        character.Enabled = false;
        Arm(character, weaponId, magazine, reserve, recoil);
        return character;
    }

    public static void Arm(PlayerMoveControlBase character, int weaponId, float magazine, float reserve, float recoil)
    {
        character.useWeaponID = 0;
        character.weapon01IsUse = true;
        character.weaponIDs[0] = weaponId;
        character.realUseBullet[0] = magazine;
        character.weaponBulletCount[0] = reserve;
        character.FireOffset[0] = recoil;
    }

    public void Dispose() => game.Dispose();
}
