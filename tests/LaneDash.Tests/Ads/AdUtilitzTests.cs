using LaneDash.Engine;
using LaneDash.UI;

namespace LaneDash.Tests.Ads;

/// <summary>The test-device id and its parts, against digests computed outside the game.</summary>
public sealed class AdUtilitzTests
{
    // Each expected digest comes from `printf %s <text> | md5sum`.
    [Theory]
    [InlineData("0123456789abcdef", "4032AF8D61035123906E58E067140CC5")]
    [InlineData("9774d56d682e549c", "CF95DC53F383F9A836FD749F3EF439CD")]
    [InlineData("", "D41D8CD98F00B204E9800998ECF8427E")]
    public void The_test_device_id_is_the_upper_case_md5_of_the_android_id(string androidId, string expected)
    {
        var platform = new HeadlessPlatform { AndroidId = androidId };
        Assert.Equal(expected, AdUtilitz.GetTestDeviceId(platform));
        Assert.Equal(androidId, AdUtilitz.GetAndroidId(platform));
    }

    [Fact]
    public void Characters_outside_ascii_become_question_marks_one_per_utf16_unit()
    {
        Assert.Equal(new byte[] { 97, 63, 98 }, AdUtilitz.GetASCIIBytes("a\u00e9b"));
        Assert.Equal(new byte[] { 63, 63, 127, 0 }, AdUtilitz.GetASCIIBytes("\ud83d\ude00\u007f\0"));
        // printf 'a?b' | md5sum: the accented text hashes as its question-marked bytes.
        Assert.Equal("0166d849f21a9d699d896ea2a79a375f", AdUtilitz.CalculateMD5Hash("a\u00e9b"));
    }

    [Fact]
    public void The_digest_of_bytes_is_32_lower_case_hex_digits_in_digest_order()
    {
        // RFC 1321's own test suite.
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", AdUtilitz.CalculateMD5Hash("abc"u8.ToArray()));
        Assert.Equal("57edf4a22be3c955ac49da2e2107b67a",
            AdUtilitz.CalculateMD5Hash("12345678901234567890123456789012345678901234567890123456789012345678901234567890"));
    }
}
