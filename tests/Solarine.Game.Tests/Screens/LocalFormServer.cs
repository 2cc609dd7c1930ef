/*
 * Runs a small HTTP endpoint inside the test process. The constructor queues the statuses, binds a
 * port and starts the Serve loop in the background. Serve gives each request its own Answer task,
 * so a held answer does not keep the next request from being recorded. Those tasks share the
 * request list and the status queue, both used under one lock on the list.
 */
using System.Net;
using System.Net.Sockets;

namespace Solarine.Game.Tests.Screens;

/// <summary>
/// An HTTP server on a free loopback port that records each request body and answers with the status the
/// test asks for. <see cref="Hold"/> keeps answers back until released, so posts can overlap.
/// </summary>
internal sealed class LocalFormServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly List<(string Path, string ContentType, string Body)> _requests = new();
    private readonly Queue<int> _statuses = new();
    /// <summary>
    /// Held answers resume on the thread pool, not inside the caller of Release.
    /// </summary>
    private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public LocalFormServer(params int[] statuses)
    {
        foreach (var s in statuses) _statuses.Enqueue(s);
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    public string Host => $"http://127.0.0.1:{Port}";

    public bool Hold { get; init; }

    public IReadOnlyList<(string Path, string ContentType, string Body)> Requests
    {
        // The copy lets a test enumerate while later requests are still being added.
        get { lock (_requests) return _requests.ToArray(); }
    }

    public void Release() => _released.TrySetResult();

    /// <summary>A port nothing listens on (for a refused connection).</summary>
    public static int FreePort()
    {
        // Port 0 makes the system pick a free port, which can be read only after Start.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            // Closing the listener makes the pending wait throw, and that is how the loop ends.
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        using var reader = new StreamReader(context.Request.InputStream);
        var body = await reader.ReadToEndAsync();
        int status;
        // One lock for both steps pairs the nth recorded request with the nth status, and 200
        // follows once the queue is empty. Recording comes before the hold, so a test can see a
        // request whose answer is still kept back.
        lock (_requests)
        {
            _requests.Add((context.Request.Url!.AbsolutePath, context.Request.ContentType ?? "", body));
            status = _statuses.Count > 0 ? _statuses.Dequeue() : 200;
        }
        if (Hold) await _released.Task;
        context.Response.StatusCode = status;
        var reply = "ok"u8.ToArray();
        await context.Response.OutputStream.WriteAsync(reply);
        context.Response.Close();
    }

    public void Dispose()
    {
        Release();
        _listener.Close();
    }
}
