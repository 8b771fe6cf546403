namespace AcidPipes.Engine.Animation;

/// <summary>What a clip curve drives on the object at its path.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    /// <summary>Local rotation about z, in degrees.</summary>
    RotationZ,
    ScaleX,
    ScaleY,
    /// <summary>Colour channels of the object's sprite renderer, or of its UI graphic when it has no sprite renderer.</summary>
    ColorR,
    ColorG,
    ColorB,
    ColorA,
    /// <summary>The object's own active flag: on at 0.5 and above. Always sampled as a step curve.</summary>
    Active,
    /// <summary>A named float of an <see cref="IAnimatableFloats"/> component, else of the renderer's material.</summary>
    Float,
}

/// <summary>A component that exposes named floats to animation clips (a custom renderer's blink, glow, mouth opening...).</summary>
public interface IAnimatableFloats
{
    float GetAnimatedFloat(string name);

    void SetAnimatedFloat(string name, float value);
}
