using System.Numerics;
using Raylib_cs;

namespace TorqueTown.Engine;

/// <summary>
/// Anti-aliasing as a post-process: the 3D scene is drawn into an off-screen target, then copied to the screen
/// through an FXAA filter that blends along the edges it finds. Steps 1 to 3 search further along each edge and
/// soften more. Render textures are never multisampled, so this works on software GL too. A target smaller than
/// the window (a render scale below 1) is stretched to fill it, filtered or not.
/// </summary>
internal sealed class FxaaPass : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform float spanMax;
        uniform float reduceMul;

        const vec3 LUMA = vec3(0.299, 0.587, 0.114);

        vec3 at(vec2 offset) { return texture(texture0, fragTexCoord + offset * texel).rgb; }

        void main()
        {
            vec3 rgbM = at(vec2(0.0));
            float nw = dot(at(vec2(-1.0, -1.0)), LUMA);
            float ne = dot(at(vec2(1.0, -1.0)), LUMA);
            float sw = dot(at(vec2(-1.0, 1.0)), LUMA);
            float se = dot(at(vec2(1.0, 1.0)), LUMA);
            float m = dot(rgbM, LUMA);
            float lo = min(m, min(min(nw, ne), min(sw, se)));
            float hi = max(m, max(max(nw, ne), max(sw, se)));

            vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.25 * reduceMul, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-spanMax), vec2(spanMax));

            vec3 a = 0.5 * (at(dir * (1.0 / 3.0 - 0.5)) + at(dir * (2.0 / 3.0 - 0.5)));
            vec3 b = a * 0.5 + 0.25 * (at(dir * -0.5) + at(dir * 0.5));
            float lb = dot(b, LUMA);
            finalColor = vec4((lb < lo || lb > hi) ? a : b, 1.0);
        }
        """;

    readonly Shader shader;
    readonly int texelLoc, spanLoc, reduceLoc;
    RenderTexture2D target;

    FxaaPass(Shader shader)
    {
        this.shader = shader;
        texelLoc = Raylib.GetShaderLocation(shader, "texel");
        spanLoc = Raylib.GetShaderLocation(shader, "spanMax");
        reduceLoc = Raylib.GetShaderLocation(shader, "reduceMul");
    }

    public static FxaaPass? Load() => ShaderLoader.Load("fxaa", Vertex, Fragment) is { } s ? new FxaaPass(s) : null;

    /// <summary>The off-screen target's size in pixels.</summary>
    public Vector2 Size => new(target.Texture.Width, target.Texture.Height);

    /// <summary>Starts drawing into the off-screen target of <paramref name="size"/> pixels; false if it cannot be made.</summary>
    public bool Begin(Vector2 size)
    {
        int w = (int)size.X, h = (int)size.Y;
        if (w <= 0 || h <= 0) return false;
        if (target.Id == 0 || target.Texture.Width != w || target.Texture.Height != h)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(w, h);
            if (target.Id == 0)
            {
                Log.Error($"Anti-aliasing target {w}x{h} could not be created; drawing without it.");
                return false;
            }
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(target);
        return true;
    }

    /// <summary>Ends the off-screen drawing and puts the picture on the screen, filtered at step 1 to 3 (0 copies it plain).</summary>
    public void End(int step, Vector2 screen)
    {
        Raylib.EndTextureMode();
        float w = target.Texture.Width, h = target.Texture.Height;
        // A negative height flips the target upright.
        var source = new Rectangle(0, 0, w, -h);
        var destination = new Rectangle(0, 0, screen.X, screen.Y);
        if (step <= 0)
        {
            Raylib.DrawTexturePro(target.Texture, source, destination, Vector2.Zero, 0f, Raylib_cs.Color.White);
            return;
        }
        var (span, reduce) = step switch
        {
            1 => (4f, 1f / 4f),
            2 => (8f, 1f / 8f),
            _ => (16f, 1f / 16f),
        };
        Raylib.SetShaderValue(shader, texelLoc, new Vector2(1f / w, 1f / h), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, spanLoc, span, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, reduceLoc, reduce, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(shader);
        Raylib.DrawTexturePro(target.Texture, source, destination, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
        Raylib.UnloadShader(shader);
    }
}
