/*
 * Writes a finished run as one indented JSON object: fixed figures first, then a "state" object
 * built from what the world publishes. WriteFile opens the file and passes its stream to Write,
 * which writes the figures and calls WriteState. WriteState calls each published getter and hands
 * the result to WriteValue, which recurses through dictionaries, sequences and functions. They
 * share one Utf8JsonWriter, so each value method must write exactly one complete value.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using Tombrift.Engine;

namespace Tombrift.App;

/// <summary>
/// Writes a run's report: the run's figures plus every value the game published in the world's
/// report state. Values are written by their type so any component can publish plain data.
/// </summary>
internal static class RunReport
{
    /// <summary>
    /// The published value is depth 0, so depth 16 is still written and depth 17 becomes "…". This
    /// ends the recursion when a collection contains itself.
    /// </summary>
    private const int MaxDepth = 16;

    public static void WriteFile(string path, RunSummary run, World world)
    {
        // A bare name such as "report.json" has an empty directory part, which CreateDirectory
        // rejects; the full path gives it a real one.
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var stream = new FileStream(full, FileMode.Create, FileAccess.Write);
        Write(stream, run, world);
    }

    public static void Write(Stream stream, RunSummary run, World world)
    {
        // The writer buffers; disposing it at the end of this method flushes to the stream, which
        // stays open for the caller.
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteString("scene", run.Scene);
        w.WriteNumber("seed", run.Seed);
        w.WriteNumber("frames", run.Frames);
        w.WriteNumber("gameSeconds", Math.Round(run.GameSeconds, 4));
        w.WriteNumber("realSeconds", Math.Round(run.RealSeconds, 4));
        w.WriteString("outcome", run.Outcome);
        w.WriteStartObject("frameMs");
        w.WriteNumber("median", Math.Round(run.FrameMs.Median, 4));
        w.WriteNumber("p99", Math.Round(run.FrameMs.P99, 4));
        w.WriteNumber("max", Math.Round(run.FrameMs.Max, 4));
        w.WriteEndObject();
        w.WriteNumber("allocatedBytesPerFrame", Math.Round(run.AllocatedBytesPerFrame, 1));
        w.WriteNumber("objects", run.Objects);
        w.WritePropertyName("state");
        WriteState(w, world);
        w.WriteEndObject();
    }

    private static void WriteState(Utf8JsonWriter w, World world)
    {
        w.WriteStartObject();
        foreach (var (name, get) in world.ReportState)
        {
            w.WritePropertyName(name);
            object? value;
            // Getters run only now, so they report the world as it is at writing. When one throws,
            // its property name is already written; the error text becomes its value and the
            // remaining entries still follow.
            try { value = get(); }
            catch (Exception e)
            {
                world.Log.Error($"Report value {name}: {e.Message}");
                w.WriteStringValue("error: " + e.Message);
                continue;
            }
            WriteValue(w, value, 0);
        }
        w.WriteEndObject();
    }

    internal static void WriteValue(Utf8JsonWriter w, object? value, int depth)
    {
        if (depth > MaxDepth) { w.WriteStringValue("…"); return; }
        // Order matters: a string is also an IEnumerable and a dictionary is too, so both must be
        // matched before the general sequence case. A boxed enum does not match the integer cases
        // and is written by name.
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case char c: w.WriteStringValue(c.ToString()); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case short sh: w.WriteNumberValue(sh); break;
            case byte by: w.WriteNumberValue(by); break;
            case sbyte sb: w.WriteNumberValue(sb); break;
            case ushort us: w.WriteNumberValue(us); break;
            case uint ui: w.WriteNumberValue(ui); break;
            case ulong ul: w.WriteNumberValue(ul); break;
            case float f: WriteFloat(w, f); break;
            case double d: WriteDouble(w, d); break;
            case decimal m: w.WriteNumberValue(m); break;
            case Enum e: w.WriteStringValue(e.ToString()); break;
            case Vector2 v2: WriteFloats(w, v2.X, v2.Y); break;
            case Vector3 v3: WriteFloats(w, v3.X, v3.Y, v3.Z); break;
            case Vector4 v4: WriteFloats(w, v4.X, v4.Y, v4.Z, v4.W); break;
            case Quaternion q: WriteFloats(w, q.X, q.Y, q.Z, q.W); break;
            // Variance lets a Func<string> match here, but not a Func<int>, which falls to the
            // default text. The call counts as a level, so functions returning functions also end.
            case Func<object?> lazy: WriteValue(w, lazy(), depth + 1); break;
            case IDictionary dict:
                w.WriteStartObject();
                foreach (DictionaryEntry entry in dict)
                {
                    w.WritePropertyName(entry.Key.ToString() ?? "");
                    WriteValue(w, entry.Value, depth + 1);
                }
                w.WriteEndObject();
                break;
            case IEnumerable items:
                w.WriteStartArray();
                foreach (var item in items) WriteValue(w, item, depth + 1);
                w.WriteEndArray();
                break;
            default: w.WriteStringValue(value.ToString()); break;
        }
    }

    /// <summary>
    /// A Vector3 of 1, 2, 3 becomes the array [1,2,3]; a non-finite component turns into text
    /// without disturbing the others.
    /// </summary>
    private static void WriteFloats(Utf8JsonWriter w, params ReadOnlySpan<float> values)
    {
        w.WriteStartArray();
        foreach (var v in values) WriteFloat(w, v);
        w.WriteEndArray();
    }

    // JSON has no NaN or infinity; keep the information as text rather than fail the report.
    private static void WriteFloat(Utf8JsonWriter w, float f)
    {
        if (float.IsFinite(f)) w.WriteNumberValue(f); else w.WriteStringValue(f.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Separate from the float version because widening would change the digits: 0.1f would come
    /// out as 0.10000000149011612.
    /// </summary>
    private static void WriteDouble(Utf8JsonWriter w, double d)
    {
        if (double.IsFinite(d)) w.WriteNumberValue(d); else w.WriteStringValue(d.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
