using LaneDash.Desktop.Rendering;

namespace LaneDash.Desktop.UI;

/// <summary>
/// Which shader the interface's draws go through: its letters (which sample the font pages) through the lean
/// textured <see cref="TintShader"/>, and within a pass its big shapes (panels, plates, buttons) through the plain
/// colour shader. PERF: the plain shader spares the software rasteriser a texture read per pixel, but switching
/// shaders ends raylib's batch, and a draw costs about 20 us here. So a switch is made only when it pays: letters
/// switch to the textured shader and leave it on; a shape switches to the plain one only when it covers at least
/// <see cref="PlainArea"/> pixels, and a smaller one (a coin glyph, a focus ring) is drawn with whichever is on,
/// through the white block of the font pages: the same colours either way. Outside a pass everything keeps
/// raylib's default shader.
/// </summary>
public sealed class UiShading : IDisposable
{
    /// <summary>Pixels from which a shape is drawn through the plain shader: about where the texture reads it saves outweigh two switches.</summary>
    public const float PlainArea = 6000f;

    enum Mode { Default, Plain, Tint }

    readonly PlainShader plain = new();
    readonly TintShader tint = new();
    bool inPass;
    Mode mode;

    /// <summary>Starts drawing the interface (until <see cref="EndPass"/>).</summary>
    public void BeginPass() => inPass = true;

    /// <summary>Ends the interface pass: raylib's default shader again for whatever draws next.</summary>
    public void EndPass()
    {
        Use(Mode.Default);
        inPass = false;
    }

    /// <summary>Before drawing shapes covering about <paramref name="area"/> pixels.</summary>
    public void Shapes(float area)
    {
        if (inPass && area >= PlainArea) Use(Mode.Plain);
    }

    /// <summary>Before drawing letters: the textured shader, left on after them.</summary>
    public void Letters() => Use(inPass ? Mode.Tint : Mode.Default);

    void Use(Mode next)
    {
        if (next == mode) return;
        // Each switch ends raylib's batch through the shader that was on; ending any of ours puts raylib's back.
        if (next == Mode.Default) plain.End();
        else (next == Mode.Plain ? (BatchShader)plain : tint).Begin();
        mode = next;
    }

    public void Dispose()
    {
        plain.Dispose();
        tint.Dispose();
    }
}
