/*
 * Answers HTTP requests on a free local port, so that the network-time code can be tested without
 * a real server. The constructor picks the port and starts Serve in the background, which handles
 * one request after another until Dispose closes the listener.
 */
using System.Net;
using System.Net.Sockets;

namespace Bulwark.Game.Tests.Live;

/// <summary>
/// A loopback HTTP server for the network-time tests: each request is answered by <see cref="Answer"/>
/// (status and body; a null body never answers). It counts the requests it received.
/// </summary>
public sealed class TimeServer : IDisposable
{
    readonly HttpListener listener = new();
    int requests;

    public TimeServer(Func<int, (int Status, string? Body)> answer)
    {
        Answer = answer;
        // HttpListener needs a fixed port in its prefix, so a socket bound to port 0 lets the
        // system choose one and is stopped before the listener takes it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Url = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(Url);
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string Url { get; }
    public Func<int, (int Status, string? Body)> Answer { get; set; }
    public int Requests => Volatile.Read(ref requests);

    public static TimeServer Replying(string body, int status = 200) => new(_ => (status, body));

    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // The first request gets number 1, so an answer can depend on the attempt.
            var (status, body) = Answer(Interlocked.Increment(ref requests));
            // The response stays open, which leaves the client waiting until its own timeout.
            if (body == null) continue;
            try
            {
                context.Response.StatusCode = status;
                var bytes = System.Text.Encoding.UTF8.GetBytes(body);
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { }
        }
    }

    public void Dispose() => listener.Close();
}
