namespace Engine.Raylib;

/// <summary>
/// The lit primitives' shader for instanced draws: the same light as <see cref="LambertShader"/>, with the matrices,
/// the tint and the unlit flag read per instance instead of from uniforms. The locations sit above raylib's own
/// vertex attributes, so a mesh's buffers and the instance buffer share its vertex array without clashing.
/// </summary>
internal static class InstancedLambertShader
{
    public const int MvpLocation = 6;
    public const int NormalLocation = 10;
    public const int ColorLocation = 14;
    public const int UnlitLocation = 15;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 6) in mat4 instanceMvp;
        layout(location = 10) in mat4 instanceNormal;
        layout(location = 14) in vec4 instanceColor;
        layout(location = 15) in float instanceUnlit;
        out vec3 fragNormal;
        flat out vec4 fragColor;
        flat out float fragUnlit;
        void main()
        {
            fragNormal = (instanceNormal * vec4(vertexNormal, 0.0)).xyz;
            fragColor = instanceColor;
            fragUnlit = instanceUnlit;
            gl_Position = instanceMvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = $$"""
        #version 330
        in vec3 fragNormal;
        flat in vec4 fragColor;
        flat in float fragUnlit;
        uniform vec3 lightDir;
        uniform vec3 ambient;
        out vec4 finalColor;
        {{LambertShader.Light}}
        void main()
        {
            finalColor = vec4(lit(fragNormal, fragColor, fragUnlit), fragColor.a);
        }
        """;
}
