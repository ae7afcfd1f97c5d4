/*
 * Checks how GameItemDataManager turns a list of drop templates into ItemData rows. The templates
 * are built by hand from Record components and tags, and reach the manager through a DropList on
 * the controller object. EditorModeInit then fills itemDatas, which the tests compare row by row.
 * The fixture supplies a new world for each test.
 */
using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Game.Tests.Foundation;

public sealed class DropItemTableTests : IDisposable
{
    private readonly FoundationFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>Stands in for the solo match controller's list of drop templates.</summary>
    private sealed class DropList : Behaviour, IDropItemSource
    {
        public List<GameObject?> templates = new();

        public IReadOnlyList<GameObject?> DropItemTemplates => templates;
    }

    /// <summary>A loot record of a given kind and order, as the loot components describe themselves.</summary>
    private sealed class Record : Component, IItemDataSource
    {
        /// <summary>
        /// Ranks this record among the others on the same template; the lowest number decides the
        /// row.
        /// </summary>
        public int order;
        public ItemType type;
        public float v0, v1, v2;

        public int ItemDataOrder => order;

        public (ItemType Type, float Value0, float Value1, float Value2) DescribeItem() => (type, v0, v1, v2);
    }

    /// <summary>
    /// Records are added in the order given, which may differ from their own order numbers, so a
    /// test can tell ranking from component position.
    /// </summary>
    private static GameObject Template(string name, string tag = "Untagged", params (int Order, ItemType Type, float V0, float V1, float V2)[] records)
    {
        var t = GameObject.CreateTemplate(name);
        t.Tag = tag;
        foreach (var r in records)
        {
            var c = t.AddComponent<Record>();
            (c.order, c.type, c.v0, c.v1, c.v2) = r;
        }
        return t;
    }

    [Fact]
    public void Without_the_solo_controller_the_table_stays_as_it_was()
    {
        var manager = new GameObject("Items").AddComponent<GameItemDataManager>();
        // A row put in beforehand shows that a run without a controller neither clears the list
        // nor adds to it.
        manager.itemDatas.Add(new ItemData(9, "kept", ItemType.子弹, 1, 0, 0));
        manager.EditorModeInit();
        Assert.Equal(new[] { new ItemData(9, "kept", ItemType.子弹, 1, 0, 0) }, manager.itemDatas);
    }

    [Fact]
    public void Each_template_gets_one_row_by_the_first_kind_it_passes_and_a_second_run_appends()
    {
        var list = new GameObject("GameController_Offline").AddComponent<DropList>();
        // Drink and Kit have no record, so their tags supply 75 and 100. Rock has neither and gets
        // kind 0 with zero values. Both carries order 3 before order 1 and yields the ammunition
        // row with 5, so the lower order beats both component position and the Medical tag.
        list.templates.AddRange(new GameObject?[]
        {
            Template("Rifle", "Weapon", (0, ItemType.武器, 30, 25, 90)),
            Template("AmmoBox", "BulletBox", (1, ItemType.子弹, 60, 0, 0)),
            Template("Scope3", "Aimpoint", (2, ItemType.狙击镜, 6, 0, 0)),
            Template("Vest2", "Armour", (3, ItemType.防具, 2, 0, 0)),
            Template("Drink", "Agentia"),
            Template("Kit", "Medical"),
            Template("Rock"),
            Template("Both", "Medical", (3, ItemType.防具, 1, 0, 0), (1, ItemType.子弹, 5, 0, 0)),
        });
        var manager = new GameObject("Items").AddComponent<GameItemDataManager>();
        // The instance is available as soon as the component is added, with no frame in between.
        Assert.Same(manager, GameItemDataManager.Instance);

        manager.EditorModeInit();

        Assert.Equal(new[]
        {
            new ItemData(0, "Rifle", ItemType.武器, 30, 25, 90),
            new ItemData(1, "AmmoBox", ItemType.子弹, 60, 0, 0),
            new ItemData(2, "Scope3", ItemType.狙击镜, 6, 0, 0),
            new ItemData(3, "Vest2", ItemType.防具, 2, 0, 0),
            new ItemData(4, "Drink", ItemType.药品, 75, 0, 0),
            new ItemData(5, "Kit", ItemType.药品, 100, 0, 0),
            new ItemData(6, "Rock", ItemType.武器, 0, 0, 0),
            new ItemData(7, "Both", ItemType.子弹, 5, 0, 0),
        }, manager.itemDatas);

        manager.EditorModeInit();
        Assert.Equal(16, manager.itemDatas.Count);
        // Equal halves mean the IDs start again at 0 in the second run, so after it an ID no
        // longer picks out a single row.
        Assert.Equal(manager.itemDatas.Take(8), manager.itemDatas.Skip(8));
    }

    [Fact]
    public void The_kinds_keep_their_numbers()
    {
        // The cast compares the numeric values, so reordering the enum members fails here even
        // though code using their names would still compile.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, new[] { ItemType.武器, ItemType.防具, ItemType.子弹, ItemType.药品, ItemType.狙击镜 }.Select(t => (int)t));
    }
}
