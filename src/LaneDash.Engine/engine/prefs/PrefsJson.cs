using System.Buffers;
using System.Text.Json;
using System.Text.Unicode;

namespace LaneDash.Engine;

/// <summary>
/// The file format: {"version": 1, "ints": {key: int}, "floats": {key: number or "NaN"/"Infinity"/"-Infinity"}}.
/// Written with <see cref="Utf8JsonWriter"/> and read with <see cref="JsonDocument"/>, so no reflection is involved.
/// Floats are written in their shortest round-trip form and read back bit for bit. A file without "version" is
/// version 1 (the only version so far). A UTF-8 byte-order mark is accepted.
/// </summary>
internal static class PrefsJson
{
    public const int Version = 1;

    static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    public static byte[] Write(PrefsData data)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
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
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Classifies <paramref name="bytes"/> as <see cref="PrefsFileKind.Good"/>, Newer, Damaged or NotText.</summary>
    public static PrefsFileRead Parse(byte[] bytes)
    {
        int start = bytes.AsSpan().StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
        var text = new ReadOnlyMemory<byte>(bytes, start, bytes.Length - start);
        if (!Utf8.IsValid(text.Span)) return new PrefsFileRead(PrefsFileKind.NotText);
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return new PrefsFileRead(PrefsFileKind.Damaged);
            int version = Version;
            if (root.TryGetProperty("version", out var v)
                && (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out version) || version < 1))
                return new PrefsFileRead(PrefsFileKind.Damaged);
            // A newer file may have changed its sections: what does not fit is left alone, not reported.
            bool newer = version > Version;
            var data = new PrefsData();
            List<string>? wrongType = null;
            if (!ReadSection(root, "ints", data, newer, ref wrongType) || !ReadSection(root, "floats", data, newer, ref wrongType))
                return new PrefsFileRead(PrefsFileKind.Damaged);
            return new PrefsFileRead(newer ? PrefsFileKind.Newer : PrefsFileKind.Good, data, bytes, wrongType);
        }
        catch (JsonException)
        {
            return new PrefsFileRead(PrefsFileKind.Damaged);
        }
        catch (InvalidOperationException)
        {
            // Thrown when a key or text unescapes to a lone surrogate.
            return new PrefsFileRead(PrefsFileKind.NotText);
        }
    }

    /// <summary>False when the section is not an object in a file of this version.</summary>
    static bool ReadSection(JsonElement root, string name, PrefsData data, bool newer, ref List<string>? wrongType)
    {
        if (!root.TryGetProperty(name, out var section)) return true;
        if (section.ValueKind != JsonValueKind.Object) return newer;
        bool ints = name == "ints";
        foreach (var p in section.EnumerateObject())
        {
            string key = p.Name;
            bool ok = true;
            if (ints && p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int i)) data.Ints[key] = i;
            else if (!ints && TryReadFloat(p.Value, out float f)) data.Floats[key] = f;
            else ok = false;
            if (!ok && !newer) (wrongType ??= new List<string>()).Add(key);
        }
        return true;
    }

    static bool TryReadFloat(JsonElement e, out float v)
    {
        v = 0f;
        if (e.ValueKind == JsonValueKind.Number)
            return e.TryGetSingle(out v) && float.IsFinite(v); // an overflowing number is not something we wrote
        if (e.ValueKind != JsonValueKind.String) return false;
        if (e.ValueEquals("NaN")) v = float.NaN;
        else if (e.ValueEquals("Infinity")) v = float.PositiveInfinity;
        else if (e.ValueEquals("-Infinity")) v = float.NegativeInfinity;
        else return false;
        return true;
    }

    static List<string> Sorted(IEnumerable<string> keys)
    {
        // Stable order keeps the file readable and diffable.
        var list = new List<string>(keys);
        list.Sort(StringComparer.Ordinal);
        return list;
    }
}
