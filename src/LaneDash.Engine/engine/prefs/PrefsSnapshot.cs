namespace LaneDash.Engine;

/// <summary>
/// A flat copy of the preferences for the writer: keys and values in reused arrays, filled by one pass over the
/// live tables with no hashing, so taking it on the frame thread costs well under a microsecond per hundred keys.
/// The arrays grow (twice the need) only when the number of keys outgrows them.
/// </summary>
internal sealed class PrefsSnapshot
{
    string[] intKeys = new string[64];
    int[] intValues = new int[64];
    int intCount;
    string[] floatKeys = new string[64];
    float[] floatValues = new float[64];
    int floatCount;

    /// <summary>Copies every value of <paramref name="live"/>.</summary>
    public void Capture(PrefsData live)
    {
        if (intKeys.Length < live.Ints.Count)
        {
            intKeys = new string[live.Ints.Count * 2];
            intValues = new int[live.Ints.Count * 2];
        }
        if (floatKeys.Length < live.Floats.Count)
        {
            floatKeys = new string[live.Floats.Count * 2];
            floatValues = new float[live.Floats.Count * 2];
        }
        int i = 0;
        foreach (var kv in live.Ints)
        {
            intKeys[i] = kv.Key;
            intValues[i] = kv.Value;
            i++;
        }
        intCount = i;
        i = 0;
        foreach (var kv in live.Floats)
        {
            floatKeys[i] = kv.Key;
            floatValues[i] = kv.Value;
            i++;
        }
        floatCount = i;
    }

    /// <summary>Makes <paramref name="target"/> hold exactly the captured values (on the writer's thread).</summary>
    public void RestoreInto(PrefsData target)
    {
        target.Ints.Clear();
        for (int i = 0; i < intCount; i++) target.Ints[intKeys[i]] = intValues[i];
        target.Floats.Clear();
        for (int i = 0; i < floatCount; i++) target.Floats[floatKeys[i]] = floatValues[i];
    }
}
