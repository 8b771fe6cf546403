using Raylib_cs;

namespace AcidPipes.Desktop.Window.Drawing;

/// <summary>
/// Keeps the canvas texture's picture from frame to frame and draws again only where a command differs from the
/// frame before: scissored, from the same clear or cover and in the same order, so those pixels come out exactly as
/// drawing everything would give. Most frames change a few small parts (a dragged pipe, a clock, a pulse) and
/// many change nothing, which costs no drawing at all. A frame that does not line up with the one before, or a
/// canvas texture made anew, is drawn whole.
/// </summary>
internal sealed class KeptFrame(TextureCache textures, UiEffectsShader effects)
{
    private readonly DrawCommands _previous = new();
    private readonly DamageRects _damage = new();
    private readonly Func<uint, bool> _textureChanged = textures.ChangedThisFrame;
    private (uint Id, int Width, int Height) _kept;

    /// <summary>
    /// Draws <paramref name="frame"/> into <paramref name="target"/>, which is being drawn into and holds the last
    /// frame this drew unless it was made anew.
    /// </summary>
    public void Draw(DrawCommands frame, RenderTexture2D target, float time)
    {
        var canvas = (target.Id, target.Texture.Width, target.Texture.Height);
        var full = new PixelRect(0, 0, canvas.Width, canvas.Height);
        _damage.Reset(canvas.Width, canvas.Height);
        if (canvas != _kept || !frame.AddDifferences(_previous, _damage, _textureChanged)) _damage.AddAll();
        for (var i = 0; i < _damage.Count; i++) Redraw(frame, _damage[i], full, time);
        _previous.CopyFrom(frame);
        _kept = canvas;
    }

    /// <summary>The next frame is drawn whole: another world is shown.</summary>
    public void Forget() => _kept = default;

    private void Redraw(DrawCommands frame, in PixelRect rect, in PixelRect full, float time)
    {
        var scissored = rect != full;
        if (scissored) Raylib.BeginScissorMode(rect.Left, rect.Top, rect.Width, rect.Height);
        frame.Send(rect, effects, time);
        if (scissored) Raylib.EndScissorMode();
    }
}
