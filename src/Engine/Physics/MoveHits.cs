namespace AcidPipes.Engine.Physics;

/// <summary>Which sides of a character mover touched something during a move.</summary>
[Flags]
public enum MoveHits
{
    None = 0,
    Below = 1,
    Sides = 2,
    Above = 4,
}
