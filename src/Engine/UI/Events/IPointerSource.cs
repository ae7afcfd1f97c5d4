namespace Zonefall.Engine;

/// <summary>Something that reports pointers to the UI (the window's mouse and touch screen); asked once at the start of each frame.</summary>
public interface IPointerSource
{
    /// <summary>Reports this frame's pointer changes through <see cref="UiSystem.PointerDown"/>, <see cref="UiSystem.PointerMove"/> and the like.</summary>
    void PollPointers(UiSystem ui);
}
