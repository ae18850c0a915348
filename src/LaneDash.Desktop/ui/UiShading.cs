using LaneDash.Desktop.Rendering;

namespace LaneDash.Desktop.UI;

/// <summary>
/// Which shader the interface's draws go through: its panels, buttons and glyph shapes through the plain colour
/// shader, its letters (which sample the font pages) through raylib's textured one. PERF: the switch happens only
/// where a text follows a shape or a shape a text, so a run of shapes or of texts stays one draw.
/// </summary>
public sealed class UiShading : IDisposable
{
    readonly PlainShader plain = new();
    bool inPass, plainOn;

    /// <summary>Starts drawing interface shapes (until <see cref="EndPass"/>).</summary>
    public void BeginPass()
    {
        inPass = true;
        Shapes();
    }

    /// <summary>Ends the interface pass: raylib's default shader again for whatever draws next.</summary>
    public void EndPass()
    {
        if (plainOn) plain.End();
        plainOn = false;
        inPass = false;
    }

    /// <summary>Before drawing letters: the textured shader.</summary>
    public void Letters()
    {
        if (!plainOn) return;
        plain.End();
        plainOn = false;
    }

    /// <summary>Before drawing shapes within a pass: the plain shader (a no-op outside a pass).</summary>
    public void Shapes()
    {
        if (!inPass || plainOn) return;
        plain.Begin();
        plainOn = true;
    }

    public void Dispose() => plain.Dispose();
}
