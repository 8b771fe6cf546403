namespace AcidPipes.Game.Play.Visuals;

/// <summary>
/// An element's setting as drawn: when the setting changes the drawing moves from the old one to the new one over
/// <see cref="Seconds"/>, so the player sees the before and the after; at rest it stands still.
/// </summary>
internal struct SettingMotion
{
    public const float Seconds = 0.45f;

    private float _from;
    private int _to;
    private double _since;
    private bool _known;

    /// <summary>Where the drawing stands at <paramref name="now"/> on its way to <paramref name="setting"/> (0 to 1).</summary>
    public float Shown(int setting, double now)
    {
        if (!_known)
        {
            _known = true;
            _from = _to = setting;
            _since = double.NegativeInfinity;
        }
        else if (setting != _to)
        {
            _from = At(now);
            _to = setting;
            _since = now;
        }
        return At(now);
    }

    private readonly float At(double now)
    {
        var t = (float)Math.Clamp((now - _since) / Seconds, 0, 1);
        var eased = 1 - (1 - t) * (1 - t) * (1 - t);
        return _from + (_to - _from) * eased;
    }
}
