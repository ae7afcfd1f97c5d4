namespace Zonefall.Engine;

/// <summary>Told when a pointer moves onto this object.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
