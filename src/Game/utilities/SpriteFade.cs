using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Timing;

namespace AcidPipes.Game.Utilities;

/// <summary>
/// Fades the sprites of its object and its children to <see cref="To"/> over <see cref="Seconds"/> from the moment
/// it starts, and switches the object off at the end when asked (a thing that fades away is gone).
/// </summary>
public sealed class SpriteFade : Component
{
    public float Seconds = 0.5f;
    public float To;
    public bool DeactivateAtEnd = true;

    private readonly List<(SpriteRenderer Renderer, float From)> _sprites = new();
    private float _elapsed;

    protected override void OnFirstFrame()
    {
        foreach (var sprite in SceneObject.FindAllInChildren<SpriteRenderer>()) _sprites.Add((sprite, sprite.Color.A));
    }

    protected override void OnFrame()
    {
        _elapsed += Time.DeltaTime;
        // Frame times summed in floats fall a hair short of a whole second: the clock's tolerance closes the gap.
        var t = _elapsed + GameClock.Epsilon >= Seconds ? 1 : _elapsed / Seconds;
        foreach (var (sprite, from) in _sprites) sprite.Color = sprite.Color.WithAlpha(from + (To - from) * t);
        if (t < 1) return;
        Enabled = false;
        if (DeactivateAtEnd) SceneObject.SetSelfActive(false);
    }
}
