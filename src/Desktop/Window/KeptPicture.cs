using Raylib_cs;
using EngineColor = AcidPipes.Engine.Rendering.Color;

namespace AcidPipes.Desktop.Window;

/// <summary>
/// Keeps the first camera's picture in a render texture of the target's size and, each frame, draws again only
/// where a command differs from the frame before (scissored, from the same clear or cover and in the same
/// order, so those pixels come out exactly as drawing everything would give), then copies the picture into the
/// target pixel for pixel. Most of a level keeps still while a few parts move. A frame that changes most of
/// the picture, or that does not line up with the one before, is drawn straight into the target instead.
/// </summary>
internal sealed class KeptPicture(TextureCache textures, UiEffectsShader effects) : IDisposable
{
    /// <summary>Above this share of the target changed, drawing it all directly is cheaper than redraw plus copy.</summary>
    private const double MostOfTarget = 0.5;

    private readonly DrawCommands _previous = new();
    private readonly DamageRects _damage = new();
    private EngineColor? _previousClear;
    private (int Width, int Height) _previousSize;
    private long _previousTextureChanges = -1;
    private RenderTexture2D _kept;
    private bool _keptValid;

    /// <summary>
    /// Draws <paramref name="frame"/> into <paramref name="target"/> (already being drawn into): its camera's clear
    /// when <paramref name="clear"/> is given, then its commands.
    /// </summary>
    public void Draw(DrawCommands frame, EngineColor? clear, RenderTexture2D target, float time)
    {
        var size = (target.Texture.Width, target.Texture.Height);
        var full = new PixelRect(0, 0, size.Width, size.Height);
        _damage.Reset(size.Width, size.Height);
        if (!LinesUp(frame, clear, size) || !frame.AddDifferences(_previous, _damage)) _damage.AddAll();
        if (_damage.Area > full.Area * MostOfTarget)
        {
            _keptValid = false;
            Paint(frame, clear, full, effects, time);
        }
        else
        {
            if (!EnsureKept(size) || !_keptValid) _damage.AddAll();
            Raylib.BeginTextureMode(_kept);
            for (var i = 0; i < _damage.Count; i++) Redraw(frame, clear, _damage[i], full, time);
            FramebufferCopy.Copy(_kept.Id, target.Id, size.Width, size.Height);
            Raylib.BeginTextureMode(target);
            _keptValid = true;
        }
        _previous.CopyFrom(frame);
        _previousClear = clear;
        _previousSize = size;
        _previousTextureChanges = textures.Changes;
    }

    /// <summary>The next frame starts afresh: no camera drew this one, or another world is shown.</summary>
    public void Forget() => _keptValid = false;

    public static void Clear(EngineColor color)
    {
        // Clearing bypasses the vertex batch, so whatever was queued before is drawn first.
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(color.ToRaylib());
    }

    private bool LinesUp(DrawCommands frame, EngineColor? clear, (int, int) size) =>
        // A texture that changed may show new pixels under an unchanged id.
        textures.Changes == _previousTextureChanges && _previousClear == clear && _previousSize == size && frame.Parts > 0;

    private void Redraw(DrawCommands frame, EngineColor? clear, in PixelRect rect, in PixelRect full, float time)
    {
        var scissored = rect != full;
        if (scissored) Raylib.BeginScissorMode(rect.Left, rect.Top, rect.Width, rect.Height);
        Paint(frame, clear, rect, effects, time);
        if (scissored) Raylib.EndScissorMode();
    }

    /// <summary>The camera's clear when <paramref name="clear"/> is given, then the commands that reach into <paramref name="rect"/>.</summary>
    public static void Paint(DrawCommands frame, EngineColor? clear, in PixelRect rect, UiEffectsShader effects, float time)
    {
        if (clear is { } color) Clear(color);
        frame.Send(rect, effects, time);
    }

    /// <summary>Makes the kept texture the target's size; false when it had to be made anew.</summary>
    private bool EnsureKept((int Width, int Height) size)
    {
        if (Raylib.IsRenderTextureValid(_kept) && _kept.Texture.Width == size.Width && _kept.Texture.Height == size.Height) return true;
        if (Raylib.IsRenderTextureValid(_kept)) Raylib.UnloadRenderTexture(_kept);
        _kept = Raylib.LoadRenderTexture(size.Width, size.Height);
        Raylib.SetTextureFilter(_kept.Texture, TextureFilter.Point);
        return false;
    }

    public void Dispose()
    {
        if (Raylib.IsRenderTextureValid(_kept)) Raylib.UnloadRenderTexture(_kept);
        _kept = default;
    }
}
