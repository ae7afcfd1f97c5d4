namespace Zonefall.Engine;

/// <summary>Told when a pointer that went down on this object comes up, wherever it is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
