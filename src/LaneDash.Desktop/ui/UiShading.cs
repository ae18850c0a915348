using LaneDash.Desktop.Rendering;

namespace LaneDash.Desktop.UI;

/// <summary>
/// Which shader the interface's draws go through: within a pass its panels, buttons and glyph shapes go through
/// the plain colour shader, and the letters (which sample the font pages) through raylib's textured one for the
/// span of each text draw. Outside a pass everything keeps raylib's default shader.
/// </summary>
public sealed class UiShading : IDisposable
{
    readonly PlainShader plain = new();
    bool inPass, plainOn;

    /// <summary>Starts drawing interface shapes (until <see cref="EndPass"/>).</summary>
    public void BeginPass()
    {
        inPass = true;
        Plain(true);
    }

    /// <summary>Ends the interface pass: raylib's default shader again for whatever draws next.</summary>
    public void EndPass()
    {
        Plain(false);
        inPass = false;
    }

    /// <summary>Before drawing letters: the textured shader.</summary>
    public void BeginLetters() => Plain(false);

    /// <summary>After drawing letters: the plain shader again within a pass.</summary>
    public void EndLetters() => Plain(inPass);

    void Plain(bool on)
    {
        if (on == plainOn) return;
        if (on) plain.Begin();
        else plain.End();
        plainOn = on;
    }

    public void Dispose() => plain.Dispose();
}
