using System.Numerics;

namespace AcidPipes.Engine.Rendering;

/// <summary>
/// How a renderer or a UI image is shaded: a shader name, a main texture, a colour, named float parameters
/// and a texture offset and scale. Each renderer owns its copies (instantiation clones them).
/// </summary>
public sealed class Material
{
    /// <summary>The UI effect shader's parameters.</summary>
    public const string MotionBlurDist = "_MotionBlurDist";
    public const string Glow = "_Glow";
    public const string FadeAmount = "_FadeAmount";
    public const string GlitchAmount = "_GlitchAmount";
    public const string UiEffectsShader = "UI/Effects";

    private readonly Dictionary<string, float> _floats;

    public Material(string shader = "Default", Texture2D? mainTexture = null)
    {
        Shader = shader;
        MainTexture = mainTexture;
        _floats = new Dictionary<string, float>();
    }

    private Material(Material source)
    {
        Shader = source.Shader;
        MainTexture = source.MainTexture;
        Color = source.Color;
        TextureOffset = source.TextureOffset;
        TextureScale = source.TextureScale;
        _floats = new Dictionary<string, float>(source._floats);
    }

    /// <summary>A material of the UI effect shader with its four parameters at 0.</summary>
    public static Material UiEffects()
    {
        var m = new Material(UiEffectsShader);
        foreach (var name in new[] { MotionBlurDist, Glow, FadeAmount, GlitchAmount }) m._floats[name] = 0f;
        return m;
    }

    public string Shader { get; }
    public Texture2D? MainTexture { get; set; }
    public Color Color { get; set; } = Color.White;
    public Vector2 TextureOffset { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    /// <summary>Sets a float parameter; a shader has only the parameters it declares, so unknown names are ignored.</summary>
    public void SetFloat(string name, float value)
    {
        if (_floats.ContainsKey(name)) _floats[name] = value;
    }

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Declares a parameter of a custom shader.</summary>
    public Material WithFloat(string name, float value)
    {
        _floats[name] = value;
        return this;
    }

    public Material Clone() => new(this);
}
