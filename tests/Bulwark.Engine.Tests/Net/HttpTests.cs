/*
 * Tests Http against a real HttpListener on the loopback address, with no outside network. The
 * constructor starts the listener, runs Serve in the background and makes a world; Dispose takes
 * both down after each test. Requests run while the world is stepped, and StepUntilDone keeps
 * frames going until the operation completes. Serve answers /time with 200, leaves /slow
 * unanswered and gives 404 for other paths.
 */
using System.Collections;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.Net;

public class HttpTests : IDisposable
{
    readonly HttpListener listener = new();
    readonly string baseUrl;
    readonly World world;

    public HttpTests()
    {
        // HttpListener needs a definite port, so a socket bound to port 0 lets the system pick a
        // free one, which is read and released before the listener takes it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        baseUrl = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(baseUrl);
        listener.Start();
        _ = Task.Run(Serve);
        world = World.Create();
    }

    public void Dispose()
    {
        world.Dispose();
        listener.Close();
    }

    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            string path = context.Request.Url!.AbsolutePath;
            // Takes the request and sends nothing back, so the client's own time-out has to end
            // it.
            if (path == "/slow") continue;
            var response = context.Response;
            response.StatusCode = path == "/time" ? 200 : 404;
            byte[] body = System.Text.Encoding.UTF8.GetBytes(path == "/time" ? "1700000000" : "no such page");
            await response.OutputStream.WriteAsync(body);
            response.Close();
        }
    }

    /// <summary>
    /// Steps frames until the request is done, with 10 s of real time as a guard against hanging.
    /// The short sleep gives the background work time to run, and the frame count lets a test show
    /// that the loop was not blocked.
    /// </summary>
    HttpOperation StepUntilDone(HttpOperation op, out int framesStepped)
    {
        var clock = Stopwatch.StartNew();
        framesStepped = 0;
        while (!op.IsDone && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            world.Step(0.016f);
            framesStepped++;
            Thread.Sleep(2);
        }
        Assert.True(op.IsDone, "the request never finished");
        return op;
    }

    sealed class Waiter : Component
    {
        public HttpOperation? Operation;
        public string? Seen;
        public IEnumerator Fetch(string url)
        {
            Operation = Http.Get(url, 5f);
            yield return Operation;
            Seen = Operation.Text;
        }
    }

    [Fact]
    public void ARoutineYieldsTheRequestAndReadsTheBodyWithoutBlockingFrames()
    {
        var waiter = new GameObject("Clock").AddComponent<Waiter>();
        waiter.StartRoutine(waiter.Fetch(baseUrl + "time"));
        // Operation is already set because StartRoutine runs Fetch up to its first yield at once;
        // the request itself is still under way.
        Assert.False(waiter.Operation!.IsDone);
        StepUntilDone(waiter.Operation, out _);
        // One more frame lets the waiting routine resume and copy the text, in case the request
        // finished after routines had run.
        world.Step(0.016f);
        Assert.Equal("1700000000", waiter.Seen);
        Assert.Equal(200, waiter.Operation.StatusCode);
        Assert.Null(waiter.Operation.Error);
    }

    [Fact]
    public void NotFoundKeepsTheStatusAndBodyAndSetsTheError()
    {
        using var log = new MemoryLogSink();
        var op = StepUntilDone(Http.Get(baseUrl + "missing", 5f), out _);
        Assert.Equal(404, op.StatusCode);
        Assert.Equal("no such page", op.Text);
        Assert.Contains("404", op.Error);
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void ASilentServerTimesOutWhileFramesGoOn()
    {
        // In 0.3 s, steps with a 2 ms sleep give far more than 10 frames; even sleeps stretched to
        // 16 ms would give about 18.
        var op = StepUntilDone(Http.Get(baseUrl + "slow", 0.3f), out int frames);
        Assert.Contains("timed out", op.Error);
        // Zero stands for no response at all, unlike the 404 case, which has both a status and an
        // error.
        Assert.Equal(0, op.StatusCode);
        Assert.True(frames > 10);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("not a url")]
    [InlineData("")]
    public void OnlyHttpAddressesAreFetched(string url)
    {
        using var log = new MemoryLogSink();
        var op = Http.Get(url);
        // Done without a single world step: a bad address fails inside Get itself, before any
        // request is sent.
        Assert.True(op.IsDone);
        Assert.NotNull(op.Error);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void TheNullAdvertisingNeverHasARewardedVideo()
    {
        bool? answer = null;
        NullAdvertising.Instance.ShowRewardedVideo(watched => answer = watched);
        // Assert.False also fails on null, so this proves that the callback ran at once and passed
        // false.
        Assert.False(answer);
        Assert.False(NullAdvertising.Instance.IsRewardedVideoReady);
    }
}
