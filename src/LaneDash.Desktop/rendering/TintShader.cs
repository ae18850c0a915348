namespace LaneDash.Desktop.Rendering;

/// <summary>
/// raylib's batched textured quads (letters, pictures) drawn as the texel times the vertex colour: raylib's default
/// shader without its material colour, which is white for batched draws (the same picture). PERF: under the
/// software rasteriser leaving that one multiply out takes about a fifth off what a see-through textured pixel
/// costs, so the interface's letters go through this.
/// </summary>
public sealed class TintShader : BatchShader
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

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

    public TintShader() : base(Vertex, Fragment, "tinted texture") { }
}
