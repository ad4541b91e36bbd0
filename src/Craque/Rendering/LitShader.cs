/*
 * Holds the GLSL source of one vertex and fragment pair. The attributes, matrices, texture0 and
 * colDiffuse carry raylib's default names, so raylib binds them itself; the light, fog, unlit and
 * doubleSided uniforms must be set by the code that draws. Lighting is skipped when unlit is 0.5
 * or more, but fog applies either way. Fog grows with the square of the distance share and stops
 * at 85%: halfway through fogRange it mixes in 0.25 * 0.85, about 21%, and it leaves alpha alone.
 */
namespace Craque.Rendering;

/// <summary>The world's one shader: a directional light with ambient fill, vertex colours, a texture and distance fog.</summary>
static class LitShader
{
    /// <summary>
    /// Positions use w = 1 so that translation applies, normals w = 0 so that it doesn't. The world
    /// position goes on to the fragment stage, which measures eye distance from it for fog and
    /// highlights. PartBatch draws with an identity matrix and leaves its transformed normals at
    /// any length, so the normalize here is needed.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Lighting happens in the game's own frame (matModel is the game's world matrix), so the
    // mirror that the view applies for the screen never touches the light.
    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;

        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float unlit;
        uniform float doubleSided;

        out vec4 finalColor;

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 toEye = viewPosition - fragPosition;
            float dist = length(toEye);
            vec3 color = base.rgb;
            if (unlit < 0.5)
            {
                vec3 n = normalize(fragNormal);
                vec3 v = toEye / max(dist, 0.0001);
                if (doubleSided > 0.5 && dot(n, v) < 0.0) n = -n;
                vec3 l = -normalize(lightDirection);
                float diffuse = max(dot(n, l), 0.0);
                // Sky above, turf bounce below: a little more fill on surfaces facing up.
                vec3 ambient = ambientColor * (0.82 + 0.18 * n.y);
                vec3 h = normalize(l + v);
                float specular = pow(max(dot(n, h), 0.0), 32.0) * 0.12 * step(0.0001, diffuse);
                color = base.rgb * (ambient + lightColor * diffuse) + lightColor * specular;
            }
            float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            color = mix(color, fogColor, fog * fog * 0.85);
            finalColor = vec4(color, base.a);
        }
        """;
}
