namespace Engine.Raylib;

/// <summary>
/// GLSL for the lit primitives: ambient plus one directional light. The light wraps a little past the terminator and
/// the ambient tilts gently from sky to ground, so shapes read as round and soft rather than dark and flat. Unlit
/// draws use the plain colour. Attribute and uniform names are raylib's defaults, so
/// raylib binds the matrices and the tint by itself.
/// </summary>
internal static class LambertShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The light itself, shared with the instanced shader so both draw a shape alike to the bit.</summary>
    public const string Light = """
        vec3 lit(vec3 normal, vec4 colour, float unlit)
        {
            vec3 n = normalize(normal);
            float diffuse = max((dot(n, -lightDir) + 0.25) / 1.25, 0.0);
            vec3 sky = ambient * (0.9 + 0.1 * n.y);
            vec3 light = min(sky + (vec3(1.0) - ambient) * diffuse, vec3(1.0));
            return mix(colour.rgb * light, colour.rgb, unlit);
        }
        """;

    public const string Fragment = $$"""
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 ambient;
        uniform float unlit;
        out vec4 finalColor;
        {{Light}}
        void main()
        {
            finalColor = vec4(lit(fragNormal, colDiffuse, unlit), colDiffuse.a);
        }
        """;
}
