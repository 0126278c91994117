using System.Diagnostics;
using Bulwark.Engine;

namespace Bulwark.RenderBench;

/// <summary>
/// Window backend figures, run under a display (Xvfb works): time to the first drawn frame, frame times
/// of 300 lit boxes through our backend and through a bare raylib loop, and a pixel check that +X shows
/// to the right. Run in Release: dotnet run -c Release --project bench/Bulwark.RenderBench; with the argument
/// <c>enemies</c> it measures the window frame at 0 to 120 enemies in view instead (<see cref="EnemyWindowScene"/>);
/// with <c>draw-list FILE</c>, a game frame's written mesh draws in a plain raylib loop (<see cref="DrawListScene"/>).
/// </summary>
public static class Program
{
    public const int Boxes = 300;
    public const int WarmupFrames = 60;
    public const int MeasuredFrames = 600;
    public const int Rounds = 3;

    public static int Main(string[] args)
    {
        if (args is ["enemies"]) return Enemies();
        if (args is ["draw-list", var file, ..]) return DrawList(file, args[2..]);
        var start = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        // The software renderer shares the CPU with whatever else runs, so the loops alternate over a few
        // rounds and each figure is the median round.
        var oursRounds = new List<FrameFigures>();
        var plainRounds = new List<FrameFigures>();
        var effectRounds = new List<FrameFigures>();
        var bareRounds = new List<FrameFigures>();
        for (int round = 0; round < Rounds; round++)
        {
            var withShadows = BackendScene.Run(start, ShadowMode.Blob);
            if (withShadows == null) return 2;
            var withoutShadows = BackendScene.Run(start, ShadowMode.None);
            if (withoutShadows == null) return 2;
            var withEffects = BackendScene.Run(start, ShadowMode.Blob, effects: true);
            if (withEffects == null) return 2;
            effectRounds.Add(withEffects);
            oursRounds.Add(withShadows);
            plainRounds.Add(withoutShadows);
            bareRounds.Add(BareRaylibScene.Run());
        }
        var ours = Median(oursRounds) with { FirstFrameMs = oursRounds[0].FirstFrameMs };
        var oursNoShadows = Median(plainRounds);
        var oursEffects = Median(effectRounds);
        var bare = Median(bareRounds);
        bool rightIsPositiveX = HandednessCheck.Run();

        int failures = 0;
        void Line(string figure, double value, string unit, string target, bool ok)
        {
            if (!ok) failures++;
            Console.WriteLine($"{figure,-52} {value,10:0.00} {unit,-3} target {target} {(ok ? "ok" : "OVER TARGET")}");
        }
        Line("process start to first drawn frame", ours.FirstFrameMs, "ms", "< 1500", ours.FirstFrameMs < 1500);
        Line($"ours: {Boxes} lit boxes + 50 UI, frame p50", ours.P50, "ms", "-", true);
        Line($"ours: {Boxes} lit boxes + 50 UI, frame p95", ours.P95, "ms", "< 16.7", ours.P95 < 16.7);
        Line($"ours, no blob shadows: frame p50", oursNoShadows.P50, "ms", "-", true);
        Line($"ours, no blob shadows: frame p95", oursNoShadows.P95, "ms", "-", true);
        Line("ours + fog, fires, smoke, 2 point lights: frame p50", oursEffects.P50, "ms", "-", true);
        Line("ours + fog, fires, smoke, 2 point lights: frame p95", oursEffects.P95, "ms", "-", true);
        Line($"bare raylib: {Boxes} boxes + 50 UI, frame p50", bare.P50, "ms", "-", true);
        Line($"bare raylib: {Boxes} boxes + 50 UI, frame p95", bare.P95, "ms", "-", true);
        Line("ours / bare at p50", ours.P50 / bare.P50, "x", "<= 1.25", ours.P50 / bare.P50 <= 1.25);
        Line("ours without shadows / bare at p50", oursNoShadows.P50 / bare.P50, "x", "<= 1.25", oursNoShadows.P50 / bare.P50 <= 1.25);
        Line("ours: backend bytes allocated per frame (steady)", ours.AllocatedPerFrame, "B", "0", ours.AllocatedPerFrame == 0);
        Line("ours + effects: bytes allocated per frame (steady)", oursEffects.AllocatedPerFrame, "B", "0", oursEffects.AllocatedPerFrame == 0);
        Line("+X drawn to the right of a camera looking along +Z", rightIsPositiveX ? 1 : 0, "", "1", rightIsPositiveX);
        return failures == 0 ? 0 : 1;
    }

    /// <summary>The window frame at each enemy count, and what one visible enemy adds (against the count without any).</summary>
    static int Enemies()
    {
        var rows = new List<EnemyWindowScene.Figures>();
        foreach (int count in EnemyWindowScene.Counts)
        {
            if (EnemyWindowScene.Run(count) is not { } row) return 2;
            rows.Add(row);
        }
        Console.WriteLine("enemies   cpu p50   present p50   frame p50   frame p95   added per enemy (frame p50)");
        foreach (var r in rows)
        {
            string perEnemy = r.Enemies == 0 ? "-" : ((r.FrameP50 - rows[0].FrameP50) / r.Enemies).ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + " ms";
            Console.WriteLine(System.FormattableString.Invariant($"{r.Enemies,7} {r.CpuP50,9:0.00} {r.PresentP50,13:0.00} {r.FrameP50,11:0.00} {r.FrameP95,11:0.00}   {perEnemy}"));
        }
        return 0;
    }

    /// <summary>
    /// A written game frame drawn by a plain raylib loop: arguments FILE [WIDTH HEIGHT [FRAMES [FRAME_CAP]]],
    /// by default 1280 720, 1200 frames and the game's cap of 60.
    /// </summary>
    static int DrawList(string file, string[] rest)
    {
        int Arg(int at, int fallback) => rest.Length > at ? int.Parse(rest[at], System.Globalization.CultureInfo.InvariantCulture) : fallback;
        var f = DrawListScene.Run(file, Arg(0, 1280), Arg(1, 720), Arg(2, 1200), Arg(3, 60));
        Console.WriteLine(System.FormattableString.Invariant(
            $"draws {f.Draws}  submit p50/p95 {f.SubmitP50:0.00}/{f.SubmitP95:0.00} ms  present p50/p95 {f.PresentP50:0.00}/{f.PresentP95:0.00} ms  frame p50/p95 {f.FrameP50:0.00}/{f.FrameP95:0.00} ms"));
        return 0;
    }

    static FrameFigures Median(List<FrameFigures> rounds)
    {
        double Mid(Func<FrameFigures, double> pick) => rounds.Select(pick).Order().ElementAt(rounds.Count / 2);
        return new FrameFigures(Mid(r => r.P50), Mid(r => r.P95), Mid(r => r.FirstFrameMs), rounds.Max(r => r.AllocatedPerFrame));
    }

    public static (double P50, double P95) Percentiles(double[] samples)
    {
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        return (sorted[sorted.Length / 2], sorted[(int)(sorted.Length * 0.95)]);
    }
}

public sealed record FrameFigures(double P50, double P95, double FirstFrameMs, double AllocatedPerFrame);
