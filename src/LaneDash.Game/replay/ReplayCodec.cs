/*
 * Turns a replay into a self-checking block of bytes and back. Encode has WriteBody stream the
 * fields through the compressor, then frames the result with header and checksum. TryDecode checks
 * that frame from the outside in and only then inflates the body for ReadBody. The body holds no
 * field names or tags, so WriteBody and ReadBody must agree on the order and width of every value.
 * Helpers on the reading side throw on impossible values, and TryDecode turns those exceptions
 * into a status.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using LaneDash.Engine;
using LaneDash.Runner;

namespace LaneDash.Replay;

/// <summary>
/// ReplayLibrary acts on the difference: a Newer file stays in place and is not overwritten, a
/// Damaged one is moved aside.
/// </summary>
public enum ReplayReadStatus { Ok, Damaged, Newer }

/// <summary>
/// The replay file: "LDRP", the format version (2 bytes), the length of the body (4), the body compressed with
/// Deflate, and the CRC-32 of the compressed body (4), all little-endian. A reader rejects a file whose checksum,
/// length or contents do not add up, and one from a newer version, without throwing.
/// </summary>
public static class ReplayCodec
{
    /// <summary>
    /// TryDecode hands versions from 1 up to this one to the same ReadBody, which is not told the
    /// number.
    /// </summary>
    public const ushort Version = 1;

    static readonly byte[] Magic = "LDRP"u8.ToArray();

    /// <summary>
    /// 4 bytes of magic, 2 of version and 4 of length; the body starts at this offset.
    /// </summary>
    const int HeaderLength = 10;

    /// <summary>Bodies larger than this are taken as damage (a day of play at 240 fps is well below it).</summary>
    const int MaxBody = 256 << 20;

    public static byte[] Encode(Replay replay)
    {
        var raw = new MemoryStream();
        // Both usings must end before the bytes are taken, because DeflateStream writes its final
        // block only when disposed.
        using (var deflate = new DeflateStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        using (var w = new BinaryWriter(deflate))
            WriteBody(w, replay);
        var body = raw.ToArray();
        // A compressed body of 100 bytes makes a file of 114, with the checksum at offset 110.
        var file = new byte[HeaderLength + body.Length + 4];
        Magic.CopyTo(file, 0);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), Version);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(6), body.Length);
        body.CopyTo(file, HeaderLength);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(HeaderLength + body.Length), Crc32.HashToUInt32(body));
        return file;
    }

    public static ReplayReadStatus TryDecode(ReadOnlySpan<byte> file, out Replay? replay)
    {
        replay = null;
        // At least 14 bytes are required, so the fixed-offset reads below stay inside the span.
        if (file.Length < HeaderLength + 4 || !file[..4].SequenceEqual(Magic)) return ReplayReadStatus.Damaged;
        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(file[4..]);
        // Tested before length and checksum, so a newer file with another layout is reported as
        // Newer, not Damaged.
        if (version > Version) return ReplayReadStatus.Newer;
        if (version == 0) return ReplayReadStatus.Damaged;
        int length = BinaryPrimitives.ReadInt32LittleEndian(file[6..]);
        // The range test comes first, which keeps the sum from overflowing. The exact match
        // refuses both cut-off files and trailing bytes.
        if (length < 0 || length > MaxBody || file.Length != HeaderLength + length + 4) return ReplayReadStatus.Damaged;
        var body = file.Slice(HeaderLength, length);
        if (Crc32.HashToUInt32(body) != BinaryPrimitives.ReadUInt32LittleEndian(file[(HeaderLength + length)..]))
            return ReplayReadStatus.Damaged;
        try
        {
            using var inflate = new DeflateStream(new MemoryStream(body.ToArray()), CompressionMode.Decompress);
            using var r = new BinaryReader(inflate);
            // Assigned only once ReadBody has returned, so replay is still null when it throws.
            replay = ReadBody(r);
            return ReplayReadStatus.Ok;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException or ArgumentException
                                      or OverflowException)
        {
            return ReplayReadStatus.Damaged;
        }
    }

    /// <summary>
    /// The type of each value picks the Write overload and so its width: changing a property's type
    /// changes the format.
    /// </summary>
    static void WriteBody(BinaryWriter w, Replay r)
    {
        w.Write(r.Seed);
        // One bit per flag: a daily run that flies in is 1 | 4 = 5. ReadBody tests the same bits.
        w.Write((byte)((r.Daily ? 1 : 0) | (r.StartsAtOnce ? 2 : 0) | (r.FliesIn ? 4 : 0) | (r.DemoAllowed ? 8 : 0)));
        w.Write(r.Day.DayNumber);
        w.Write(r.StartValues.Ints.Count);
        foreach (var kv in r.StartValues.Ints) { w.Write(kv.Key); w.Write(kv.Value); }
        w.Write(r.StartValues.Floats.Count);
        foreach (var kv in r.StartValues.Floats) { w.Write(kv.Key); w.Write(kv.Value); }
        w.Write(r.FrameTimes.Count);
        for (int i = 0; i < r.FrameTimes.Count; i++) w.Write(r.FrameTimes[i]);
        w.Write(r.InputChanges.Count);
        // List order is kept because ReplayInput walks the changes forward only.
        foreach (var (frame, s) in r.InputChanges)
        {
            w.Write(frame);
            w.Write(s.Pressed);
            w.Write(s.Held);
            w.Write(s.Touching);
            w.Write((byte)s.Phase);
            w.Write(s.TouchPosition.X); w.Write(s.TouchPosition.Y);
            w.Write(s.Acceleration.X); w.Write(s.Acceleration.Y); w.Write(s.Acceleration.Z);
            w.Write(s.Screen.X); w.Write(s.Screen.Y);
            w.Write(s.Unfocused);
        }
        w.Write(r.Actions.Count);
        foreach (var a in r.Actions) { w.Write(a.AfterFrame); w.Write(a.ObjectName); w.Write(a.Occurrence); w.Write(a.Value); w.Write(a.Focus); }
        var t = r.Trace;
        w.Write(t.Interval);
        w.Write(t.Count);
        for (int i = 0; i < t.Count; i++) WriteSample(w, t[i]);
        // The last sample follows the counted ones and is not part of their count.
        WriteSample(w, t.Last);
        w.Write(t.Incidents.Count);
        foreach (var i in t.Incidents) { w.Write(i.PlayTime); w.Write(i.Distance); w.Write(i.IsDeath); w.Write((byte)i.Cause); }
    }

    static Replay ReadBody(BinaryReader r)
    {
        int seed = r.ReadInt32();
        byte flags = r.ReadByte();
        // A day number out of range throws an ArgumentException, which TryDecode reports as
        // Damaged.
        var day = DateOnly.FromDayNumber(r.ReadInt32());
        var values = new PrefsData();
        int ints = Count(r);
        // C# evaluates the index before the right-hand side, so the key is read before its value,
        // as written.
        for (int i = 0; i < ints; i++) values.Ints[r.ReadString()] = r.ReadInt32();
        int floats = Count(r);
        for (int i = 0; i < floats; i++) values.Floats[r.ReadString()] = r.ReadSingle();
        int frames = Count(r);
        var times = new float[frames];
        for (int i = 0; i < frames; i++) times[i] = r.ReadSingle();
        int changes = Count(r);
        var inputs = new List<(int, InputState)>(changes);
        for (int i = 0; i < changes; i++)
        {
            int frame = r.ReadInt32();
            // Arguments are evaluated left to right, so their order here is the order of the
            // bytes.
            var s = new InputState(r.ReadInt32(), r.ReadInt32(), r.ReadBoolean(), Phase(r.ReadByte()),
                new Vec2(r.ReadSingle(), r.ReadSingle()), new Vec3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle()),
                new Vec2(r.ReadSingle(), r.ReadSingle()), r.ReadBoolean());
            inputs.Add((frame, s));
        }
        int actionCount = Count(r);
        var actions = new List<WidgetAction>(actionCount);
        for (int i = 0; i < actionCount; i++) actions.Add(new WidgetAction(r.ReadInt32(), r.ReadString(), r.ReadInt32(), r.ReadSingle(), r.ReadBoolean()));
        float interval = r.ReadSingle();
        int sampleCount = Count(r);
        var samples = new List<RunSample>(sampleCount);
        for (int i = 0; i < sampleCount; i++) samples.Add(ReadSample(r));
        var last = ReadSample(r);
        int incidentCount = Count(r);
        var incidents = new List<RunIncident>(incidentCount);
        for (int i = 0; i < incidentCount; i++)
        {
            float time = r.ReadSingle(), distance = r.ReadSingle();
            bool death = r.ReadBoolean();
            byte cause = r.ReadByte();
            // Fall is the highest cause accepted; one numbered above it could be written but not
            // read back.
            if (cause > (byte)IncidentCause.Fall) throw new InvalidDataException("unknown cause");
            incidents.Add(new RunIncident(time, distance, death, (IncidentCause)cause));
        }
        // IsFinite is needed beside the comparison, since NaN <= 0 is false.
        if (!float.IsFinite(interval) || interval <= 0f) throw new InvalidDataException("bad interval");
        return new Replay
        {
            Seed = seed,
            Daily = (flags & 1) != 0,
            StartsAtOnce = (flags & 2) != 0,
            FliesIn = (flags & 4) != 0,
            DemoAllowed = (flags & 8) != 0,
            Day = day,
            StartValues = values,
            FrameTimes = times,
            InputChanges = inputs,
            Actions = actions,
            Trace = new RunTrace(interval, samples, incidents, last),
        };
    }

    static void WriteSample(BinaryWriter w, RunSample s)
    {
        w.Write(s.PlayTime); w.Write(s.Distance); w.Write(s.Speed); w.Write(s.Coins); w.Write(s.Score); w.Write(s.Lane);
    }

    /// <summary>
    /// Takes 21 bytes, five singles and a signed byte, in the order WriteSample puts them.
    /// </summary>
    static RunSample ReadSample(BinaryReader r)
        => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSByte());

    // A count read from the file is checked before anything is made that size.
    static int Count(BinaryReader r)
    {
        int n = r.ReadInt32();
        // The limit is 67,108,864, as many four-byte values as fit in MaxBody.
        if (n < 0 || n > MaxBody / 4) throw new InvalidDataException("bad count");
        return n;
    }

    /// <summary>
    /// Casting an undefined number to an enum does not throw, so the range is checked here.
    /// </summary>
    static TouchPhase Phase(byte b) => b <= (byte)TouchPhase.Canceled ? (TouchPhase)b : throw new InvalidDataException("bad phase");
}
