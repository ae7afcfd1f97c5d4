namespace Zonefall.Engine;

/// <summary>Told when a pointer goes down and comes up on this object without dragging in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
