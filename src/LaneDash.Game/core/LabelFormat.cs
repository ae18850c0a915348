using System.Globalization;

namespace LaneDash.Core;

/// <summary>How numbers appear on labels: general format, at most 7 significant digits, invariant culture.</summary>
public static class LabelFormat
{
    public static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
