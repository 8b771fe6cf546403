/*
 * Ties one property of a scene object to the blending of clip samples. The constructor looks up
 * the components that hold the value and reads the rest value; samples are then gathered in Sum
 * and Weight, and Apply writes the blended result back. Apply does not reset the two fields, so
 * they must be zeroed before the next frame's samples are added. Components are looked up only
 * once, so one added to the object later is not noticed.
 */
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;

namespace AcidPipes.Engine.Animation;

/// <summary>One animated property of one object, with the weighted sum of this frame's samples.</summary>
internal sealed class AnimatedChannel
{
    private readonly SceneObject _target;
    private readonly AnimatedProperty _property;
    private readonly string? _floatName;
    private readonly SpriteRenderer? _sprite;
    private readonly Graphic? _graphic;
    private readonly IAnimatableFloats? _floats;
    private readonly Material? _material;

    public AnimatedChannel(SceneObject target, AnimatedProperty property, string? floatName)
    {
        _target = target;
        _property = property;
        _floatName = floatName;
        _sprite = target.Get<SpriteRenderer>();
        _graphic = _sprite is null ? target.Get<Graphic>() : null;
        _floats = target.Get<IAnimatableFloats>();
        // The material is only a fallback: a component with named floats takes precedence, and
        // then the material is not touched.
        _material = _floats is null ? target.Get<Renderer>()?.Material : null;
        // Read uses the fields set above, so this has to come last.
        Rest = Read();
    }

    /// <summary>The value before any clip touched it; what a pose blends towards when its weights sum below one.</summary>
    public float Rest { get; }

    /// <summary>
    /// Each sample must be added already multiplied by its weight, with the same weight added to
    /// Weight.
    /// </summary>
    public float Sum;
    public float Weight;

    public void Apply()
    {
        // With no weight the property keeps its present value; it does not return to Rest.
        if (Weight <= 0f || _target.IsDestroyed) return;
        // From weight one upwards the sum is normalised: Sum 30 at Weight 2 gives 15. Below one,
        // Rest fills the remainder: a sample of 10 at weight 0.25 with Rest 2 gives 2.5 + 2 × 0.75
        // = 4.
        Write(Weight >= 1f ? Sum / Weight : Sum + Rest * (1f - Weight));
    }

    /// <summary>
    /// A named float comes from the component, else from the material, else it is 0; the name must
    /// not be null for that property.
    /// </summary>
    private float Read()
    {
        var t = _target.Transform;
        return _property switch
        {
            AnimatedProperty.PositionX => t.LocalPosition.X,
            AnimatedProperty.PositionY => t.LocalPosition.Y,
            AnimatedProperty.RotationZ => t.LocalEulerAngles.Z,
            AnimatedProperty.ScaleX => t.LocalScale.X,
            AnimatedProperty.ScaleY => t.LocalScale.Y,
            AnimatedProperty.ColorR => TintOf().R,
            AnimatedProperty.ColorG => TintOf().G,
            AnimatedProperty.ColorB => TintOf().B,
            AnimatedProperty.ColorA => TintOf().A,
            AnimatedProperty.Active => _target.IsSelfActive ? 1f : 0f,
            _ => _floats?.GetAnimatedFloat(_floatName!) ?? _material?.GetFloat(_floatName!) ?? 0f,
        };
    }

    private void Write(float v)
    {
        // Each case replaces a single component of the current value, so channels for X and Y, or
        // for separate colour channels, do not overwrite each other.
        var t = _target.Transform;
        switch (_property)
        {
            case AnimatedProperty.PositionX: t.LocalPosition = t.LocalPosition with { X = v }; break;
            case AnimatedProperty.PositionY: t.LocalPosition = t.LocalPosition with { Y = v }; break;
            case AnimatedProperty.RotationZ: t.LocalEulerAngles = t.LocalEulerAngles with { Z = v }; break;
            case AnimatedProperty.ScaleX: t.LocalScale = t.LocalScale with { X = v }; break;
            case AnimatedProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = v }; break;
            case AnimatedProperty.ColorR: Tint(TintOf() with { R = v }); break;
            case AnimatedProperty.ColorG: Tint(TintOf() with { G = v }); break;
            case AnimatedProperty.ColorB: Tint(TintOf() with { B = v }); break;
            case AnimatedProperty.ColorA: Tint(TintOf() with { A = v }); break;
            // The flag is blended as a number first: on (1) at weight 0.4 over a Rest of 0 gives
            // 0.4, which leaves the object off.
            case AnimatedProperty.Active: _target.SetSelfActive(v >= 0.5f); break;
            default:
                if (_floats is not null) _floats.SetAnimatedFloat(_floatName!, v);
                else _material?.SetFloat(_floatName!, v);
                break;
        }
    }

    /// <summary>
    /// An object with neither sprite nor graphic reads as white, and Tint then writes nothing.
    /// </summary>
    private Color TintOf() => _sprite?.Color ?? _graphic?.Color ?? Color.White;

    private void Tint(Color c)
    {
        if (_sprite is not null) _sprite.Color = c;
        else if (_graphic is not null) _graphic.Color = c;
    }
}
