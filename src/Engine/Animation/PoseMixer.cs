using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.Animation;

/// <summary>
/// Blends weighted clip samples onto an object tree. Each frame: <see cref="Begin"/>, one <see cref="Add"/> per playing
/// clip, <see cref="Apply"/>. Weights summing to one or more are normalised; below one the rest pose fills the gap.
/// Properties no clip touched this frame keep whatever value they have.
/// Curve targets are looked up once per clip, the first time it is added.
/// </summary>
internal sealed class PoseMixer
{
    private readonly record struct ChannelKey(SceneObject Target, AnimatedProperty Property, string? FloatName);

    private readonly SceneObject _root;
    private readonly Dictionary<AnimationClip, AnimatedChannel?[]> _bindings = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ChannelKey, AnimatedChannel> _byKey = new();
    private readonly List<AnimatedChannel> _channels = new();

    public PoseMixer(SceneObject root) => _root = root;

    public void Begin()
    {
        foreach (var c in _channels)
        {
            c.Sum = 0f;
            c.Weight = 0f;
        }
    }

    public void Add(AnimationClip clip, float clipTime, float weight)
    {
        if (weight <= 0f) return;
        var channels = Bind(clip);
        var curves = clip.Curves;
        for (var i = 0; i < channels.Length; i++)
        {
            var channel = channels[i];
            if (channel is null) continue;
            channel.Sum += curves[i].Curve.Evaluate(clipTime) * weight;
            channel.Weight += weight;
        }
    }

    public void Apply()
    {
        foreach (var c in _channels) c.Apply();
    }

    private AnimatedChannel?[] Bind(AnimationClip clip)
    {
        if (_bindings.TryGetValue(clip, out var bound)) return bound;
        bound = new AnimatedChannel?[clip.Curves.Count];
        for (var i = 0; i < bound.Length; i++)
        {
            var curve = clip.Curves[i];
            var target = curve.Path.Length == 0 ? _root : _root.Find(curve.Path);
            if (target is null) continue;
            var key = new ChannelKey(target, curve.Property, curve.FloatName);
            if (!_byKey.TryGetValue(key, out var channel))
            {
                channel = new AnimatedChannel(target, curve.Property, curve.FloatName);
                _byKey[key] = channel;
                _channels.Add(channel);
            }
            bound[i] = channel;
        }
        _bindings[clip] = bound;
        return bound;
    }
}
