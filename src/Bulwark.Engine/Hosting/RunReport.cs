using System.Text.Encodings.Web;
using System.Text.Json;

namespace Bulwark.Engine.Hosting;

/// <summary>
/// The summary of one run that `bulwark --report` writes as a single JSON object. Field names are stable:
/// scripts read them, so new fields may be added but none renamed.
/// </summary>
public sealed record RunReport
{
    public string Scene { get; init; } = "";
    public int Frames { get; init; }
    public double SimSeconds { get; init; }
    public double WallSeconds { get; init; }
    public double PeakWorkingSetMB { get; init; }
    public double FrameMsP50 { get; init; }
    public double FrameMsP95 { get; init; }
    public double FrameMsMax { get; init; }
    /// <summary>In a window: the wait for the frame cap or vsync and the swap, apart from the frame's CPU time; 0 headless.</summary>
    public double PresentMsP50 { get; init; }
    public double PresentMsP95 { get; init; }
    public double PresentMsMax { get; init; }
    public long AllocBytesP50 { get; init; }
    public long AllocBytesP95 { get; init; }
    public int Errors { get; init; }
    public int Warnings { get; init; }
    /// <summary>What the game reports of the last battle (field name to a number or a text), or null when none ran.</summary>
    public IReadOnlyList<KeyValuePair<string, object>>? Battle { get; init; }
    /// <summary>What the game reports of the player's profile, or null when there is none.</summary>
    public IReadOnlyList<KeyValuePair<string, object>>? Profile { get; init; }
    /// <summary>Scripted runs: the visible UI texts at the end, top to bottom; null leaves the screen out of the report.</summary>
    public IReadOnlyList<string>? ScreenTexts { get; init; }
    /// <summary>Scripted runs: the labels of the visible, clickable controls at the end, top to bottom.</summary>
    public IReadOnlyList<string>? ScreenButtons { get; init; }

    /// <summary>Writes the report as one JSON object; battle and profile are null until the game fills them.</summary>
    public void WriteJson(Stream output)
    {
        // Labels such as "+" or "Soldier's" read as they are; the report is never embedded in a page.
        using var json = new Utf8JsonWriter(output, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        json.WriteStartObject();
        json.WriteString("scene", Scene);
        json.WriteNumber("frames", Frames);
        json.WriteNumber("simSeconds", Math.Round(SimSeconds, 3));
        json.WriteNumber("wallSeconds", Math.Round(WallSeconds, 3));
        json.WriteNumber("peakWorkingSetMB", Math.Round(PeakWorkingSetMB, 1));
        json.WriteStartObject("frameMs");
        json.WriteNumber("p50", Math.Round(FrameMsP50, 3));
        json.WriteNumber("p95", Math.Round(FrameMsP95, 3));
        json.WriteNumber("max", Math.Round(FrameMsMax, 3));
        json.WriteEndObject();
        json.WriteStartObject("allocBytesPerFrame");
        json.WriteNumber("p50", AllocBytesP50);
        json.WriteNumber("p95", AllocBytesP95);
        json.WriteEndObject();
        json.WriteStartObject("presentMs");
        json.WriteNumber("p50", Math.Round(PresentMsP50, 3));
        json.WriteNumber("p95", Math.Round(PresentMsP95, 3));
        json.WriteNumber("max", Math.Round(PresentMsMax, 3));
        json.WriteEndObject();
        json.WriteNumber("errors", Errors);
        json.WriteNumber("warnings", Warnings);
        WriteSection(json, "battle", Battle);
        WriteSection(json, "profile", Profile);
        if (ScreenTexts != null) WriteScreen(json);
        json.WriteEndObject();
    }

    void WriteScreen(Utf8JsonWriter json)
    {
        json.WriteStartObject("screen");
        WriteStrings(json, "texts", ScreenTexts!);
        WriteStrings(json, "buttons", ScreenButtons ?? []);
        json.WriteEndObject();
    }

    static void WriteStrings(Utf8JsonWriter json, string name, IReadOnlyList<string> values)
    {
        json.WriteStartArray(name);
        foreach (var v in values) json.WriteStringValue(v);
        json.WriteEndArray();
    }

    static void WriteSection(Utf8JsonWriter json, string name, IReadOnlyList<KeyValuePair<string, object>>? fields)
    {
        if (fields == null)
        {
            json.WriteNull(name);
            return;
        }
        json.WriteStartObject(name);
        foreach (var (key, value) in fields)
        {
            switch (value)
            {
                case int i: json.WriteNumber(key, i); break;
                case long l: json.WriteNumber(key, l); break;
                case float f: json.WriteNumber(key, Math.Round(f, 3)); break;
                case double d: json.WriteNumber(key, Math.Round(d, 3)); break;
                case bool b: json.WriteBoolean(key, b); break;
                case IReadOnlyList<int> numbers:
                    json.WriteStartArray(key);
                    foreach (int n in numbers) json.WriteNumberValue(n);
                    json.WriteEndArray();
                    break;
                default: json.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            }
        }
        json.WriteEndObject();
    }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        WriteJson(buffer);
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
