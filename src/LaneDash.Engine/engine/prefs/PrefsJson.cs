using System.Text.Json;

namespace LaneDash.Engine;

/// <summary>
/// The file format: {"version": 1, "ints": {key: int}, "floats": {key: number or "NaN"/"Infinity"/"-Infinity"}}.
/// Written with <see cref="Utf8JsonWriter"/> and read with <see cref="JsonDocument"/>, so no reflection is involved.
/// Floats are written in their shortest round-trip form and read back bit for bit.
/// </summary>
internal static class PrefsJson
{
    public const int Version = 1;

    public static void Write(PrefsData data, Stream stream)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("version", Version);
        w.WriteStartObject("ints");
        foreach (var key in Sorted(data.Ints.Keys)) w.WriteNumber(key, data.Ints[key]);
        w.WriteEndObject();
        w.WriteStartObject("floats");
        foreach (var key in Sorted(data.Floats.Keys))
        {
            float v = data.Floats[key];
            // JSON has no literal for these.
            if (float.IsNaN(v)) w.WriteString(key, "NaN");
            else if (float.IsPositiveInfinity(v)) w.WriteString(key, "Infinity");
            else if (float.IsNegativeInfinity(v)) w.WriteString(key, "-Infinity");
            else w.WriteNumber(key, v);
        }
        w.WriteEndObject();
        w.WriteEndObject();
        w.Flush();
    }

    /// <summary>False for anything that is not a whole, well-shaped preferences file.</summary>
    public static bool TryParse(byte[] bytes, out PrefsData data)
    {
        data = new PrefsData();
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            if (root.TryGetProperty("ints", out var ints))
            {
                if (ints.ValueKind != JsonValueKind.Object) return false;
                foreach (var p in ints.EnumerateObject())
                {
                    if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v)) return false;
                    data.Ints[p.Name] = v;
                }
            }
            if (root.TryGetProperty("floats", out var floats))
            {
                if (floats.ValueKind != JsonValueKind.Object) return false;
                foreach (var p in floats.EnumerateObject())
                {
                    if (!TryReadFloat(p.Value, out float v)) return false;
                    data.Floats[p.Name] = v;
                }
            }
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    static bool TryReadFloat(JsonElement e, out float v)
    {
        v = 0f;
        if (e.ValueKind == JsonValueKind.Number)
            return e.TryGetSingle(out v) && float.IsFinite(v); // an overflowing number is not something we wrote
        if (e.ValueKind != JsonValueKind.String) return false;
        switch (e.GetString())
        {
            case "NaN": v = float.NaN; return true;
            case "Infinity": v = float.PositiveInfinity; return true;
            case "-Infinity": v = float.NegativeInfinity; return true;
            default: return false;
        }
    }

    static List<string> Sorted(IEnumerable<string> keys)
    {
        // Stable order keeps the file readable and diffable.
        var list = new List<string>(keys);
        list.Sort(StringComparer.Ordinal);
        return list;
    }
}
