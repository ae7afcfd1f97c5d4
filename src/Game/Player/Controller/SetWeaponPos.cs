using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The holder of the guns carried on the back: remembers where each back model sits and, when exactly two are
/// carried, moves the second beside the first so they do not overlap.
/// </summary>
public sealed class SetWeaponPos : Behaviour
{
    /// <summary>Where the second of two carried guns goes, relative to its own recorded place, in the holder's axes.</summary>
    public static readonly Vector3 SecondGunOffset = new(0.4f, 0.14f, -0.3f);

    /// <summary>A child with this name is never placed.</summary>
    public const string GrenadeName = "Weapon_Grenade";

    /// <summary>The back models now placed, in identity order.</summary>
    public List<GameObject> activeObj = new();

    /// <summary>Each child's local position as the template placed it, by child name.</summary>
    public Dictionary<string, Vector3> WeaponPos = new(StringComparer.Ordinal);

    protected override void Start()
    {
        foreach (var child in Transform.Children) WeaponPos[child.GameObject.Name] = child.LocalPosition;
    }

    /// <summary>Re-places the carried models after the set of shown back models changed.</summary>
    public void UpdateBackGun()
    {
        foreach (var child in Transform.Children)
        {
            var obj = child.GameObject;
            if (obj.ActiveSelf && obj.Name != GrenadeName && !activeObj.Contains(obj)) activeObj.Add(obj);
        }
        activeObj.RemoveAll(static o => !o.IsAlive() || !o.ActiveSelf);
        SortByIdentity();
        if (activeObj.Count != 2) return;
        Place(activeObj[0], Vector3.Zero);
        Place(activeObj[1], SecondGunOffset);
    }

    private void Place(GameObject obj, Vector3 offset)
    {
        if (WeaponPos.TryGetValue(obj.Name, out var recorded)) obj.Transform.LocalPosition = recorded + offset;
    }

    // The engine gives no identity numbers; a model's place among the holder's children is the order it was made
    // in, which is what such a number follows. An exchange sort keeps equal entries where they are.
    private void SortByIdentity()
    {
        for (int i = 0; i < activeObj.Count - 1; i++)
            for (int j = 0; j < activeObj.Count - 1 - i; j++)
                if (activeObj[j].Transform.GetSiblingIndex() > activeObj[j + 1].Transform.GetSiblingIndex())
                    (activeObj[j], activeObj[j + 1]) = (activeObj[j + 1], activeObj[j]);
    }
}
