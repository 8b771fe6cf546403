using AcidPipes.Engine.Rendering;

namespace AcidPipes.Game.Content.Themes;

/// <summary>
/// One look of the play view: the background picture, the pipe and pipe-edge textures that the shared pipe
/// materials take, the pipe tint, and the background particles.
/// </summary>
internal sealed record Theme(string Name, Sprite Background, Texture2D Pipe, Texture2D PipeEdge, Color PipeTint, ParticleStyle Particles);
