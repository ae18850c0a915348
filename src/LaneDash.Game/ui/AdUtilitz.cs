using System.Security.Cryptography;
using LaneDash.Engine;

namespace LaneDash.UI;

/// <summary>
/// The advert test-device id: the upper-case hex MD5 digest of the device id's ASCII bytes. Static operations only;
/// the device is the engine's platform, passed in because the engine has no global bridge to it.
/// </summary>
public static class AdUtilitz
{
    /// <summary>The byte that stands for a character outside ASCII: a question mark.</summary>
    public const byte Replacement = 63;

    /// <summary>32 characters from 0-9 and A-F: the MD5 of the device id's ASCII bytes, upper-cased.</summary>
    public static string GetTestDeviceId(IPlatform platform)
        => CalculateMD5Hash(GetASCIIBytes(GetAndroidId(platform))).ToUpperInvariant();

    /// <summary>The device's id, as the platform reports it.</summary>
    public static string GetAndroidId(IPlatform platform) => platform.GetAndroidId();

    /// <summary>One byte per UTF-16 unit of <paramref name="str"/>: its value below 128, otherwise 63.</summary>
    public static byte[] GetASCIIBytes(string str)
    {
        var bytes = new byte[str.Length];
        for (int i = 0; i < str.Length; i++)
            bytes[i] = str[i] < 128 ? (byte)str[i] : Replacement;
        return bytes;
    }

    /// <summary>The MD5 of the text's ASCII bytes, as 32 lower-case hex digits.</summary>
    public static string CalculateMD5Hash(string input) => CalculateMD5Hash(GetASCIIBytes(input));

    /// <summary>The MD5 digest of the bytes, each of its 16 bytes as two lower-case hex digits, in digest order.</summary>
    public static string CalculateMD5Hash(byte[] input) => Convert.ToHexStringLower(MD5.HashData(input));
}
