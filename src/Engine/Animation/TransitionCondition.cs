namespace AcidPipes.Engine.Animation;

public enum ConditionKind
{
    /// <summary>Bool is true, or trigger is set.</summary>
    IsTrue,
    /// <summary>Bool is false.</summary>
    IsFalse,
    Greater,
    Less,
    /// <summary>Int equals the threshold.</summary>
    Equals,
    /// <summary>Int differs from the threshold.</summary>
    NotEqual,
}

/// <summary>One test a transition makes against a parameter.</summary>
public sealed record TransitionCondition(ControllerParameter Parameter, ConditionKind Kind, float Threshold)
{
    internal bool Holds(double[] values)
    {
        var v = values[Parameter.Index];
        return Kind switch
        {
            ConditionKind.IsTrue => v != 0,
            ConditionKind.IsFalse => v == 0,
            ConditionKind.Greater => v > Threshold,
            ConditionKind.Less => v < Threshold,
            ConditionKind.Equals => (int)v == (int)Threshold,
            _ => (int)v != (int)Threshold,
        };
    }

    internal static bool Allows(ParameterKind parameter, ConditionKind kind) => parameter switch
    {
        ParameterKind.Int => kind is ConditionKind.Equals or ConditionKind.NotEqual or ConditionKind.Greater or ConditionKind.Less,
        ParameterKind.Float => kind is ConditionKind.Greater or ConditionKind.Less,
        ParameterKind.Bool => kind is ConditionKind.IsTrue or ConditionKind.IsFalse,
        _ => kind is ConditionKind.IsTrue,
    };
}
