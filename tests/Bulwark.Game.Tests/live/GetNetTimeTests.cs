/*
 * Checks GetNetTime against a local TimeServer, from the request events it handles to the result
 * events it sends and the time it stores in NetTimeManager. Each test builds an environment,
 * subscribes an Answers recorder, sets up the client with Client, sends a request event and steps
 * frames until a result or the limit. The recorder must exist before the request, since a client
 * without a server answers at once. Two clocks are in play: frames drive the game's limit, while
 * the transfer needs wall time.
 */
using System.Diagnostics;
using Bulwark.Engine;

namespace Bulwark.Game.Tests.Live;

/// <summary>The network time against a loopback time server: safe parsing, the real-time limit, single flight and late answers.</summary>
public class GetNetTimeTests
{
    /// <summary>
    /// Keeps every result in a list rather than the last one, so a missing or doubled answer shows
    /// in the counts.
    /// </summary>
    sealed class Answers
    {
        public readonly List<bool> Calendar = new(), Energy = new();
        public readonly List<(bool Ok, DateTime Time, object Info)> FreeEnergy = new();

        public Answers()
        {
            EventDispatcher.AddListener<bool>(EventName.GETNETTIMERESULT, Calendar.Add);
            EventDispatcher.AddListener<bool>(EventName.RETURNENERGYTIME, Energy.Add);
            EventDispatcher.AddListener<bool, DateTime, object>(EventName.CAN_GET_ENERGY, (ok, t, o) => FreeEnergy.Add((ok, t, o)));
        }
    }

    static GetNetTime Client(string? url)
    {
        // The address is set before the reset and Ensure, so the client starts with it; null means
        // no server. The UTC zone below keeps LocalNetTime independent of the machine's own zone.
        GetNetTime.ConfiguredUrl = url;
        GetNetTime.ResetForNewRun();
        NetTimeManager.Zone = TimeZoneInfo.Utc;
        return GetNetTime.Ensure();
    }

    /// <summary>
    /// Steps short frames (with a little wall time for the transfer) until <paramref name="done"/> or 10 s of wall
    /// time; the frames add up to less than the 8 s limit, so a slow machine cannot turn an answer into a time-out.
    /// </summary>
    static void StepUntil(GameTestEnvironment env, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            // With 2 ms of sleep per frame, 10 s allow about 5000 frames, which add up to 2.5 s of
            // game time, well under the limit.
            env.Frames(1, 0.0005f);
            Thread.Sleep(2);
        }
        Assert.True(done(), "no answer came");
    }

    [Fact]
    public void A_plain_number_of_seconds_is_the_time_on_the_servers_clock()
    {
        using var env = new GameTestEnvironment();
        using var server = TimeServer.Replying(" 1700000000\n");
        var answers = new Answers();
        Client(server.Url);

        EventDispatcher.Send(EventName.GETNETTIME, false);
        StepUntil(env, () => answers.Calendar.Count > 0);

        Assert.Equal([true], answers.Calendar);
        // 1700000000 seconds after the Unix epoch is 22:13:20 UTC on 14 November 2023. The stored
        // time runs eight hours ahead of that, and LocalNetTime brings it back to the chosen zone.
        Assert.Equal(new DateTime(2023, 11, 15, 6, 13, 20), NetTimeManager.Instance.m_netTime);
        Assert.Equal(new DateTime(2023, 11, 14, 22, 13, 20), NetTimeManager.Instance.LocalNetTime);
    }

    /// <summary>
    /// The bodies cover text, an empty answer, a negative number, zero, a number too large for 64
    /// bits, an exponent, a good number under an error status, and an oversized answer.
    /// </summary>
    [Theory]
    [InlineData(200, "abc")]
    [InlineData(200, "")]
    [InlineData(200, "-5")]
    [InlineData(200, "0")]
    [InlineData(200, "99999999999999999999")]
    [InlineData(200, "1.7e9")]
    [InlineData(500, "1700000000")]
    [InlineData(200, "big")]
    public void A_bad_answer_fails_each_request_once_and_stores_nothing(int status, string body)
    {
        using var env = new GameTestEnvironment();
        // The word "big" is only a marker, replaced here by 1,048,576 digits.
        using var server = TimeServer.Replying(body == "big" ? new string('7', 1 << 20) : body, status);
        var answers = new Answers();
        Client(server.Url);
        // A known time stored beforehand shows whether a failed answer overwrites it.
        var earlier = new DateTime(2024, 1, 1);
        NetTimeManager.Instance.m_netTime = earlier;
        var record = new ObjectInfo(EN_ObjectType.ObjectEnergy, 0, 5);

        EventDispatcher.Send(EventName.GETNETTIME, true);
        EventDispatcher.Send(EventName.ENERGYNETTIME, true);
        EventDispatcher.Send<bool, object>(EventName.GET_ENERGY_TIME, false, record);
        StepUntil(env, () => answers.Calendar.Count > 0 && answers.Energy.Count > 0 && answers.FreeEnergy.Count > 0);
        // Extra frames let a second answer to the same request turn up before the exact counts are
        // checked.
        env.Frames(3);

        Assert.Equal([false], answers.Calendar);
        Assert.Equal([false], answers.Energy);
        Assert.False(Assert.Single(answers.FreeEnergy).Ok);
        Assert.Same(record, answers.FreeEnergy[0].Info);
        Assert.Equal(earlier, NetTimeManager.Instance.m_netTime);
        // Three requests failed, yet at most one warning may be logged.
        Assert.InRange(env.Logs.Warnings.Count(w => w.Contains("time server")), 0, 1);
    }

    [Fact]
    public void A_silent_server_releases_the_loading_board_after_eight_seconds_of_real_time_while_paused()
    {
        using var env = new GameTestEnvironment();
        using var server = new TimeServer(_ => (200, null));
        var answers = new Answers();
        var client = Client(server.Url);
        // Pausing stops scaled time, so the limit can only run out if it counts unscaled time.
        PauseGameManager.Instance().PauseGame();

        EventDispatcher.Send(EventName.GETNETTIME, true);
        // Sent while the first request is still waiting; the single answer below shows that the
        // two share one flight.
        EventDispatcher.Send(EventName.GETNETTIME, true);
        Assert.NotNull(client.loading);
        // At 60 frames a second this is about 7.8 s, just inside the limit, and the 20 frames
        // further down bring it to about 8.2 s.
        env.Frames(470);
        Assert.Empty(answers.Calendar);
        Assert.False(client.loading!.IsDestroyed);

        env.Frames(20);
        Assert.Equal([false], answers.Calendar);
        Assert.False(client.m_isRequesting);
        Assert.Null(client.loading);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void The_limit_runs_on_across_a_scene_load()
    {
        using var env = new GameTestEnvironment();
        using var server = new TimeServer(_ => (200, null));
        var answers = new Answers();
        var client = Client(server.Url);
        env.World.Scenes.Register("Elsewhere", _ => new GameObject("ElsewhereRoot"));

        EventDispatcher.Send(EventName.ENERGYNETTIME, true);
        env.Frames(240);
        env.World.Scenes.LoadScene("Elsewhere");
        // 240 + 230 = 470 frames in all, still inside the limit. A limit restarted by the scene
        // load would have seen only 250 frames by the end, and no answer would have come.
        env.Frames(230);
        Assert.Empty(answers.Energy);
        env.Frames(20);

        Assert.Equal([false], answers.Energy);
        Assert.False(client.IsDestroyed);
    }

    [Fact]
    public void An_answer_after_the_limit_is_dropped_and_never_answers_the_next_request()
    {
        using var env = new GameTestEnvironment();
        var firstMayAnswer = new ManualResetEventSlim();
        using var server = new TimeServer(n =>
        {
            // Holds back only the first request, and gives each request its own number so the
            // stored time tells which answer was used.
            if (n == 1) firstMayAnswer.Wait(TimeSpan.FromSeconds(5));
            return (200, n == 1 ? "1700000000" : "1800000000");
        });
        var answers = new Answers();
        Client(server.Url);

        EventDispatcher.Send(EventName.GETNETTIME, false);
        // Makes sure the first request has reached the server before its limit runs out; otherwise
        // the second could be counted as number 1.
        SpinWait.SpinUntil(() => server.Requests == 1, TimeSpan.FromSeconds(5));
        env.Frames(490);
        Assert.Equal([false], answers.Calendar);
        // The late answer is let go just before the next request, when it could most easily be
        // mistaken for that one's.
        firstMayAnswer.Set();
        EventDispatcher.Send(EventName.GETNETTIME, false);
        StepUntil(env, () => answers.Calendar.Count > 1);
        env.Frames(3);

        Assert.Equal([false, true], answers.Calendar);
        // Had the late answer been accepted, the time would be built from 1700000000 instead.
        Assert.Equal(NetTimeManager.ServerEpoch.AddSeconds(1800000000), NetTimeManager.Instance.m_netTime);
    }

    [Fact]
    public void Without_a_server_the_device_clock_answers_and_the_log_says_so_once()
    {
        using var env = new GameTestEnvironment();
        var answers = new Answers();
        Client(null);

        EventDispatcher.Send(EventName.GETNETTIME, true);
        EventDispatcher.Send(EventName.ENERGYNETTIME, true);

        // No frame has been stepped, so without a server the answer arrives inside Send.
        Assert.Equal([true], answers.Calendar);
        Assert.Equal([true], answers.Energy);
        Assert.Equal(SaveManager.Clock(), NetTimeManager.Instance.LocalNetTime);
        // Two requests were answered from the device clock, but the message appears once.
        Assert.Single(env.Logs.Entries, e => e.Message.Contains("No time server"));
    }
}
