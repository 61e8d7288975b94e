/*
 * Checks that the test HTTP server survives clients that leave, its own disposal in the middle of
 * an answer, and handlers that throw. The first two cases send a raw request whose huge answer is
 * never read, wait with WaitFor until the server has recorded it, and then break off from one
 * side.
 */
using System.Net.Sockets;
using System.Text;
using Squadfall.Testing.Servers;

namespace Squadfall.Engine.Tests.Servers;

public sealed class LocalHttpServerTests
{
    /// <summary>
    /// 16 MiB is meant to exceed what the socket buffers take in, so the write is still under way
    /// when a test acts.
    /// </summary>
    static readonly string Large = new('x', 16 * 1024 * 1024);

    [Fact]
    public async Task A_client_that_leaves_mid_answer_does_not_stop_the_server()
    {
        using var server = new LocalHttpServer(seen => new CannedReply(200, seen.Path == "/large" ? Large : "ok"));
        using (var leaver = await SendWithoutReading(server, "/large"))
        {
            await WaitFor(() => server.Requests.Count == 1);
            // Lingering for zero seconds makes the close drop the connection with a reset, so the
            // server's pending write fails instead of draining quietly.
            leaver.Client.LingerState = new LingerOption(true, 0);
        }

        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(20) };
        Assert.Equal("ok", await client.GetStringAsync(server.BaseAddress + "/small"));
    }

    [Fact]
    public async Task Disposing_while_an_answer_is_being_written_does_not_throw()
    {
        // Not a using declaration, because Dispose is the call under test and has to run while the
        // reader is still connected.
        var server = new LocalHttpServer(_ => new CannedReply(200, Large));
        using var reader = await SendWithoutReading(server, "/large");
        await WaitFor(() => server.Requests.Count == 1);

        server.Dispose();
    }

    [Fact]
    public async Task A_handler_that_throws_answers_a_server_error()
    {
        using var server = new LocalHttpServer(_ => throw new InvalidOperationException("broken"));
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(20) };

        var answer = await client.GetAsync(server.BaseAddress + "/x");

        Assert.Equal(500, (int)answer.StatusCode);
    }

    // A client that asks and never reads, so the server's write fills the socket and waits.
    static async Task<TcpClient> SendWithoutReading(LocalHttpServer server, string path)
    {
        var client = new TcpClient { ReceiveBufferSize = 1024 };
        await client.ConnectAsync("127.0.0.1", server.Port);
        var request = Encoding.ASCII.GetBytes($"GET {path} HTTP/1.1\r\nHost: 127.0.0.1:{server.Port}\r\n\r\n");
        await client.GetStream().WriteAsync(request);
        return client;
    }

    static async Task WaitFor(Func<bool> condition)
    {
        for (var i = 0; i < 200 && !condition(); i++)
        {
            await Task.Delay(10);
        }

        Assert.True(condition());
        // A request is recorded before its answer is written, so this pause gives the server time
        // to get into the write.
        await Task.Delay(100);
    }
}
