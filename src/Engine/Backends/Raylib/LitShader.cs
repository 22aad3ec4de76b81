/*
 * Holds the GLSL source of two alternative vertex stages and the one fragment stage that
 * LitProgram links with either. Both vertex stages write the same four outputs, whose names and
 * types must match the fragment stage's inputs. LitProgram finds the light and material uniforms
 * by name, so renaming one here means renaming it there too. Names such as mvp, texture0 and
 * colDiffuse are the ones raylib itself looks up and fills.
 */
namespace Pellmorrow.Engine.Backends.Raylib;

/// <summary>
/// The engine's lit shader: a warm key light, a cool fill, ambient, a soft specular and a rim
/// term, so metal reads as metal with a bright edge. Lights come in world space.
/// </summary>
internal static class LitShader
{
    /// <summary>
    /// The normal goes through matNormal rather than matModel so that it stays perpendicular to the
    /// surface under uneven scale; w = 0 keeps translation out of it.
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
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The vertex stage for instanced drawing: each instance brings its model matrix as an
    /// attribute, and <c>mvp</c> is the camera's view times projection alone.
    /// </summary>
    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// An unlit material returns early with albedo plus emission. Otherwise a normal facing away
    /// from the viewer is flipped, so back faces are lit too. Key and fill directions say where the
    /// light travels, hence the negation, and must not be zero length. The point light fades with
    /// the square of the remaining range: at distance 5 of range 10 it gives 0.25, and a range of 0
    /// turns it off. Shininess is meant to run from 0 to 1: 0.5 gives exponent 36 at half strength,
    /// 0 removes both highlight and rim. Lighting leaves alpha alone.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 ambient;
        uniform vec3 keyDirection;
        uniform vec3 keyColor;
        uniform vec3 fillDirection;
        uniform vec3 fillColor;
        uniform vec3 pointPosition;
        uniform vec3 pointColor;
        uniform float pointRange;
        uniform vec3 viewPosition;
        uniform vec3 emission;
        uniform float shininess;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (unlit > 0.5)
            {
                finalColor = vec4(albedo.rgb + emission, albedo.a);
                return;
            }
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPosition - fragPosition);
            if (dot(n, v) < 0.0) n = -n;
            vec3 toKey = -normalize(keyDirection);
            vec3 toFill = -normalize(fillDirection);
            float key = max(dot(n, toKey), 0.0);
            float fill = max(dot(n, toFill), 0.0);
            vec3 light = ambient + keyColor * key + fillColor * fill;
            vec3 toPoint = pointPosition - fragPosition;
            float pointDistance = length(toPoint);
            if (pointRange > 0.0 && pointDistance < pointRange)
            {
                float fade = 1.0 - pointDistance / pointRange;
                light += pointColor * max(dot(n, toPoint / max(pointDistance, 0.0001)), 0.0) * fade * fade;
            }
            vec3 h = normalize(toKey + v);
            float specular = pow(max(dot(n, h), 0.0), mix(8.0, 64.0, shininess)) * shininess;
            float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * 0.35 * shininess;
            vec3 color = albedo.rgb * light + (keyColor * specular) + (albedo.rgb * rim) + emission;
            finalColor = vec4(color, albedo.a);
        }
        """;
}
