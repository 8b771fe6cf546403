namespace AcidPipes.Engine.Rendering;

/// <summary>
/// A component that shows one child of its object at a time (a holder of alternative models). What is readied ahead
/// for a page (<see cref="ShowAhead"/>) is the child it will show, not every alternative, whose pictures would only
/// be held for nothing.
/// </summary>
public interface IShowsOneChild
{
    /// <summary>The index of the child shown when the object is next switched on.</summary>
    int ChildShownNext { get; }
}
