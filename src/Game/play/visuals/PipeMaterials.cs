using AcidPipes.Engine.Rendering;

namespace AcidPipes.Game.Play.Visuals;

/// <summary>
/// The two materials every pipe draws with. The scene hands the same objects to <c>UIHandler.mat_Pipe</c> and
/// <c>mat_PipeEdge</c>, so the theme's texture and tint re-skin every pipe of the level at once.
/// </summary>
public static class PipeMaterials
{
    public static Material Pipe { get; } = new("Pipe", PipeTextures.Pipe);

    public static Material Edge { get; } = new("PipeEdge", PipeTextures.Edge);
}
