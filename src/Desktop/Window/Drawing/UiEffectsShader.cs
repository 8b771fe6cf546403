using System.Diagnostics.CodeAnalysis;
using System.Text;
using AcidPipes.Engine.Platform;
using Raylib_cs;
using Material = AcidPipes.Engine.Rendering.Material;

namespace AcidPipes.Desktop.Window.Drawing;

/// <summary>
/// The fragment shader behind <see cref="Material.UiEffectsShader"/> materials: a sideways smear
/// (<see cref="Material.MotionBlurDist"/>), an additive white flash (<see cref="Material.Glow"/>), a noisy
/// dissolve (<see cref="Material.FadeAmount"/>) and an RGB split with jumping slices (<see cref="Material.GlitchAmount"/>).
/// The tweens run blur 2 → 0, glitch 10 → 0 and glow 3 → 0, so the shader scales each value into a sensible range.
/// </summary>
internal sealed class UiEffectsShader : IDisposable
{
    private const string Source = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float _MotionBlurDist;
        uniform float _Glow;
        uniform float _FadeAmount;
        uniform float _GlitchAmount;
        uniform float _Time;
        out vec4 finalColor;

        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }

        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), f.x),
                       mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), f.x), f.y);
        }

        // Horizontal smear: nine taps spread over the blur distance.
        vec4 smear(vec2 uv)
        {
            float dist = _MotionBlurDist * 0.05;
            if (dist <= 0.0) return texture(texture0, uv);
            vec4 sum = vec4(0.0);
            for (int i = 0; i < 9; i++) sum += texture(texture0, uv + vec2((float(i) / 8.0 - 0.5) * dist, 0.0));
            return sum / 9.0;
        }

        void main()
        {
            vec2 uv = fragTexCoord;
            vec4 texel;
            float glitch = clamp(_GlitchAmount * 0.1, 0.0, 1.0);
            if (glitch > 0.0)
            {
                float beat = floor(_Time * 12.0);
                float slice = floor(uv.y * 24.0);
                if (hash(vec2(slice, beat)) > 0.55) uv.x += (hash(vec2(beat, slice)) - 0.5) * 0.2 * glitch;
                float split = 0.03 * glitch;
                vec4 centre = smear(uv);
                vec4 red = smear(uv + vec2(split, 0.0));
                vec4 blue = smear(uv - vec2(split, 0.0));
                texel = vec4(red.r, centre.g, blue.b, max(centre.a, max(red.a, blue.a)));
            }
            else texel = smear(uv);

            vec4 color = texel * colDiffuse * fragColor;
            color.rgb += vec3(max(_Glow, 0.0) * 0.4 * color.a);

            if (_FadeAmount > 0.0)
            {
                float n = noise(fragTexCoord * 18.0) * 0.7 + noise(fragTexCoord * 53.0) * 0.3;
                float edge = n - _FadeAmount;
                if (edge < 0.0) discard;
                color.rgb += (1.0 - smoothstep(0.0, 0.05, edge)) * vec3(1.0, 0.85, 0.4) * color.a;
            }
            finalColor = color;
        }
        """;

    private readonly Shader _shader;
    private readonly int _blur, _glow, _fade, _glitch, _time;

    public UiEffectsShader()
    {
        _shader = Load();
        // raylib falls back to its default shader when compiling fails; only the id tells.
        Compiled = _shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!Compiled) return;
        _blur = Raylib.GetShaderLocation(_shader, Material.MotionBlurDist);
        _glow = Raylib.GetShaderLocation(_shader, Material.Glow);
        _fade = Raylib.GetShaderLocation(_shader, Material.FadeAmount);
        _glitch = Raylib.GetShaderLocation(_shader, Material.GlitchAmount);
        _time = Raylib.GetShaderLocation(_shader, "_Time");
    }

    public bool Compiled { get; }

    /// <summary>Says when the shader did not compile (it is compiled before the game's log exists).</summary>
    public void ReportFailure(ILog log)
    {
        if (!Compiled) log.Warning("UI effects shader did not compile; effect materials draw without blur, glow, fade or glitch.");
    }

    private static unsafe Shader Load()
    {
        var utf8 = Encoding.UTF8.GetBytes(Source + "\0");
        // A null vertex shader makes raylib use its default one.
        fixed (byte* fragment = utf8) return Raylib.LoadShaderFromMemory(null, (sbyte*)fragment);
    }

    /// <summary>Whether a graphic with <paramref name="material"/> draws through this shader.</summary>
    public bool Applies([NotNullWhen(true)] Material? material) => Compiled && material is { Shader: Material.UiEffectsShader };

    /// <summary>Starts drawing with <paramref name="effect"/>'s parameters; pair with <see cref="End"/>.</summary>
    public void Begin(UiEffect effect, float time)
    {
        // Uniforms apply to the whole pending batch, so what came before must be drawn first.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(_shader);
        Set(_blur, effect.Blur);
        Set(_glow, effect.Glow);
        Set(_fade, effect.Fade);
        Set(_glitch, effect.Glitch);
        Set(_time, time);
    }

    public static void End() => Raylib.EndShaderMode();

    private unsafe void Set(int location, float value) =>
        Raylib.SetShaderValue(_shader, location, &value, ShaderUniformDataType.Float);

    public void Dispose()
    {
        if (Compiled) Raylib.UnloadShader(_shader);
    }
}
