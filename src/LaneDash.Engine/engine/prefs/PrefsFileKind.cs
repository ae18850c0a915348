namespace LaneDash.Engine;

/// <summary>What a preferences file (or what stands in its place) turned out to be.</summary>
internal enum PrefsFileKind
{
    /// <summary>Nothing there.</summary>
    Missing,

    /// <summary>A file of this version or an older one, read whole (a value of the wrong type costs only its key).</summary>
    Good,

    /// <summary>A file from a newer version of the game: read as far as understood, never to be replaced.</summary>
    Newer,

    /// <summary>Not JSON of the expected shape.</summary>
    Damaged,

    /// <summary>Not valid UTF-8, or a key or text holding a lone surrogate escape.</summary>
    NotText,

    /// <summary>A folder where the file belongs.</summary>
    Folder,

    /// <summary>There but could not be read (permissions, disk errors).</summary>
    Unreadable,
}

/// <summary>A file read and classified: its values and bytes when usable, and the keys whose values were of the wrong type.</summary>
internal readonly record struct PrefsFileRead(PrefsFileKind Kind, PrefsData? Data = null, byte[]? Bytes = null, List<string>? WrongTypeKeys = null)
{
    /// <summary>Holds values the game can use.</summary>
    public bool Usable => Kind is PrefsFileKind.Good or PrefsFileKind.Newer;
}
