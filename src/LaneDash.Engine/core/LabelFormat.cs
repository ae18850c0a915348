using System.Globalization;

namespace LaneDash.Core;

/// <summary>How numbers appear on labels: general format, at most 7 significant digits, invariant culture.</summary>
public static class LabelFormat
{
    public static string Number(float value)
    {
        // Negative zero (from a product such as -1 × 0) would otherwise show as "-0".
        if (value == 0f) value = 0f;
        return value.ToString("G7", CultureInfo.InvariantCulture);
    }

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
