using AcidPipes.Engine.Core;

namespace AcidPipes.Game.Core;

/// <summary>Each world's one <see cref="Core.Progress"/>, over the world's own store.</summary>
public static class WorldProgress
{
    extension(World world)
    {
        public Progress Progress => world.Attached(static w => new Progress(w.Services.Store));
    }
}
