using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LaneDash.Desktop.Rendering;

/// <summary>
/// raylib's batched shapes drawn in their vertex colours alone. PERF: raylib's default shader samples a texture
/// for every pixel, even a shape's white texel; under the software rasteriser that sampling is most of what a
/// flat-coloured pixel costs, so the sky, the backdrop and the interface's panels go through this instead (the
/// same picture: white times the colour is the colour).
/// </summary>
public sealed class PlainShader : IDisposable
{
    // raylib binds these names to its batch's vertex attributes and feeds "mvp" at each flush.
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

    readonly Shader shader;
    bool disposed;

    public PlainShader()
    {
        shader = LoadShaderFromMemory(Vertex, Fragment);
        if (!IsShaderValid(shader)) throw new InvalidOperationException("The plain colour shader did not compile; see the raylib log above.");
    }

    /// <summary>raylib's batch draws through this shader until <see cref="End"/> (what was queued before goes out first).</summary>
    public void Begin() => BeginShaderMode(shader);

    /// <summary>Back to raylib's default shader (what was queued goes out through this one).</summary>
    public void End() => EndShaderMode();

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        UnloadShader(shader);
    }
}
