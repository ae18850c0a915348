using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LaneDash.Desktop.Rendering;

/// <summary>
/// A shader for raylib's batched shapes and text, switched on with <see cref="Begin"/> and off with
/// <see cref="End"/>. raylib binds its batch's vertex attributes to the names "vertexPosition",
/// "vertexTexCoord" and "vertexColor", feeds "mvp" at each flush and binds the batch's texture to "texture0".
/// </summary>
public abstract class BatchShader : IDisposable
{
    readonly Shader shader;
    bool disposed;

    /// <summary>Compiles the shader; a null <paramref name="vertex"/> takes raylib's default vertex shader.</summary>
    protected BatchShader(string? vertex, string fragment, string name)
    {
        shader = LoadShaderFromMemory(vertex, fragment);
        if (!IsShaderValid(shader)) throw new InvalidOperationException($"The {name} shader did not compile; see the raylib log above.");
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
