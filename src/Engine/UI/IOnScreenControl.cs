namespace Zonefall.Engine;

/// <summary>An on-screen control that writes named buttons or axes each frame after the pointers have been handled.</summary>
internal interface IOnScreenControl
{
    void Write(InputFrame frame, UiSystem ui);
}
