using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Squadfall.Testing.Servers;

/// <summary>One request as the local server saw it.</summary>
public sealed record SeenRequest(string Method, string Path, string Query, string Body, IReadOnlyDictionary<string, string> Headers);

/// <summary>What the local server answers; a null answer keeps the client waiting until the server stops.</summary>
public sealed record CannedReply(int Status, string Body);

/// <summary>An HTTP server on 127.0.0.1 that answers through a handler and records every request.</summary>
public sealed class LocalHttpServer : IDisposable
{
    readonly HttpListener _listener = new();
    readonly ConcurrentQueue<SeenRequest> _seen = new();
    readonly List<HttpListenerContext> _held = [];
    readonly Task _loop;

    public LocalHttpServer(Func<SeenRequest, CannedReply?> handler)
    {
        Handler = handler;
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    public int Port { get; }

    public string BaseAddress => $"http://127.0.0.1:{Port}";

    public Func<SeenRequest, CannedReply?> Handler { get; set; }

    public IReadOnlyList<SeenRequest> Requests => [.. _seen];

    public void Dispose()
    {
        _listener.Close();
        lock (_held)
        {
            foreach (var context in _held)
            {
                context.Response.Abort();
            }
        }

        // Serve ends on the closed listener; an answer cut off by the close is that answer's affair.
        _loop.ContinueWith(_ => { }, TaskScheduler.Default).Wait(TimeSpan.FromSeconds(5));
    }

    async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            try
            {
                await Answer(context).ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
            {
                // The client left mid-answer, or the server is closing: the next client is still served.
                context.Response.Abort();
            }
        }
    }

    async Task Answer(HttpListenerContext context)
    {
        using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
        var headers = context.Request.Headers.AllKeys.Where(k => k is not null)
            .ToDictionary(k => k!, k => context.Request.Headers[k] ?? string.Empty, StringComparer.OrdinalIgnoreCase);
        var seen = new SeenRequest(
            context.Request.HttpMethod,
            context.Request.Url!.AbsolutePath,
            context.Request.Url.Query.TrimStart('?'),
            await reader.ReadToEndAsync().ConfigureAwait(false),
            headers);
        _seen.Enqueue(seen);
        CannedReply? reply;
        try
        {
            reply = Handler(seen);
        }
        catch (Exception e)
        {
            // A failing handler is a failing test: the client gets a server error, not a hang.
            reply = new CannedReply(500, $"the test server's handler failed: {e.Message}");
        }

        if (reply is null)
        {
            lock (_held)
            {
                _held.Add(context);
            }

            return;
        }

        var bytes = Encoding.UTF8.GetBytes(reply.Body);
        context.Response.StatusCode = reply.Status;
        context.Response.ContentLength64 = bytes.Length;
        await context.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
        context.Response.Close();
    }

    static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
