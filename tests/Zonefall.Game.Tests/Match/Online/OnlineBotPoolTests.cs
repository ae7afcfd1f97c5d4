/*
 * Checks that a SetAIActive call sent by the master to everyone revives a pooled bot in each
 * peer's world. PooledBot has the master instantiate the bot over the network, then puts every
 * peer's copy in that peer's own deathAIObjList. The test sends the call, lets the room settle,
 * and compares each copy's active state and position.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Match.Online;

/// <summary>Dead bots kept for re-use, taken back by the master on every peer.</summary>
public sealed class OnlineBotPoolTests : IDisposable
{
    private readonly OnlineMatchRoom match = new("Ann", "Bob");

    public OnlineBotPoolTests() => match.EnterMatch();

    public void Dispose() => match.Dispose();

    /// <summary>A dead bot of the master's on every peer: switched off and in each peer's pool.</summary>
    private int PooledBot()
    {
        var template = GameObject.CreateTemplate("PoolBot");
        template.AddComponent<NetworkView>();
        template.AddComponent<AIMotor>();
        Resources.Register(OnlineMatchController.BotRoot + "PoolBot", template);
        var ann = match.Peers[0];
        int id = ann.Get(static () => MakeBot());
        match.Room.Pump(() => match.Peers.All(p => p.Client.FindView(id) is not null), "the bot on every peer");
        // The pool belongs to each peer's own controller, so each copy is switched off and listed
        // in its own world.
        foreach (var peer in match.Peers)
            peer.Do(() =>
            {
                var bot = peer.Client.FindView(id)!.GameObject;
                bot.SetActive(false);
                OnlineMatchController.Instance!.deathAIObjList.Add(bot);
            });
        return id;

        static int MakeBot()
            => EngineWorld.Current.FindSystem<RoomClientSystem>()!.Main!.Instantiate(OnlineMatchController.BotRoot + "PoolBot", Vector3.Zero, Quaternion.Identity)!
                .GetComponent<NetworkView>()!.ViewId;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_master_takes_a_pooled_bot_back_at_a_spot_on_every_peer_and_an_unknown_one_changes_nothing(bool known)
    {
        int id = PooledBot();
        var spot = new Vector3(40f, 41f, -12f);
        match.Peers[0].Do(() =>
        {
            var m = OnlineMatchController.Instance!;
            // An id 1000 higher stands for a bot not in the pool; the pooled one must then stay
            // inactive at the origin, where MakeBot put it.
            RPCSender.CallRPC(m.netView, m.SetAIActive, SendTarget.All, known ? id : id + 1000, spot);
        });
        // A fixed wait, because the unknown id leaves no change to pump for.
        match.Room.Settle(200);

        foreach (var peer in match.Peers)
        {
            var bot = peer.Get(() => peer.Client.FindView(id)!.GameObject);
            Assert.Equal(known, bot.ActiveSelf);
            Assert.Equal(known ? spot : Vector3.Zero, bot.Transform.Position);
        }
    }
}
