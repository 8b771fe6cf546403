/*
 * Draws a world's UI once per frame. Draw collects the canvases, then each canvas's graphics, and
 * DrawGraphic places each one in pixels and hands it to the image or text drawer, inside the
 * effects shader when its material asks for that. The two lists are scratch space reused between
 * frames.
 */
using System.Numerics;
using AcidPipes.Engine.UI;
using RenderTexture2D = Raylib_cs.RenderTexture2D;
using World = AcidPipes.Engine.Core.World;

namespace AcidPipes.Desktop.Window;

/// <summary>The UI over the world: enabled canvases in sort order, each graphic in hierarchy order, with its rotation and scale.</summary>
internal sealed class UiLayer : IDisposable
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Graphic> _graphics = new();
    private readonly ImageDrawer _images;
    private readonly TextDrawer _texts;
    private readonly UiEffectsShader _effects;

    public UiLayer(TextureCache textures, UiFonts fonts, UiEffectsShader effects)
    {
        _images = new ImageDrawer(textures);
        _texts = new TextDrawer(fonts);
        _effects = effects;
    }

    /// <summary>Draws the UI into <paramref name="target"/>, the render texture already being drawn into.</summary>
    public void Draw(World world, float pixelsPerUnit, float time, RenderTexture2D target)
    {
        _texts.BeginFrame(target);
        var canvasToPixels = PixelSpace.FromCanvas(pixelsPerUnit);
        UiLayers.CollectCanvases(world, _canvases);
        foreach (var canvas in _canvases)
        {
            _graphics.Clear();
            UiLayers.CollectGraphics(canvas, _graphics);
            foreach (var graphic in _graphics) DrawGraphic(graphic, canvasToPixels, time);
        }
        // Emptied so that no scene objects are held between frames; _canvases is not cleared
        // before collecting, so the next call relies on this.
        _graphics.Clear();
        _canvases.Clear();
    }

    private void DrawGraphic(Graphic graphic, in Matrix3x2 canvasToPixels, float time)
    {
        if (graphic.SceneObject.AnchoredRect is not { } rect) return;
        var material = graphic.Material;
        var color = material is null ? graphic.Color : graphic.Color * material.Color;
        // Returning before the shader begins spares invisible graphics the batch flush that Begin
        // causes.
        if (color.A <= 0) return;
        // Row-vector order: the rect's own transform applies first, then the scaling to pixels.
        var toPixels = rect.LocalToWorld * canvasToPixels;
        var shaded = _effects.Applies(material);
        if (shaded) _effects.Begin(material!, time);
        switch (graphic)
        {
            case Image image:
                _images.Draw(image, toPixels, color.ToRaylib());
                break;
            case Text text:
                _texts.Draw(text, toPixels, color, cacheOutline: !shaded);
                break;
        }
        // Must follow each Begin, or later graphics would go on drawing through the effects
        // shader.
        if (shaded) UiEffectsShader.End();
    }

    /// <summary>
    /// The textures, fonts and effects come from the caller, which disposes them itself.
    /// </summary>
    public void Dispose() => _texts.Dispose();
}
