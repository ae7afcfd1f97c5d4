/*
 * Checks named buttons and axes as a behaviour reads them in Update, with input supplied by a
 * script or by a custom source. Sources are polled once per frame, and the down and up edges come
 * from comparing one frame with the last.
 */
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Input;

public sealed class ControlsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class Reader : Behaviour
    {
        public readonly List<(int Frame, bool Down, bool Held, bool Up, float Axis)> seen = new();

        protected internal override void Update()
            => seen.Add((Clock.FrameCount, Controls.GetButtonDown("Fire"), Controls.GetButton("Fire"), Controls.GetButtonUp("Fire"), Controls.GetAxis("Horizontal")));
    }

    [Fact]
    public void A_scripted_press_goes_down_is_held_and_comes_up_on_its_frames()
    {
        host.Input.Press("Fire", atFrame: 10, frames: 2).Axis("Horizontal", -0.5f, atFrame: 11);
        var reader = new GameObject("reader").AddComponent<Reader>();
        host.Step(13);

        // Frames 10 and 11 hold the button, so down shows only on 10 and up on 12, the first frame
        // without it. The axis lasts for frame 11 alone.
        var rows = reader.seen.Where(s => s.Frame >= 9).ToArray();
        Assert.Equal(new[]
        {
            (9, false, false, false, 0f),
            (10, true, true, false, 0f),
            (11, false, true, false, -0.5f),
            (12, false, false, true, 0f),
            (13, false, false, false, 0f),
        }, rows);
    }

    private sealed class OneShotSource : IInputSource
    {
        public void Poll(InputFrame frame)
        {
            frame.Hold("Jump");
            // Removes itself while the sources are being polled, so the list changes during that
            // pass. The scripted Fire must still be read in the same frame.
            Controls.RemoveSource(this);
        }
    }

    [Fact]
    public void A_source_that_leaves_while_polled_does_not_break_the_frame()
    {
        Controls.AddSource(new OneShotSource());
        host.Input.Hold("Fire");
        host.Step();
        Assert.True(Controls.GetButton("Jump"));
        Assert.True(Controls.GetButton("Fire"));
        host.Step();
        // Jump was held by a source that has left, so it lapses on the next poll, while Fire stays
        // held by the script.
        Assert.False(Controls.GetButton("Jump"));
        Assert.True(Controls.GetButton("Fire"));
    }
}
