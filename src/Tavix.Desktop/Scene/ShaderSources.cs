namespace Tavix.Desktop.Scene;

/// <summary>GLSL 3.30 sources of the scene's shaders.</summary>
internal static class ShaderSources
{
    /// <summary>Vertex stage shared by the surface and shadow shaders: world position, normal, both UV sets, colour.</summary>
    public const string SurfaceVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec2 uv;
        out vec2 uv2;
        out vec4 tint;
        void main()
        {
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            uv = vertexTexCoord;
            uv2 = vertexTexCoord2;
            tint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Fragment stage of every surface: lit (lambert, hemispheric ambient, a soft highlight), unlit, detected plane
    /// (feathered edge) or shadow receiver (only the contact shadow).
    /// </summary>
    public const string SurfaceFragment = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec2 uv;
        in vec2 uv2;
        in vec4 tint;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int shaderKind;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform float smoothness;
        uniform float shortestUv;
        uniform sampler2D texture1;
        uniform vec4 shadowArea;
        uniform float shadowStrength;
        out vec4 finalColor;

        vec3 surfaceNormal()
        {
            vec3 n = worldNormal;
            // Meshes without normals come with zero normals: use the face normal, turned towards the viewer.
            if (dot(n, n) < 0.25)
            {
                n = cross(dFdx(worldPosition), dFdy(worldPosition));
                if (dot(n, viewPosition - worldPosition) < 0.0) n = -n;
            }
            return normalize(n);
        }

        void main()
        {
            // texture1 is the contact shadow picture of the area shadowArea (x, z of its corner, width, depth).
        // Engine UVs start at the bottom of a picture; textures are uploaded with their top row first.
            vec4 base = texture(texture0, vec2(uv.x, 1.0 - uv.y)) * colDiffuse * tint;
            if (shaderKind == 3)
            {
                vec2 at = (worldPosition.xz - shadowArea.xy) / shadowArea.zw;
                float inside = step(0.0, at.x) * step(at.x, 1.0) * step(0.0, at.y) * step(at.y, 1.0);
                // The blurred picture is 0.5 at a footprint's edge; lift it so the shadow reaches out past the edge.
                float cover = clamp(texture(texture1, at).r * 1.7, 0.0, 1.0);
                float shade = cover * cover * (3.0 - 2.0 * cover) * inside * shadowStrength;
                if (shade < 0.002) discard;
                finalColor = vec4(0.0, 0.0, 0.0, shade);
                return;
            }
            if (shaderKind == 2)
            {
                // uv2.x is 1 where the feathering starts and shortestUv at the nearest edge.
                float fade = shortestUv > 1.0001 ? 1.0 - smoothstep(1.0, shortestUv, uv2.x) : 1.0;
                finalColor = vec4(base.rgb, base.a * fade);
                return;
            }
            if (shaderKind == 1)
            {
                finalColor = base;
                return;
            }
            vec3 n = surfaceNormal();
            vec3 toLight = -normalize(lightDirection);
            float diffuse = max(dot(n, toLight), 0.0);
            vec3 ambient = ambientColor * (0.8 + 0.2 * n.y);
            vec3 toEye = normalize(viewPosition - worldPosition);
            vec3 halfway = normalize(toLight + toEye);
            float shininess = mix(12.0, 140.0, smoothness);
            float highlight = pow(max(dot(n, halfway), 0.0), shininess) * mix(0.06, 0.5, smoothness) * step(0.0, dot(n, toLight));
            vec3 lit = base.rgb * (ambient + diffuse * lightColor) + highlight * lightColor;
            finalColor = vec4(lit, base.a);
        }
        """;

    /// <summary>Fragment stage of the shadow pass: darkness of a caster's surface by its height above the receiving plane.</summary>
    public const string ShadowCasterFragment = """
        #version 330
        in vec3 worldPosition;
        uniform float planeHeight;
        uniform float fadeHeight;
        out vec4 finalColor;
        void main()
        {
            float h = clamp((worldPosition.y - planeHeight) / fadeHeight, 0.0, 1.0);
            float dark = (1.0 - h) * (1.0 - h);
            finalColor = vec4(dark, dark, dark, 1.0);
        }
        """;

    /// <summary>Fragment stage of one direction of the separable Gaussian blur of the shadow picture.</summary>
    public const string BlurFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texelStep;
        out vec4 finalColor;
        void main()
        {
            const float weights[5] = float[](0.2270270, 0.1945946, 0.1216216, 0.0540540, 0.0162162);
            float sum = texture(texture0, fragTexCoord).r * weights[0];
            for (int i = 1; i < 5; i++)
            {
                sum += texture(texture0, fragTexCoord + texelStep * float(i)).r * weights[i];
                sum += texture(texture0, fragTexCoord - texelStep * float(i)).r * weights[i];
            }
            finalColor = vec4(sum, sum, sum, 1.0);
        }
        """;
}
