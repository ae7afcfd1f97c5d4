using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Markers: the four hit-direction flashes, the pooled gunshot-direction markers and the crosshair's spread and colour.
/// </summary>
public sealed partial class BattleHud
{
    // ---- Hit-direction flashes: each shows for hurtSeeTime after its latest hit's first pending hide ----

    public void SetUpHurtOn() => Flash(upHurt, nameof(SetUpHurtOff));

    public void SetDownHurtOn() => Flash(downHurt, nameof(SetDownHurtOff));

    public void SetLeftHurtOn() => Flash(leftHurt, nameof(SetLeftHurtOff));

    public void SetRightHurtOn() => Flash(rightHurt, nameof(SetRightHurtOff));

    public void SetUpHurtOff() => Hide(upHurt);

    public void SetDownHurtOff() => Hide(downHurt);

    public void SetLeftHurtOff() => Hide(leftHurt);

    public void SetRightHurtOff() => Hide(rightHurt);

    private void Flash(Image? flash, string hide)
    {
        Show(flash);
        Invoke(hide, hurtSeeTime);
    }

    // ---- Gunshot-direction markers ----

    /// <summary>
    /// Shows a gunshot-direction marker (0 left, 1 right, 2 front, 3 back): a pooled or new copy of the direction's
    /// template, moved out of the turning container into its fixed parent at the template's current place and
    /// heading, so it keeps the direction it had when the shot was heard, at full alpha in the template's colour.
    /// </summary>
    public void SetSoundDirShow(int index)
    {
        if ((uint)index >= 4u || index >= SoundDir.Count || !SoundDir[index].IsAlive())
        {
            Log.Warn($"BattleHud.SetSoundDirShow ignored direction {index}: there are templates for {SoundDir.Count} directions");
            return;
        }
        var template = SoundDir[index];
        var marker = SoundDirInstantiate(template.GameObject, index);
        if (marker is null) return;
        MoveToFixedParent(marker.Transform, template.Transform);
        var image = marker.GetComponent<Image>();
        if (image.IsAlive()) image.Color = template.Color with { A = 1f };
        marker.SetActive(true);
    }

    /// <summary>
    /// Puts a marker under the parent of its template's container, on the template's current spot and heading. The
    /// layout is given the spot as an offset in the new parent's rectangle, so it does not keep the offsets it had
    /// under its earlier parent; the scale is the template's, as the copy was made outside the canvas.
    /// </summary>
    private static void MoveToFixedParent(Transform marker, Transform template)
    {
        var holder = template.Parent?.Parent;
        marker.SetParent(holder, worldPositionStays: true);
        marker.LocalScale = template.LocalScale;
        var source = RectTransform.Of(template.GameObject);
        if (holder is null)
        {
            marker.SetPositionAndRotation(template.Position, template.Rotation);
            return;
        }
        var local = holder.InverseTransformPoint(template.Position);
        var room = RectTransform.Of(holder.GameObject).Rect;
        var centre = new Vector2(0.5f);
        RectTransform.Of(marker.GameObject).Place(centre, new Vector2(local.X, local.Y) - room.Center, source.Rect.Size, source.Pivot);
        marker.Rotation = template.Rotation;
    }

    /// <summary>
    /// An idle marker of the direction from the front of its pool, shown; or, with the pool empty, a new copy of the
    /// template at the origin with its direction set; nothing for a direction outside 0-3.
    /// </summary>
    public GameObject? SoundDirInstantiate(GameObject name, int dir)
    {
        var pool = PoolOf(dir);
        if (pool is null) return null;
        while (pool.Count > 0)
        {
            var idle = pool[0];
            pool.RemoveAt(0);
            if (!idle.IsAlive()) continue;
            idle.SetActive(true);
            return idle;
        }
        if (!name.IsAlive()) return null;
        var copy = EngineObject.Instantiate(name, Vector3.Zero, Quaternion.Identity);
        var fade = copy.GetComponent<SoundDirHide>();
        if (fade.IsAlive()) fade.dir = dir;
        return copy;
    }

    /// <summary>
    /// A faded marker comes back: hidden (so it gets no more frame calls) and put at the back of its direction's pool,
    /// once: a marker already waiting there is not added again, so no marker is ever handed out twice.
    /// </summary>
    public void SoundDirDisable(GameObject name, int dir)
    {
        if (!name.IsAlive()) return;
        name.SetActive(false);
        var pool = PoolOf(dir);
        if (pool is not null && !pool.Contains(name)) pool.Add(name);
    }

    private List<GameObject>? PoolOf(int dir) => dir switch
    {
        0 => L_SoundDirObj,
        1 => R_SoundDirObj,
        2 => U_SoundDirObj,
        3 => D_SoundDirObj,
        _ => null,
    };

    // ---- Crosshair ----

    /// <summary>Spreads the crosshair bars from their rest places by the local player's aim offset.</summary>
    public void AimOffset()
    {
        if (!TryAimOffsetValue(out float v)) return;
        upPosOffset = new Vector3(upPos.X, upPos.Y + v, 0f);
        PlaceOnCanvas(up, upPosOffset);
        downPosOffset = new Vector3(downPos.X, downPos.Y - v, 0f);
        PlaceOnCanvas(down, downPosOffset);
        rightPosOffset = new Vector3(rightPos.X + v, rightPos.Y, 0f);
        PlaceOnCanvas(right, rightPosOffset);
        leftPosOffset = new Vector3(leftPos.X - v, leftPos.Y, 0f);
        PlaceOnCanvas(left, leftPosOffset);
    }

    /// <summary>The local player's spread: the online match's own avatar when there is an online match, else the solo player.</summary>
    private static bool TryAimOffsetValue(out float value)
    {
        PlayerMoveControlBase? player = OnlineMatchController.Instance.IsAlive()
            ? OnlineMatchController.Instance.playingCharacter
            : PlayerMoveControlOffline.Instance;
        value = player.IsAlive() ? player.aimOffsetValue : 0f;
        return player.IsAlive();
    }

    /// <summary>The crosshair in the on-target colour, or the normal one.</summary>
    public void AimColorChange(bool isAim)
    {
        var colour = isAim ? aimEnemy : notAimEnemy;
        if (up.IsAlive()) up.Color = colour;
        if (down.IsAlive()) down.Color = colour;
        if (left.IsAlive()) left.Color = colour;
        if (right.IsAlive()) right.Color = colour;
        if (mid.IsAlive()) mid.Color = colour;
    }
}
