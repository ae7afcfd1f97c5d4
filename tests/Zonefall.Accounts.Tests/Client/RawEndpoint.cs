using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zonefall.Accounts.Tests;

/// <summary>
/// A loopback port that misbehaves like a broken service: it never answers, answers with bytes that are no
/// account answer, or is closed so that nothing listens there.
/// </summary>
public sealed class RawEndpoint : IDisposable
{
    private readonly TcpListener? listener;
    private readonly CancellationTokenSource stop = new();
    private readonly List<TcpClient> held = new();

    private RawEndpoint(string behaviour)
    {
        var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        int port = ((IPEndPoint)socket.LocalEndpoint).Port;
        Address = new Uri($"http://127.0.0.1:{port}/");
        if (behaviour == "closed")
        {
            socket.Stop();
            return;
        }
        listener = socket;
        _ = Serve(behaviour);
    }

    public Uri Address { get; }

    /// <summary>"closed", "silent", "garbage" (200 with a body that is not JSON) or "bare-error" (500 with no body).</summary>
    public static RawEndpoint Start(string behaviour) => new(behaviour);

    public void Dispose()
    {
        stop.Cancel();
        listener?.Stop();
        lock (held)
        {
            foreach (var client in held) client.Dispose();
        }
    }

    private async Task Serve(string behaviour)
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var client = await listener!.AcceptTcpClientAsync(stop.Token);
                lock (held) held.Add(client);
                if (behaviour == "silent") continue;
                var stream = client.GetStream();
                await ReadHead(stream);
                var answer = behaviour == "garbage"
                    ? "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 9\r\n\r\nnot json!"
                    : "HTTP/1.1 500 Internal Server Error\r\nContent-Length: 0\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(answer), stop.Token);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException or IOException)
        {
        }
    }

    private async Task ReadHead(NetworkStream stream)
    {
        // Read up to the end of the request head; a body, if any, is left unread.
        var seen = new StringBuilder();
        var buffer = new byte[1];
        while (!seen.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(buffer, stop.Token) == 0) return;
            seen.Append((char)buffer[0]);
        }
    }
}
