/*
 * Checks the JSON text of a RunReport as an outside reader would see it. One report is filled with
 * known values, written with ToJson and parsed again, and the checks cover field names, their
 * order, rounding and how missing sections appear.
 */
using System.Text.Json;
using Bulwark.Engine.Hosting;

namespace Bulwark.Engine.Tests.Hosting;

public class RunReportTests
{
    [Fact]
    public void TheJsonHasExactlyTheStableFieldNamesInOrder()
    {
        var report = new RunReport
        {
            Scene = "MenuScene", Frames = 900, SimSeconds = 15.0000001, WallSeconds = 0.81234, PeakWorkingSetMB = 120.04,
            FrameMsP50 = 0.1, FrameMsP95 = 0.3, FrameMsMax = 2.0, AllocBytesP50 = 0, AllocBytesP95 = 512,
            Errors = 0, Warnings = 3,
        };
        using var doc = JsonDocument.Parse(report.ToJson());
        var root = doc.RootElement;

        // The sequences are compared in order, so a renamed, added, dropped or moved field fails
        // here. presentMs must appear although the report above never sets it.
        Assert.Equal(
            ["scene", "frames", "simSeconds", "wallSeconds", "peakWorkingSetMB", "frameMs", "allocBytesPerFrame", "presentMs", "errors", "warnings", "battle", "profile"],
            root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(["p50", "p95", "max"], root.GetProperty("frameMs").EnumerateObject().Select(p => p.Name));
        Assert.Equal(["p50", "p95", "max"], root.GetProperty("presentMs").EnumerateObject().Select(p => p.Name));
        Assert.Equal(["p50", "p95"], root.GetProperty("allocBytesPerFrame").EnumerateObject().Select(p => p.Name));
        Assert.Equal("MenuScene", root.GetProperty("scene").GetString());
        Assert.Equal(900, root.GetProperty("frames").GetInt32());
        Assert.Equal(15.0, root.GetProperty("simSeconds").GetDouble());
        // Wall time keeps three decimals, 0.81234 becoming 0.812, while the working set below
        // keeps one, 120.04 becoming 120.0.
        Assert.Equal(0.812, root.GetProperty("wallSeconds").GetDouble());
        Assert.Equal(120.0, root.GetProperty("peakWorkingSetMB").GetDouble());
        Assert.Equal(512, root.GetProperty("allocBytesPerFrame").GetProperty("p95").GetInt64());
        // The key has to be present with a null value; GetProperty would throw if it were left
        // out.
        Assert.Equal(JsonValueKind.Null, root.GetProperty("battle").ValueKind);
        Assert.Equal(JsonValueKind.Null, root.GetProperty("profile").ValueKind);
    }
}
