using System.Reflection;
using System.Text;
using System.Text.Json;
using Bulwark.Engine.Hosting;
using Bulwark.Game;

namespace Bulwark.Desktop;

/// <summary>
/// A `--record` file: what the run started from (build, seed, level or endless, the clock, the profile it
/// played on), then every frame's input (<see cref="InputTape"/>), then the report's `battle` and `profile` as
/// the run ended them, so a replay can tell whether it played the same.
/// </summary>
public sealed class RunRecording
{
    const string Magic = "bulwark-recording";
    const int FormatVersion = 1;

    public string Build { get; init; } = "";
    public int Seed { get; init; }
    public int? Level { get; init; }
    public bool Endless { get; init; }
    /// <summary>The clock's time when the run started; the run's clock then follows the frames' real time.</summary>
    public DateTime ClockStart { get; init; }
    /// <summary>The save file the run started from, or empty for a fresh profile.</summary>
    public byte[] Profile { get; init; } = [];

    /// <summary>This build: its version and the identity of the game's assemblies, so a rebuilt game reads as another build.</summary>
    public static string ThisBuild()
    {
        var game = typeof(GameBoot).Assembly;
        string version = game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "?";
        try
        {
            return $"{version} {game.ManifestModule.ModuleVersionId:N}";
        }
        catch (NotSupportedException)
        {
            return version;
        }
    }

    public void WriteHeader(BinaryWriter w)
    {
        w.Write(Magic);
        w.Write(FormatVersion);
        w.Write(Build);
        w.Write(Seed);
        w.Write(Level ?? 0);
        w.Write(Endless);
        w.Write(ClockStart.Ticks);
        w.Write(Profile.Length);
        w.Write(Profile);
    }

    /// <summary>Ends the tape: the end marker and the run's `battle` and `profile` sections as JSON.</summary>
    public static void WriteEnd(BinaryWriter w, RunReport report)
    {
        var (battle, profile) = Sections(report);
        w.Write(InputTape.EndMarker);
        w.Write(battle);
        w.Write(profile);
    }

    /// <summary>The report's `battle` and `profile` as JSON texts ("null" when absent).</summary>
    public static (string Battle, string Profile) Sections(RunReport report)
    {
        using var json = JsonDocument.Parse(report.ToJson());
        return (json.RootElement.GetProperty("battle").GetRawText(), json.RootElement.GetProperty("profile").GetRawText());
    }

    /// <summary>Reads a recording's header, leaving <paramref name="r"/> at its first frame; null with the reason when it is not one.</summary>
    public static RunRecording? ReadHeader(BinaryReader r, out string? error)
    {
        error = null;
        try
        {
            if (r.ReadString() != Magic || r.ReadInt32() != FormatVersion)
            {
                error = "is not a bulwark recording of this format";
                return null;
            }
            var recording = new RunRecording
            {
                Build = r.ReadString(),
                Seed = r.ReadInt32(),
                Level = r.ReadInt32() is > 0 and var level ? level : null,
                Endless = r.ReadBoolean(),
                ClockStart = new DateTime(r.ReadInt64()),
            };
            int length = r.ReadInt32();
            if (length < 0 || length > r.BaseStream.Length - r.BaseStream.Position)
            {
                error = "is damaged (its profile is cut short)";
                return null;
            }
            return new RunRecording
            {
                Build = recording.Build, Seed = recording.Seed, Level = recording.Level, Endless = recording.Endless,
                ClockStart = recording.ClockStart, Profile = r.ReadBytes(length),
            };
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or ArgumentOutOfRangeException or DecoderFallbackException)
        {
            error = "is not a bulwark recording, or it is cut short";
            return null;
        }
    }

    /// <summary>After the last frame: the recorded `battle` and `profile`, or null when the tape ends without them (the recording run was cut off).</summary>
    public static (string Battle, string Profile)? ReadEnd(BinaryReader r)
    {
        try
        {
            return r.ReadByte() == InputTape.EndMarker ? (r.ReadString(), r.ReadString()) : null;
        }
        catch (Exception e) when (e is EndOfStreamException or IOException)
        {
            return null;
        }
    }
}
