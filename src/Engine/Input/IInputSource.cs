namespace Zonefall.Engine;

/// <summary>Something that presses named buttons and moves named axes: the keyboard and mouse, on-screen controls, a test script.</summary>
public interface IInputSource
{
    /// <summary>Called once at the start of every frame to write what is held and where the axes are.</summary>
    void Poll(InputFrame frame);
}
