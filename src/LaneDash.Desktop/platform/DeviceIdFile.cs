using System.Security.Cryptography;
using LaneDash.Engine;

namespace LaneDash.Desktop.Platform;

/// <summary>
/// The desktop's stand-in for a phone's device id: 16 lower-case hex digits drawn from a cryptographic source on
/// first use and kept in the data folder, so the id stays the same from launch to launch of one install.
/// </summary>
public static class DeviceIdFile
{
    /// <summary>File name of the id in the data folder.</summary>
    public const string FileName = "device-id";

    /// <summary>Digits in an id.</summary>
    public const int Length = 16;

    /// <summary>
    /// The id kept in <paramref name="folder"/>, made and saved there when missing. A damaged or unreadable file is
    /// reported by one log line and replaced: it holds nothing else. Without a folder (null) or when saving fails,
    /// the new id lasts for this session only.
    /// </summary>
    public static string ReadOrCreate(string? folder, Log log, Func<string>? newId = null)
    {
        newId ??= NewId;
        if (folder == null)
        {
            log.Warning("No data folder is known; the device id lasts for this session only.");
            return newId();
        }
        string path = Path.Combine(folder, FileName);
        try
        {
            // A folder in the file's place is read too, so it is reported like any unreadable file.
            if (File.Exists(path) || Directory.Exists(path))
            {
                string text = File.ReadAllText(path).Trim();
                if (IsValid(text)) return text;
                log.Warning($"The device id in {path} is damaged; a new one replaces it.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The device id in {path} could not be read; a new one replaces it.");
        }
        string id = newId();
        if (!IsValid(id)) throw new InvalidOperationException("A device id must be 16 lower-case hex digits.");
        Write(folder, path, id, log);
        return id;
    }

    /// <summary>Whether a text is an id of this form: exactly 16 digits from 0-9 and a-f.</summary>
    public static bool IsValid(string text)
    {
        if (text.Length != Length) return false;
        foreach (char c in text)
            if (c is not ((>= '0' and <= '9') or (>= 'a' and <= 'f'))) return false;
        return true;
    }

    /// <summary>A fresh id from the system's cryptographic random source.</summary>
    public static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(Length / 2));

    static void Write(string folder, string path, string id, Log log)
    {
        // A temporary file of its own per writer, then a rename: a crash leaves the old file or the new one.
        string temp = Path.Combine(folder, $"{FileName}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(4))}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.Replace(path, temp, stream => stream.Write(System.Text.Encoding.ASCII.GetBytes(id + "\n")), createNew: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The device id could not be saved in {folder}; it lasts for this session only.");
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
        }
    }
}
