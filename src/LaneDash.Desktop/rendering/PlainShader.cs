namespace LaneDash.Desktop.Rendering;

/// <summary>
/// raylib's batched shapes drawn in their vertex colours alone. PERF: raylib's default shader samples a texture
/// for every pixel, even a shape's white texel; under the software rasteriser that sampling is most of what a
/// flat-coloured pixel costs, so the sky, the backdrop and the interface's panels go through this instead (the
/// same picture: white times the colour is the colour).
/// </summary>
public sealed class PlainShader : BatchShader
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    public PlainShader() : base(Vertex, Fragment, "plain colour") { }
}
