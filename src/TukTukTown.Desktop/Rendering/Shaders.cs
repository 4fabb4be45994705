namespace TukTukTown.Desktop.Rendering;

/// <summary>
/// The GLSL 330 sources: one lit shader for the whole scene, built twice: with the lamps'
/// loop and without it. The software renderer pays for the loop on every pixel even when no
/// lamp is near, so surfaces no lamp reaches use the plain build.
/// </summary>
internal static class Shaders
{
    public const int MaxLights = 8;

    // Attribute and matrix names are the ones the window library binds by itself.
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The fragment source with the lamps' loop compiled in or left out.</summary>
    public static string Fragment(bool pointLights) =>
        pointLights ? LitFragment.Replace("#version 330", "#version 330\n#define POINT_LIGHTS") : LitFragment;

    private const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform int unlit;    // 0 lit, 1 unlit, 2 unlit and clear of fog
        #ifdef POINT_LIGHTS
        uniform int lightCount;
        uniform vec3 lightPos[8];
        uniform vec3 lightColor[8];
        uniform float lightRange[8];
        #endif
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec2 fogRamp;  // where a shortened view starts thickening the fog, and how fast
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragColor * colDiffuse;
            vec3 color = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                // Ambient a little brighter from above than from below: sky against ground.
                vec3 light = ambient * (0.8 + 0.2 * n.y);
                light += sunColor * max(dot(n, toSun), 0.0);
                #ifdef POINT_LIGHTS
                for (int i = 0; i < lightCount; i++)
                {
                    vec3 d = lightPos[i] - fragPosition;
                    float dist = length(d);
                    if (dist >= lightRange[i]) continue;
                    float fall = 1.0 - dist / lightRange[i];
                    float facing = max(dot(n, d / max(dist, 0.0001)), 0.0) * 0.75 + 0.25;
                    light += lightColor[i] * (fall * fall * facing);
                }
                #endif
                color *= light;
            }
            color += emission;
            // Mode 2 (the route ribbon) stays readable through any fog.
            if (unlit < 2)
            {
                float dist = length(viewPos - fragPosition);
                float fog = 1.0 - exp(-fogDensity * dist - fogRamp.y * max(dist - fogRamp.x, 0.0));
                color = mix(color, fogColor, clamp(fog, 0.0, 1.0));
            }
            finalColor = vec4(color, base.a);
        }
        """;
}
