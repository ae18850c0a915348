/*
 * Checks how the device id is read from, made in and saved to a file in the data folder.
 * ReadOrCreate takes the folder, a log and optionally a function that makes the id, which the
 * tests replace to get known ids or to prove that none is made. Whatever goes wrong with the file,
 * the caller still gets an id, and the trouble shows up as log lines.
 */
using LaneDash.Desktop.Platform;
using LaneDash.Engine;

namespace LaneDash.Tests.Platform;

public sealed class DeviceIdFileTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("lanedash-id-").FullName;
    readonly Log log = new();

    /// <summary>
    /// Lies inside the temporary root and is not created up front, so the first-use test also
    /// covers making the folder.
    /// </summary>
    string Folder => Path.Combine(root, "LaneDash");

    string IdPath => Path.Combine(Folder, DeviceIdFile.FileName);

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void First_use_makes_an_id_that_later_launches_read_back()
    {
        string first = DeviceIdFile.ReadOrCreate(Folder, log);
        Assert.True(DeviceIdFile.IsValid(first));
        Assert.Equal(first, File.ReadAllText(IdPath).Trim());
        // The id maker throws here, so this call can pass only by reading the saved file.
        Assert.Equal(first, DeviceIdFile.ReadOrCreate(Folder, log, () => throw new Exception("must not make a new id")));
        Assert.Empty(log.Lines);
        // Written by rename: no temporary file is left beside it.
        Assert.Equal(new[] { IdPath }, Directory.GetFiles(Folder));
    }

    [Fact]
    public void Fresh_ids_are_random_hex()
    {
        var seen = new HashSet<string>();
        for (int i = 0; i < 20; i++)
        {
            string id = DeviceIdFile.NewId();
            Assert.Matches("^[0-9a-f]{16}$", id);
            seen.Add(id);
        }
        // Sixteen hex digits are 64 bits, so a repeat among 20 random ids is too unlikely to make
        // this test flaky.
        Assert.Equal(20, seen.Count);
    }

    /// <summary>
    /// The near misses are upper case digits, 17 digits, 15 digits, and 16 characters ending in a
    /// g, which is not hex.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not an id")]
    [InlineData("0123456789ABCDEF")]
    [InlineData("0123456789abcdef0")]
    [InlineData("0123456789abcde")]
    [InlineData("0123456789abcdeg")]
    public void A_damaged_file_is_reported_once_and_replaced(string content)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(IdPath, content);
        string id = DeviceIdFile.ReadOrCreate(Folder, log, () => "00000000000000aa");
        Assert.Equal("00000000000000aa", id);
        Assert.Equal(id, File.ReadAllText(IdPath).Trim());
        Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, log.Lines[0].Level);
        Assert.Contains("damaged", log.Lines[0].Text);
    }

    [Fact]
    public void An_unreadable_file_still_gives_an_id_for_the_session()
    {
        // A folder where the file should be: it can be neither read nor replaced.
        Directory.CreateDirectory(IdPath);
        string id = DeviceIdFile.ReadOrCreate(Folder, log, () => "1234567890abcdef");
        Assert.Equal("1234567890abcdef", id);
        Assert.Contains(log.Lines, l => l.Text.Contains("could not be read"));
        Assert.Contains(log.Lines, l => l.Text.Contains("could not be saved"));
        Assert.All(log.Lines, l => Assert.Equal(LogLevel.Warning, l.Level));
        // GetFiles does not list folders, so the blocking folder is not counted; an empty result
        // means the failed save left no temporary file.
        Assert.Empty(Directory.GetFiles(Folder));
    }

    [Fact]
    public void Without_a_data_folder_the_id_lasts_for_the_session()
    {
        string id = DeviceIdFile.ReadOrCreate(null, log);
        Assert.True(DeviceIdFile.IsValid(id));
        Assert.Single(log.Lines);
    }
}
