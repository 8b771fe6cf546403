namespace AcidPipes.Game.Play.Visuals;

/// <summary>Which character, if any, a block's acid route ends on.</summary>
public enum RouteEnd
{
    /// <summary>A grate that swallows the acid: the connection harms nobody.</summary>
    Drain,
    Devil,
    Hero,
}
