namespace AcidPipes.Engine.Animation;

public enum ParameterKind
{
    Int,
    Float,
    Bool,
    /// <summary>A bool that a transition using it clears when it fires.</summary>
    Trigger,
}

/// <summary>A parameter an <see cref="AnimatorController"/> declares; each animator keeps its own value.</summary>
public sealed record ControllerParameter(string Name, ParameterKind Kind, double DefaultValue, int Index);
