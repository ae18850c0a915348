using System.Globalization;

namespace LaneDash.Engine;

public sealed partial class FilePrefsStore
{
    /// <summary>Reads and classifies what stands at <paramref name="file"/>; never throws.</summary>
    PrefsFileRead Read(string file)
    {
        byte[] bytes;
        try
        {
            if (files.IsFolder(file)) return new PrefsFileRead(PrefsFileKind.Folder);
            if (!files.Exists(file)) return new PrefsFileRead(PrefsFileKind.Missing);
            bytes = files.ReadAllBytes(file);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new PrefsFileRead(PrefsFileKind.Missing);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new PrefsFileRead(PrefsFileKind.Unreadable);
        }
        return PrefsJson.Parse(bytes);
    }

    /// <summary>
    /// Moves a file or folder to prefs.damaged-&lt;time&gt;[suffix].json, never over an existing one; returns
    /// the new file name, or null when it could not be moved.
    /// </summary>
    string? SetAside(string file, string suffix)
    {
        string stamp = utcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string stem = System.IO.Path.GetFileNameWithoutExtension(Path);
        for (int n = 1; n < 1000; n++)
        {
            string name = stem + ".damaged-" + stamp + suffix + (n == 1 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture)) + ".json";
            string target = System.IO.Path.Combine(Folder, name);
            try
            {
                if (files.Exists(target)) continue;
                files.MoveAside(file, target);
                files.FlushFolderOf(target);
                return name;
            }
            catch (IOException) when (files.Exists(target))
            {
                // Another file took the name between the check and the move: try the next.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }
}
