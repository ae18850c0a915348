using LaneDash.Runner;

namespace LaneDash.Desktop.Rendering;

/// <summary>
/// GLSL of the world: one lit, bent and fogged look, in two vertex flavours (one object per draw, and instanced).
/// The bend runs in view space: past <c>_Dist</c> a vertex moves by <c>_QOffset.xy * d * d</c>, the same formula as
/// <see cref="WorldBend"/>. Uniform and attribute names are raylib's, so it feeds them.
/// </summary>
static class WorldShaders
{
    // The two bend parameters take their names from WorldBend, so the game and the shader cannot drift apart.
    const string Bend = $$"""
        uniform vec4 {{WorldBend.OffsetName}};
        uniform float {{WorldBend.DistanceName}};
        out vec3 fragNormal;
        out float fragDepth;

        vec4 bend(vec4 viewPos)
        {
            float d = max(0.0, -viewPos.z - {{WorldBend.DistanceName}});
            viewPos.xy += {{WorldBend.OffsetName}}.xy * d * d;
            return viewPos;
        }
        """;

    public const string Vertex = "#version 330\n" + """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        """ + "\n" + Bend + "\n" + """
        void main()
        {
            vec4 v = bend(matView * (matModel * vec4(vertexPosition, 1.0)));
            fragDepth = -v.z;
            fragNormal = mat3(matNormal) * vertexNormal;
            gl_Position = matProjection * v;
        }
        """;

    public const string VertexInstanced = "#version 330\n" + """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 matView;
        uniform mat4 matProjection;
        """ + "\n" + Bend + "\n" + """
        void main()
        {
            vec4 v = bend(matView * (instanceTransform * vec4(vertexPosition, 1.0)));
            fragDepth = -v.z;
            // For rotation times scale, the inverse-transpose is mat3(M) with each axis divided by its squared
            // length: right on unevenly scaled boxes (mat3 alone tilts them) without a per-vertex inverse.
            mat3 m = mat3(instanceTransform);
            vec3 axes = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            fragNormal = m * (vertexNormal / max(axes, vec3(1e-12)));
            gl_Position = matProjection * v;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in float fragDepth;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 ambientColor;
        uniform int unlit;
        uniform int fogEnabled;
        uniform vec3 fogColor;
        uniform float fogNear;
        uniform float fogFar;
        out vec4 finalColor;

        void main()
        {
            vec3 c = colDiffuse.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                float diffuse = max(dot(n, -lightDir), 0.0);
                // A little more light from the sky than from the ground keeps shaded faces apart.
                vec3 ambient = ambientColor * (0.8 + 0.2 * n.y);
                c *= ambient + (vec3(1.0) - ambientColor) * diffuse;
            }
            if (fogEnabled != 0)
            {
                float f = clamp((fragDepth - fogNear) / max(fogFar - fogNear, 0.001), 0.0, 1.0);
                c = mix(c, fogColor, f);
            }
            finalColor = vec4(c, colDiffuse.a);
        }
        """;
}
