namespace LaneDash.Engine;

/// <summary>
/// A sound device that can turn all its output up or down at once, sounds already playing included. Muting uses
/// it so a long sound that started before the mute key falls silent with it.
/// </summary>
public interface IMasterVolume
{
    /// <param name="volume">0 (silent) to 1 (as mixed).</param>
    void SetMasterVolume(float volume);
}
