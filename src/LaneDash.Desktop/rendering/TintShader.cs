namespace LaneDash.Desktop.Rendering;

/// <summary>
/// raylib's batched textured quads (letters, pictures) drawn as the texel times the vertex colour: raylib's default
/// shader without its material colour, which is white for batched draws (the same picture). PERF: under the
/// software rasteriser leaving that one multiply out takes about a fifth off what a see-through textured pixel
/// costs, so the interface's letters go through this.
/// </summary>
public sealed class TintShader : BatchShader
{
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    // raylib's own vertex shader feeds the texel's place and the vertex colour through.
    public TintShader() : base(null, Fragment, "tinted texture") { }
}
