using LaneDash.Runner;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LaneDash.Desktop.Rendering;

/// <summary>Per-frame values every world draw shares.</summary>
public readonly record struct WorldLighting(
    Vec3 LightDirection, Vec3 Ambient, bool Fog, Vec3 FogColor, float FogNear, float FogFar, Vec4 BendOffset, float BendDistance);

/// <summary>
/// A raylib material with one of the world shaders and its uniform locations. Uniforms keep their values in the
/// GL program, so each is sent only when it changes.
/// </summary>
public sealed unsafe class WorldMaterial : IDisposable
{
    readonly int locLight, locAmbient, locUnlit, locFog, locFogColor, locFogNear, locFogFar, locOffset, locDist;
    WorldLighting? sent;
    int unlitSent = -1;
    uint colorSent = 0xFFFFFFFF; // raylib's default material colour is opaque white
    bool disposed;

    WorldMaterial(Shader shader)
    {
        Material = LoadMaterialDefault();
        Material.Shader = shader;
        locLight = GetShaderLocation(shader, "lightDir");
        locAmbient = GetShaderLocation(shader, "ambientColor");
        locUnlit = GetShaderLocation(shader, "unlit");
        locFog = GetShaderLocation(shader, "fogEnabled");
        locFogColor = GetShaderLocation(shader, "fogColor");
        locFogNear = GetShaderLocation(shader, "fogNear");
        locFogFar = GetShaderLocation(shader, "fogFar");
        locOffset = GetShaderLocation(shader, WorldBend.OffsetName);
        locDist = GetShaderLocation(shader, WorldBend.DistanceName);
        SetUnlit(false);
    }

    public Material Material;

    /// <summary>The shader for one object per DrawMesh call.</summary>
    public static WorldMaterial Single() => new(Load(WorldShaders.Vertex, instanced: false));

    /// <summary>The shader for DrawMeshInstanced: the model matrix comes per instance as an attribute.</summary>
    public static WorldMaterial Instanced() => new(Load(WorldShaders.VertexInstanced, instanced: true));

    static Shader Load(string vertex, bool instanced)
    {
        Shader s = LoadShaderFromMemory(vertex, WorldShaders.Fragment);
        if (!IsShaderValid(s)) throw new InvalidOperationException("The world shader did not compile; see the raylib log above.");
        if (instanced)
            s.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(s, "instanceTransform");
        return s;
    }

    public void SetFrame(in WorldLighting l)
    {
        if (sent is WorldLighting old && old == l) return;
        sent = l;
        var s = Material.Shader;
        SetShaderValue(s, locLight, l.LightDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(s, locAmbient, l.Ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(s, locFog, l.Fog ? 1 : 0, ShaderUniformDataType.Int);
        SetShaderValue(s, locFogColor, l.FogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(s, locFogNear, l.FogNear, ShaderUniformDataType.Float);
        SetShaderValue(s, locFogFar, l.FogFar, ShaderUniformDataType.Float);
        SetShaderValue(s, locOffset, l.BendOffset, ShaderUniformDataType.Vec4);
        SetShaderValue(s, locDist, l.BendDistance, ShaderUniformDataType.Float);
    }

    public void SetUnlit(bool unlit)
    {
        int v = unlit ? 1 : 0;
        if (v == unlitSent) return;
        unlitSent = v;
        SetShaderValue(Material.Shader, locUnlit, v, ShaderUniformDataType.Int);
    }

    /// <summary>The colour of the next draws (raylib sends it as colDiffuse).</summary>
    public void SetColor(Color c, uint packed)
    {
        if (packed == colorSent) return;
        colorSent = packed;
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = c;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        UnloadMaterial(Material); // also unloads its shader
    }
}
