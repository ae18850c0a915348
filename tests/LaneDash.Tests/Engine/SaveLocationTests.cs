/*
 * Checks that SaveLocation.PrefsFile builds on its first argument when that is an absolute path,
 * falls back to .local/share under the second otherwise, and throws when neither gives a folder.
 */
using LaneDash.Engine;

namespace LaneDash.Tests.EngineTests;

public class SaveLocationTests
{
    [Theory]
    [InlineData("/data/xdg", "/home/ann", "/data/xdg/LaneDash/prefs.json")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/LaneDash/prefs.json")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/LaneDash/prefs.json")]
    [InlineData("relative/dir", "/home/ann", "/home/ann/.local/share/LaneDash/prefs.json")] // relative values are ignored
    [InlineData("/data/xdg", null, "/data/xdg/LaneDash/prefs.json")]
    public void The_prefs_file_lives_under_the_data_home(string? xdg, string? home, string expected)
        => Assert.Equal(expected, SaveLocation.PrefsFile(xdg, home));

    /// <summary>
    /// Null and empty both count as absent.
    /// </summary>
    [Fact]
    public void Without_any_home_there_is_no_place_to_save()
        => Assert.Throws<InvalidOperationException>(() => SaveLocation.PrefsFile(null, ""));
}
