using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Play.Visuals;

/// <summary>
/// Draws a pipe as one smooth, thick, textured tube through its chain: from the base through every link's joint to
/// the head, with a collar at the base and a rim at the nozzle. The tube uses the shared pipe material, the collar
/// and rim the shared edge material (<see cref="PipeMaterials"/>), so the level's theme skins every pipe.
/// </summary>
public sealed class PipeRenderer : CustomRenderer
{
    private const int StepsPerLink = 4;
    private const float OutlineWidth = 0.07f;
    private static readonly Color NozzleTint = Palette.Yellow;

    /// <summary>The fixed end of the pipe.</summary>
    public Transform Base = null!;

    /// <summary>The chain's links from the base outwards; each stands at its far joint, the last one is the head.</summary>
    public Transform[] Links = [];

    /// <summary>The head's turn marker, whose refusal shake jolts the tube towards the head; null for none.</summary>
    public PipeTurnMarker? Marker;

    /// <summary>Thickness of the tube in world units.</summary>
    public float Width = 0.34f;

    private Vector2[] _controls = [];
    private Vector2[] _points = [];
    private Vector2[] _normals = [];
    private readonly Vector2[] _corners = new Vector2[4];
    private readonly Vector2[] _outline = new Vector2[4];

    public PipeRenderer() => UseSharedMaterials();

    protected override void OnCopied()
    {
        base.OnCopied();
        UseSharedMaterials();
        _controls = _points = _normals = [];
    }

    public override void Draw(IDrawList list)
    {
        if (Links.Length == 0 || !Base.Exists()) return;
        var count = Sample();
        var half = Width / 2;
        var outline = Palette.Ink.WithAlpha(0.9f);
        for (var i = 0; i < count; i++)
        {
            list.Circle(_points[i], half + OutlineWidth, outline);
            if (i > 0) list.Line(_points[i - 1], _points[i], Width + OutlineWidth * 2, outline);
        }
        DrawTube(list, count, half);
        var baseDir = Direction(_points[0], _points[1]);
        var headDir = Direction(_points[count - 2], _points[count - 1]);
        list.Circle(_points[0], Width * 0.95f, outline);
        DrawCollar(list, _points[0] + baseDir * 0.06f, baseDir, 0.26f, Width * 1.55f, Color.White);
        // The nozzle is what the player grabs: a warm rim tells it from the base.
        DrawCollar(list, _points[count - 1] - headDir * 0.1f, headDir, 0.2f, Width * 1.3f, NozzleTint);
    }

    /// <summary>Fills <see cref="_points"/> with a Catmull-Rom curve through the joints; returns how many points it holds.</summary>
    private int Sample()
    {
        var controls = Links.Length + 1;
        var count = Links.Length * StepsPerLink + 1;
        if (_controls.Length != controls)
        {
            _controls = new Vector2[controls];
            _points = new Vector2[count];
            _normals = new Vector2[count];
        }
        _controls[0] = Plane(Base);
        for (var i = 0; i < Links.Length; i++) _controls[i + 1] = Plane(Links[i]);
        var shake = Marker?.Shake ?? Vector2.Zero;
        if (shake != Vector2.Zero)
            for (var i = 1; i < controls; i++) _controls[i] += shake * (i / (float)(controls - 1));
        for (var span = 0; span < Links.Length; span++)
        {
            var c0 = _controls[Math.Max(span - 1, 0)];
            var c1 = _controls[span];
            var c2 = _controls[span + 1];
            var c3 = _controls[Math.Min(span + 2, controls - 1)];
            for (var s = 0; s < StepsPerLink; s++)
                _points[span * StepsPerLink + s] = CatmullRom(c0, c1, c2, c3, s / (float)StepsPerLink);
        }
        _points[count - 1] = _controls[controls - 1];
        for (var i = 0; i < count; i++)
        {
            var tangent = Direction(_points[Math.Max(i - 1, 0)], _points[Math.Min(i + 1, count - 1)]);
            _normals[i] = new Vector2(-tangent.Y, tangent.X);
        }
        return count;
    }

    private void DrawTube(IDrawList list, int count, float half)
    {
        var material = Materials[0];
        var texture = material.MainTexture ?? PipeTextures.Pipe;
        // One texture repeat per two tube widths keeps the ribs round whatever the pipe's length.
        var repeat = Width * 2;
        var along = 0f;
        for (var i = 1; i < count; i++)
        {
            var step = Vector2.Distance(_points[i - 1], _points[i]);
            _corners[0] = _points[i - 1] - _normals[i - 1] * half;
            _corners[1] = _points[i] - _normals[i] * half;
            _corners[2] = _points[i] + _normals[i] * half;
            _corners[3] = _points[i - 1] + _normals[i - 1] * half;
            list.Quad(texture, _corners, new RectangleF(along / repeat, 0, step / repeat, 1), material.Color);
            along += step;
        }
    }

    private void DrawCollar(IDrawList list, Vector2 centre, Vector2 dir, float length, float width, Color tint)
    {
        var material = Materials[1];
        var normal = new Vector2(-dir.Y, dir.X) * (width / 2);
        var back = dir * (length / 2);
        _corners[0] = centre - back - normal;
        _corners[1] = centre + back - normal;
        _corners[2] = centre + back + normal;
        _corners[3] = centre - back + normal;
        list.Polygon(Inflate(_corners, OutlineWidth), Palette.Ink);
        list.Quad(material.MainTexture ?? PipeTextures.Edge, _corners, new RectangleF(0, 0, 1, 1), material.Color * tint);
    }

    /// <summary>The outline behind a collar: its corners pushed outwards from its centre.</summary>
    private ReadOnlySpan<Vector2> Inflate(Vector2[] corners, float by)
    {
        var centre = (corners[0] + corners[2]) / 2;
        for (var i = 0; i < 4; i++)
        {
            var away = corners[i] - centre;
            _outline[i] = corners[i] + Vector2.Normalize(away) * by;
        }
        return _outline;
    }

    private void UseSharedMaterials() => Materials = new List<Material> { PipeMaterials.Pipe, PipeMaterials.Edge };

    private static Vector2 Plane(Transform t)
    {
        var p = t.Position;
        return new Vector2(p.X, p.Y);
    }

    private static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var d = to - from;
        var length = d.Length();
        return length < 1e-6f ? Vector2.UnitX : d / length;
    }

    private static Vector2 CatmullRom(Vector2 c0, Vector2 c1, Vector2 c2, Vector2 c3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2 * c1 + (c2 - c0) * t + (2 * c0 - 5 * c1 + 4 * c2 - c3) * t2 + (3 * c1 - c0 - 3 * c2 + c3) * t3);
    }
}
