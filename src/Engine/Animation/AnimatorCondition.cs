namespace AcidPipes.Engine.Animation;

public enum ConditionMode
{
    /// <summary>Bool is true, or trigger is set.</summary>
    If,
    /// <summary>Bool is false.</summary>
    IfNot,
    Greater,
    Less,
    /// <summary>Int equals the threshold.</summary>
    Equals,
    /// <summary>Int differs from the threshold.</summary>
    NotEqual,
}

/// <summary>One test a transition makes against a parameter.</summary>
public sealed record AnimatorCondition(AnimatorParameter Parameter, ConditionMode Mode, float Threshold)
{
    internal bool Holds(double[] values)
    {
        var v = values[Parameter.Index];
        return Mode switch
        {
            ConditionMode.If => v != 0,
            ConditionMode.IfNot => v == 0,
            ConditionMode.Greater => v > Threshold,
            ConditionMode.Less => v < Threshold,
            ConditionMode.Equals => (int)v == (int)Threshold,
            _ => (int)v != (int)Threshold,
        };
    }

    internal static bool Allows(AnimatorParameterType type, ConditionMode mode) => type switch
    {
        AnimatorParameterType.Int => mode is ConditionMode.Equals or ConditionMode.NotEqual or ConditionMode.Greater or ConditionMode.Less,
        AnimatorParameterType.Float => mode is ConditionMode.Greater or ConditionMode.Less,
        AnimatorParameterType.Bool => mode is ConditionMode.If or ConditionMode.IfNot,
        _ => mode is ConditionMode.If,
    };
}
