namespace Tombrift.Engine.Raylib;

/// <summary>
/// Our GLSL 330 programs. Attribute and matrix names are raylib's defaults, so raylib's mesh
/// drawing binds them for us; everything else is set by <see cref="SceneRenderer"/>.
/// </summary>
internal static class ShaderSources
{
    public const int MaxPointLights = 16;

    /// <summary>The same program drawn many times per call, its model matrix per instance.</summary>
    public static string Instanced(string source) => source.Replace("#version 330\n", "#version 330\n#define INSTANCED\n");

    /// <summary>
    /// The lit fragment program for exactly <paramref name="pointLights"/> point lights. A fixed count
    /// unrolls the light loop with constant indices, which a software rasteriser runs several times
    /// faster than a loop bounded by a uniform.
    /// </summary>
    public static string LitFragmentFor(int pointLights) =>
        LitFragment.Replace($"#define POINT_LIGHTS {MaxPointLights}\n", $"#define POINT_LIGHTS {Math.Clamp(pointLights, 0, MaxPointLights)}\n");

    /// <summary>Light counts that have their own program; a draw uses the smallest that holds its lights.</summary>
    public static int LightVariant(int lights) => lights <= 8 ? Math.Max(0, lights) : lights <= 12 ? 12 : MaxPointLights;

    public const string LitVertex = """
#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
#ifdef INSTANCED
in mat4 instanceTransform;
#else
uniform mat4 matModel;
uniform mat4 matNormal;
#endif
uniform mat4 mvp;
uniform vec4 uvTransform;
out vec3 fragPos;
out vec3 fragNormal;
out vec2 fragUv;
out vec4 fragColor;
void main()
{
#ifdef INSTANCED
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
    gl_Position = mvp * world;
#else
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    fragNormal = mat3(matNormal) * vertexNormal;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
#endif
    fragPos = world.xyz;
    fragUv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
    fragColor = vertexColor;
}
""";

    public const string LitFragment = """
#version 330
#define POINT_LIGHTS 16
in vec3 fragPos;
in vec3 fragNormal;
in vec2 fragUv;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 tint;
uniform vec3 emission;
uniform vec2 surface;
uniform vec3 ambient;
uniform vec3 sunDir;
uniform vec3 sunColor;
#if POINT_LIGHTS > 0
uniform vec4 pointPos[POINT_LIGHTS];
uniform vec4 pointColor[POINT_LIGHTS];
#endif
uniform vec3 viewPos;
uniform vec3 fogColor;
uniform vec3 fogParams;
out vec4 finalColor;
void main()
{
    vec4 albedo = texture(texture0, fragUv) * tint * fragColor;
    // Our front faces are wound clockwise on screen, which GL calls back faces.
    vec3 n = normalize(gl_FrontFacing ? -fragNormal : fragNormal);
    vec3 light = ambient + sunColor * max(dot(n, -sunDir), 0.0);
#if POINT_LIGHTS > 0
    for (int i = 0; i < POINT_LIGHTS; i++)
    {
        vec3 d = pointPos[i].xyz - fragPos;
        float d2 = dot(d, d);
        float x = d2 * pointPos[i].w;
        if (x < 1.0)
        {
            // Bright near the flame, smoothly zero at the light's range.
            float edge = 1.0 - x;
            float att = edge * edge / (1.0 + 12.0 * x);
            float lambert = max(dot(n, d * inversesqrt(d2)), 0.0) * 0.85 + 0.15;
            light += pointColor[i].rgb * (att * lambert);
        }
    }
#endif
    vec3 color = mix(albedo.rgb * light, albedo.rgb, surface.x) + emission;
    float fog = clamp((length(fragPos - viewPos) - fogParams.x) * fogParams.y, 0.0, 1.0) * fogParams.z;
    // Additive surfaces fade to nothing in the fog; others take the fog colour.
    color = surface.y > 0.5 ? color * (1.0 - fog) : mix(color, fogColor, fog);
    finalColor = vec4(color, albedo.a);
}
""";

    public const string SkyVertex = """
#version 330
in vec3 vertexPosition;
uniform mat4 invViewRotProj;
out vec3 viewDir;
void main()
{
    vec4 far = invViewRotProj * vec4(vertexPosition.xy, 1.0, 1.0);
    viewDir = far.xyz / far.w;
    // Just inside the far end of the depth range: behind every solid, in front of the cleared depth.
    gl_Position = vec4(vertexPosition.xy, 0.99999, 1.0);
}
""";

    public const string SkyFragment = """
#version 330
in vec3 viewDir;
uniform vec3 zenith;
uniform vec3 horizon;
uniform vec3 ground;
uniform float stars;
uniform float rotation;
uniform vec3 fogColor;
uniform float fogBlend;
out vec4 finalColor;
float hash(vec3 p)
{
    p = fract(p * 0.3183099 + 0.1);
    p *= 17.0;
    return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
}
void main()
{
    vec3 d = normalize(viewDir);
    float h = d.y;
    vec3 color = h >= 0.0 ? mix(horizon, zenith, sqrt(h)) : mix(horizon, ground, pow(-h, 0.4));
    if (stars > 0.0)
    {
        float c = cos(rotation), s = sin(rotation);
        vec3 r = vec3(c * d.x - s * d.z, d.y, s * d.x + c * d.z);
        vec3 g = r * 160.0;
        vec3 cell = floor(g);
        float pick = hash(cell);
        float glow = 1.0 - smoothstep(0.0, 0.45, length(fract(g) - 0.5));
        float on = step(1.0 - 0.03 * stars, pick);
        color += vec3(on * glow * (0.5 + 0.5 * hash(cell + 7.0))) * smoothstep(0.0, 0.2, h);
    }
    color = mix(color, fogColor, fogBlend * (1.0 - smoothstep(0.0, 0.3, abs(h))));
    finalColor = vec4(color, 1.0);
}
""";

    public const string SpriteVertex = """
#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
uniform mat4 mvp;
out vec3 fragPos;
out vec2 fragUv;
out vec4 fragColor;
void main()
{
    fragPos = vertexPosition;
    fragUv = vertexTexCoord;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
""";

    public const string SpriteFragment = """
#version 330
in vec3 fragPos;
in vec2 fragUv;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec3 viewPos;
uniform vec3 fogColor;
uniform vec3 fogParams;
uniform float additive;
out vec4 finalColor;
void main()
{
    vec4 c = texture(texture0, fragUv) * fragColor;
    float fog = clamp((length(fragPos - viewPos) - fogParams.x) * fogParams.y, 0.0, 1.0) * fogParams.z;
    if (additive > 0.5) c.a *= 1.0 - fog;
    else c.rgb = mix(c.rgb, fogColor, fog);
    finalColor = c;
}
""";

    /// <summary>Uniform names the renderer looks up in each program; a test checks they exist in the sources.</summary>
    public static readonly string[] LitUniforms =
        { "tint", "emission", "surface", "uvTransform", "ambient", "sunDir", "sunColor", "pointPos", "pointColor", "viewPos", "fogColor", "fogParams" };
    public static readonly string[] SkyUniforms = { "invViewRotProj", "zenith", "horizon", "ground", "stars", "rotation", "fogColor", "fogBlend" };
    public static readonly string[] SpriteUniforms = { "viewPos", "fogColor", "fogParams", "additive" };
}
