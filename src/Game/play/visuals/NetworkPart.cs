namespace AcidPipes.Game.Play.Visuals;

/// <summary>The kinds of drawn part of a level's acid network.</summary>
public enum NetworkPartKind
{
    /// <summary>One route of a block (<see cref="NetworkPart.Index"/> the block, <see cref="NetworkPart.Outlet"/> the route).</summary>
    Route,
    /// <summary>One outlet of an element (<see cref="NetworkPart.Index"/> the element).</summary>
    Outlet,
    /// <summary>An element's body and its lever.</summary>
    Element,
}

/// <summary>A drawn part of the network, so the highlight can say which parts belong to the block in focus.</summary>
public readonly record struct NetworkPart(NetworkPartKind Kind, int Index, int Outlet = 0);

/// <summary>How a part is drawn while a block is in focus: as usual, lit up as part of its route, or dimmed.</summary>
public enum PartLook
{
    Plain,
    Focused,
    Dimmed,
}
