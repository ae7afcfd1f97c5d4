namespace Zonefall.Game;

// The solo match's drop templates are what the drop-item table reads.
public sealed partial class SoloMatchController : IDropItemSource
{
    IReadOnlyList<Zonefall.Engine.GameObject?> IDropItemSource.DropItemTemplates => dropItem;
}
