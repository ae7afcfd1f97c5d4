using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The solo match controller's list of drop-item templates, as the drop-item table reads it.</summary>
public interface IDropItemSource
{
    IReadOnlyList<GameObject?> DropItemTemplates { get; }
}
