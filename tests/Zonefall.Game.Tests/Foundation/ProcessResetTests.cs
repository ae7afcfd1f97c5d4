/*
 * Checks that state kept in statics does not leak between hosts or worlds. The first test dirties
 * the statics under one host and expects a new host to clear them. The second follows
 * ProfileSettings.Instance through a disposed host, a main host and a peer with its own world,
 * where the answer depends on the world that is current.
 */
using System.Globalization;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Foundation;

/// <summary>What one test leaves in the foundation's statics is gone for the next: each host starts the process afresh.</summary>
public sealed class ProcessResetTests
{
    [Fact]
    public void A_new_host_clears_the_foundation_s_process_statics()
    {
        using (new HeadlessHost())
        {
            new DesktopHost().Install();
            StartupOptions.Current = new StartupOptions { Development = true };
            GameLanguageController.SystemCulture = CultureInfo.GetCultureInfo("ru-RU");
            NameLibrarySystem.IsNameInUse = static _ => true;
            // Proves that Install really set the layer, so the null found under the next host
            // means it was cleared.
            Assert.NotNull(SendToAndroid.NativeLayer);
        }
        using var host = new HeadlessHost();
        Assert.Null(SendToAndroid.NativeLayer);
        Assert.False(StartupOptions.Current.Development);
        Assert.Null(GameLanguageController.SystemCulture);
        Assert.Null(NameLibrarySystem.IsNameInUse);
    }

    [Fact]
    public void Singletons_belong_to_their_world()
    {
        ProfileSettings first;
        using (new HeadlessHost())
        {
            first = new GameObject("profile").AddComponent<ProfileSettings>();
            Assert.Same(first, ProfileSettings.Instance);
        }
        using var main = new HeadlessHost();
        Assert.Null(ProfileSettings.Instance);
        // The C# reference is still there after its host is disposed, so IsAlive is the way to
        // tell that the component is gone.
        Assert.False(first.IsAlive());

        var mine = new GameObject("profile").AddComponent<ProfileSettings>();
        using var peer = new HeadlessHost(ownWorld: true);
        // Makes the peer's world current until the block ends; after that, Instance must give the
        // main world's component again.
        using (peer.Enter())
        {
            Assert.Null(ProfileSettings.Instance);
            var theirs = new GameObject("profile").AddComponent<ProfileSettings>();
            Assert.Same(theirs, ProfileSettings.Instance);
        }
        Assert.Same(mine, ProfileSettings.Instance);
    }
}
