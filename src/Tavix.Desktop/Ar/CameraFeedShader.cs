using Raylib_cs;

namespace Tavix.Desktop.Ar;

/// <summary>Makes a rendered room look like a phone's camera image: exposure and tone, a warm cast, vignette and moving grain.</summary>
internal sealed class CameraFeedShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float frame;
        out vec4 finalColor;

        // An integer hash: float hashes of pixel coordinates repeat every few pixels and show as stripes.
        float grain(uvec2 p)
        {
            uint h = p.x * 1597334677u ^ p.y * 3812015801u;
            h = (h ^ (h >> 16u)) * 2246822519u;
            h = (h ^ (h >> 13u)) * 3266489917u;
            h ^= h >> 16u;
            return float(h >> 8u) / 16777216.0;
        }

        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            // Auto-exposure lifts the room a little; a soft S-curve gives the sensor's contrast.
            c = clamp(c * 1.06, 0.0, 1.0);
            c = mix(c, c * c * (3.0 - 2.0 * c), 0.3);
            c *= vec3(1.02, 1.0, 0.965);
            vec2 q = (fragTexCoord - 0.5) * vec2(1.0, 0.8);
            c *= 1.0 - 0.55 * dot(q, q);
            c += (grain(uvec2(gl_FragCoord.xy) + uvec2(frame * 17.0, frame * 31.0)) - 0.5) * 0.035;
            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;

    private readonly Shader shader = Raylib.LoadShaderFromMemory(null, Fragment);
    private readonly int frameAt;
    private int frame;

    /// <summary>Compiles the shader; needs the window's GL context.</summary>
    public CameraFeedShader()
    {
        frameAt = Raylib.GetShaderLocation(shader, "frame");
    }

    /// <summary>Draws <paramref name="image"/> (a render target, upside down) over the whole screen through the camera look.</summary>
    public void Draw(RenderTexture2D image, int width, int height)
    {
        Raylib.SetShaderValue(shader, frameAt, (float)(frame++ % 1024), ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(shader);
        var source = new Rectangle(0, 0, image.Texture.Width, -image.Texture.Height);
        Raylib.DrawTexturePro(image.Texture, source, new Rectangle(0, 0, width, height), default, 0, Color.White);
        Raylib.EndShaderMode();
    }

    /// <inheritdoc />
    public void Dispose() => Raylib.UnloadShader(shader);
}
