namespace Zonefall.Engine;

/// <summary>Told when a pointer goes down on this object or on a child that does not handle it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
