/*
 * Compares the methods marked with RemoteCallAttribute in the game assembly with a hand-written
 * table, and checks that their declaring types and signatures suit remote calls. The table and the
 * reflected methods are both turned into text by Entry and compared as sets, so a difference in
 * receiver, name, parameters or accept rule counts as a mismatch. typeNames serves both tests: it
 * spells parameter types as the table does, and its keys are the types a remote call may carry.
 * Adding, removing or changing a remote call in the game means changing the table as well.
 */
using System.Numerics;
using System.Reflection;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Match;

/// <summary>The remote-callable methods of the game are exactly the room protocol's catalogue, each with its accept rule.</summary>
public sealed class RemoteCallCatalogueTests
{
    // Receiver | method | parameter types | accept (M master client, O owner, A anyone, D the driver: anyone at the wire).
    private const string Catalogue = """
        OnlineMatchController | SetWaitTime | float | M
        OnlineMatchController | SetAliveCount | float | M
        OnlineMatchController | SetBegin | bool | A
        OnlineMatchController | ReportDeathInfo | string, string, int | A
        OnlineMatchController | RandomReportDeathInfo | string, string, int | M
        OnlineMatchController | SendDownPosIndex | int | M
        OnlineMatchController | SetAIActive | int, Vector3 | M
        OnlineMatchController | SetCanBomb | bool | M
        OnlineMatchController | SetSafeAreaPos | Vector3, Vector3, Vector3 | M
        OnlineMatchController | SetSpeed | float, float, float, float, float, float | M
        OnlineMatchController | SetBombUIOn | int, Vector3 | M
        OnlineMatchController | CreateBomb | Vector3 | M
        OnlineMatchController | BombClear | | M
        GameControlReceiver | GoToMainScene | | M
        GameControlReceiver | OnGetDuQuan | int | M
        GameControlReceiver | OnGetPlanePos | Vector3 | M
        GameControlReceiver | OnGetPlaneLeftRight | Vector3, Vector3 | M
        GameControlReceiver | GetConnectPlayer | | M
        Airship | SetFlyPointa | Vector3, Vector3 | M
        SummonData | SetMyOwner | | O
        PlayerMoveControl | Init | string | O
        PlayerMoveControl | SetRoleMaxHp | int | O
        PlayerMoveControl | SetArValue | float, float | O
        PlayerMoveControl | SetHlValue | float, float | O
        PlayerMoveControl | EquipArmour | | O
        PlayerMoveControl | EquipHelmet | | O
        PlayerMoveControl | UnEquipArmour | | O
        PlayerMoveControl | UnEquipHelmet | | O
        PlayerMoveControl | SetWeaponShow | int, bool | O
        PlayerMoveControl | SetBackWeapon | int, bool | O
        PlayerMoveControl | ChangeGunModel | int[], int, int | O
        PlayerMoveControl | SendWeaponAbout | int, float[], float[], int[] | O
        PlayerMoveControl | CreatSceneObject | string, Vector3, Quaternion | O
        PlayerMoveControl | CreatSceneObject | string, Vector3, Quaternion, float, float | O
        PlayerMoveControl | PlayerDropItem | int[], Vector3 | O
        PlayerMoveControl | TakeDamage | float, string | A
        PlayerMoveControl | UpdateHP | float, float, bool, string | O
        PlayerMoveControl | SetHurtUI | Vector3 | A
        PlayerMoveControl | SentSoundDir | | O
        PlayerMoveControl | RPGShoot | Vector3, Quaternion | O
        PlayerMoveControl | FakeAttack | | M
        PlayerMoveControl | AddKillCount | | M
        PlayerMoveControl | SetInPoison | bool, float | O
        PlayerMoveControl | SetParentSummon | | O
        PlayerMoveControl | DestroyParachute | | O
        PlayerMoveControl | SetDriveOff | | O
        PlayerMoveControl | SetDriveOn | bool | O
        PlayerMoveControl | SetParachuteMaterial | int | O
        SelectMesh | OpenL1 | | O
        SelectMesh | OpenL2 | | O
        SelectMesh | OpenL3 | | O
        ShopShow | selectHelmet | int | O
        AIMotor | Init | int, int, int, int, string | M
        AIMotor | GetAttackTarget | string, bool | M
        AIMotor | OnHitGetTarget | string, int, Vector3, string | A
        AIMotor | setOwnWeapon | int | M
        AIMotor | InitWeapon | int | M
        AIMotor | EquipArmour | | M
        AIMotor | EquipHelmet | | M
        AIMotor | UnEquipArmour | | A
        AIMotor | UnEquipHelmet | | A
        AIMotor | UpdateHP | int | A
        AIMotor | AIDeath | | A
        AIMotor | ShootEffect | | M
        AIMotor | DestroyDeathBody | | M
        AIMotor | DropItem | | M
        DownCreat | GetMoveToAndIndex | Vector3, int | M
        CarControll | SetPosAndRota | Vector3, Quaternion | D
        CarControll | SetDrive | bool | D
        CarControll | UpdateHP | float | A
        TankControl | SetPosAndRota | Vector3, Quaternion | D
        TankControl | SetDrive | bool | D
        TankControl | UpdateHP | float | A
        TankControl | SetPaotaiRota | Quaternion | D
        TankControl | CreateBullet | Vector3 | D
        NetItemData | DestroyThisThing | | A
        WeaponData | SetDataValue | float, float | M
        Box | SetPlayerDropItemToBox | int, string, float, float | M
        EqiupmemtLevel | SeteqiupmemtLevel | int | M
        """;

    /// <summary>
    /// The values must match the spelling in the catalogue exactly. Adding a key also widens what
    /// the receiver test accepts as a parameter type, so a new entry is only right for a type that
    /// remote calls can carry.
    /// </summary>
    private static readonly Dictionary<Type, string> typeNames = new()
    {
        [typeof(int)] = "int",
        [typeof(float)] = "float",
        [typeof(bool)] = "bool",
        [typeof(string)] = "string",
        [typeof(Vector3)] = "Vector3",
        [typeof(Quaternion)] = "Quaternion",
        [typeof(int[])] = "int[]",
        [typeof(float[])] = "float[]",
    };

    /// <summary>
    /// Checks both directions, so neither a forgotten marking nor a newly marked method can slip in
    /// without a change to the catalogue.
    /// </summary>
    [Fact]
    public void Remote_callable_methods_are_exactly_the_catalogue()
    {
        var expected = new HashSet<string>(StringComparer.Ordinal);
        // Trimming also strips a carriage return at the end of a line, so the table reads the same
        // with either style of line ending.
        foreach (var line in Catalogue.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // Empty cells are kept here, unlike empty lines above: "BombClear | | M" must still
            // give four cells, with an empty parameter list at index 2 and the accept letter at
            // index 3.
            var cells = line.Split('|').Select(c => c.Trim()).ToArray();
            // A and D both become Anyone, because the driver rule is not one the attribute
            // expresses. D only tells the reader of the table more.
            var accept = cells[3] switch { "M" => RpcAccept.MasterClient, "O" => RpcAccept.Owner, _ => RpcAccept.Anyone };
            // Add returns false for an entry already present. Overloads pass because the
            // parameters are part of the entry, as with the two CreatSceneObject lines.
            Assert.True(expected.Add(Entry(cells[0], cells[1], cells[2], accept)), $"the catalogue lists {line} twice");
        }

        var found = new HashSet<string>(StringComparer.Ordinal);
        // Only the assembly that holds RPCSender is searched, so remote calls declared by test
        // helpers, such as OnlineStandInAvatar.TakeDamage, do not count as extra.
        foreach (var type in typeof(RPCSender).Assembly.GetTypes())
        {
            // DeclaredOnly lists a method under the type that declares it and not again under each
            // subclass, so the receiver column must name the declaring type. Non-public methods
            // are included, since the marking and not the visibility decides.
            foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.GetCustomAttribute<RemoteCallAttribute>() is not { } attribute) continue;
                var parameters = method.GetParameters().Select(p => p.ParameterType).ToList();
                // A trailing RpcInfo is left out because the catalogue lists only the arguments
                // the sender passes. It has to be the last parameter to be dropped.
                if (parameters.Count > 0 && parameters[^1] == typeof(RpcInfo)) parameters.RemoveAt(parameters.Count - 1);
                // An unknown type falls back to its runtime name instead of throwing, so the
                // method turns up in the failure message as an extra entry.
                string list = string.Join(", ", parameters.Select(p => typeNames.TryGetValue(p, out var n) ? n : p.Name));
                found.Add(Entry(type.Name, method.Name, list, attribute.Accept));
            }
        }

        // A method whose accept rule alone changed appears in both lists: its catalogue entry is
        // missing and its present form is extra. Sorting keeps the message stable, as a set
        // promises no order.
        var missing = expected.Except(found).Order().ToList();
        var extra = found.Except(expected).Order().ToList();
        Assert.True(missing.Count == 0 && extra.Count == 0,
            $"Not remote-callable as the catalogue says:\n  {string.Join("\n  ", missing)}\nRemote-callable but not in the catalogue:\n  {string.Join("\n  ", extra)}");
    }

    /// <summary>
    /// Looks at the shape of the receivers, which the catalogue comparison does not judge: a static
    /// method or one with a result could be listed there and still match.
    /// </summary>
    [Fact]
    public void Every_receiver_is_a_component_the_room_can_deliver_to()
    {
        foreach (var type in typeof(RPCSender).Assembly.GetTypes())
        {
            bool receives = type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Any(m => m.IsDefined(typeof(RemoteCallAttribute)));
            if (!receives) continue;
            Assert.True(typeof(Behaviour).IsAssignableFrom(type), $"{type.Name} declares remote calls but is not a component");
            // Static methods are fetched here too, so that the IsStatic check has something to
            // catch.
            foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(m => m.IsDefined(typeof(RemoteCallAttribute))))
            {
                Assert.False(m.IsStatic, $"{type.Name}.{m.Name} is static");
                // The call runs on other peers and nothing is handed back to the sender, so a
                // result would be lost.
                Assert.Equal(typeof(void), m.ReturnType);
                // RpcInfo is exempt because it is not an argument the sender supplies. Any other
                // type has to be a key of typeNames, so a double, for example, fails here.
                foreach (var p in m.GetParameters().Where(p => p.ParameterType != typeof(RpcInfo)))
                    Assert.True(typeNames.ContainsKey(p.ParameterType), $"{type.Name}.{m.Name} takes a {p.ParameterType.Name}, which remote calls do not carry");
            }
        }
    }

    /// <summary>
    /// Builds the text both sides are compared by, for example "AIMotor.UpdateHP(int) accepts
    /// Anyone". The parameters are joined with a comma and a space, as the catalogue writes them.
    /// </summary>
    private static string Entry(string receiver, string method, string parameters, RpcAccept accept)
        => $"{receiver}.{method}({parameters}) accepts {accept}";
}
