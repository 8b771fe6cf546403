using AcidPipes.Engine.Animation;
using AcidPipes.Game.Characters.Art.Rig;

namespace AcidPipes.Game.Characters.Art.Motion;

/// <summary>
/// Writes the clips of one rig so that each of them poses every channel any of them moves: a channel a clip leaves
/// alone is held at its rest value. Without that, a hero brought back from the dead state would keep the grey tint and
/// the crossed eyes, because a channel no clip touches keeps whatever value it was last given.
/// </summary>
internal sealed class PoseClips
{
    private readonly string _prefix;
    private readonly IReadOnlyDictionary<string, RestPlacement> _rest;
    private readonly List<Draft> _drafts = new();
    private readonly HashSet<(string Path, AnimatedProperty Property)> _channels = new();

    /// <param name="prefix">Path of the model below the animated root, put in front of every rig path.</param>
    public PoseClips(string prefix, IReadOnlyDictionary<string, RestPlacement> rest)
    {
        _prefix = prefix;
        _rest = rest;
    }

    public Draft Clip(string name, float length, ClipWrap wrap)
    {
        var draft = new Draft(this, name, length, wrap);
        _drafts.Add(draft);
        return draft;
    }

    /// <summary>The finished clips by name.</summary>
    public Dictionary<string, AnimationClip> Build()
    {
        var clips = new Dictionary<string, AnimationClip>();
        foreach (var draft in _drafts)
        {
            var clip = new AnimationClip(draft.Name, draft.Length, draft.Wrap);
            foreach (var (channel, curve) in draft.Curves)
                clip.Animate(_prefix + channel.Path, channel.Property, curve.Interpolation, curve.Keys);
            foreach (var channel in _channels)
                if (!draft.Curves.ContainsKey(channel))
                    clip.Animate(_prefix + channel.Path, channel.Property, Interpolation.Step, (0f, RestValue(channel.Path, channel.Property)));
            clips.Add(clip.Name, clip);
        }
        return clips;
    }

    /// <summary>The value a channel has when the rig is built.</summary>
    public float RestValue(string path, AnimatedProperty property)
    {
        if (!_rest.TryGetValue(path, out var rest)) throw new ArgumentException($"No rig slot at {path}.", nameof(path));
        return property switch
        {
            AnimatedProperty.PositionX => rest.Position.X,
            AnimatedProperty.PositionY => rest.Position.Y,
            AnimatedProperty.RotationZ => rest.Rotation,
            AnimatedProperty.Active => rest.Active ? 1 : 0,
            _ => 1,
        };
    }

    internal readonly record struct DraftCurve(Interpolation Interpolation, CurveKey[] Keys);

    public sealed class Draft
    {
        private readonly PoseClips _owner;

        internal Draft(PoseClips owner, string name, float length, ClipWrap wrap)
        {
            _owner = owner;
            Name = name;
            Length = length;
            Wrap = wrap;
        }

        public string Name { get; }
        public float Length { get; }
        public ClipWrap Wrap { get; }
        internal Dictionary<(string Path, AnimatedProperty Property), DraftCurve> Curves { get; } = new();

        /// <summary>Keys with absolute values.</summary>
        public Draft Key(string path, AnimatedProperty property, params (float Time, float Value)[] keys) =>
            Add(path, property, property == AnimatedProperty.Active ? Interpolation.Step : Interpolation.Cubic, keys, 0);

        public Draft Linear(string path, AnimatedProperty property, params (float Time, float Value)[] keys) =>
            Add(path, property, Interpolation.Linear, keys, 0);

        /// <summary>Keys given as offsets from the rest value (positions and rotations read better that way).</summary>
        public Draft Offset(string path, AnimatedProperty property, params (float Time, float Value)[] keys) =>
            Add(path, property, Interpolation.Cubic, keys, _owner.RestValue(path, property));

        /// <summary>Shows <paramref name="path"/> from <paramref name="from"/> seconds on (hidden before), or hides it.</summary>
        public Draft Show(string path, float from = 0, bool shown = true) =>
            from <= 0
                ? Key(path, AnimatedProperty.Active, (0f, shown ? 1 : 0))
                : Key(path, AnimatedProperty.Active, (0f, shown ? 0 : 1), (from, shown ? 1 : 0));

        /// <summary>Tints each part (colour channels multiply the sprite) along the same keys; parts a look lacks are skipped by the animator.</summary>
        public Draft Tint(IEnumerable<string> paths, AnimatedProperty channel, params (float Time, float Value)[] keys)
        {
            foreach (var path in paths) Linear(path, channel, keys);
            return this;
        }

        private Draft Add(string path, AnimatedProperty property, Interpolation interpolation, (float Time, float Value)[] keys, float offset)
        {
            var converted = new CurveKey[keys.Length];
            for (var i = 0; i < keys.Length; i++) converted[i] = new CurveKey(keys[i].Time, keys[i].Value + offset);
            Curves[(path, property)] = new DraftCurve(interpolation, converted);
            _owner._channels.Add((path, property));
            return this;
        }
    }
}
