using System.Numerics;
using System.Runtime.CompilerServices;

namespace AcidPipes.Game.Content.Levels;

/// <summary>
/// Lays a pipe's chain out at rest: a smooth curve from the base to the head that arrives pointing along the head's
/// rotation and is exactly as long as the chain, cut into the chain's links. Slack bends the curve sideways (a hose
/// lying straight bulges downwards, seen from the base towards the head).
/// </summary>
public static class PipeLayout
{
    private const int CurveSamples = 160;
    private const int BulgeSteps = 400;
    private const float BulgeRange = 12f;
    private const int RefineSteps = 40;

    /// <summary>
    /// The joint points from the base (index 0) to the head (index <see cref="PipeData.Segments"/>), or null when no
    /// curve of the chain's length can join base and head with that head rotation.
    /// </summary>
    public static Vector2[]? JointPoints(PipeData pipe)
    {
        var chord = pipe.Head - pipe.Base;
        var span = chord.Length();
        if (span < 1e-4f || pipe.Segments < 1) return null;
        var length = pipe.ChainLength;
        var bulge = SolveBulge(pipe.Base, pipe.Head, HeadDirection(pipe), span, length);
        if (bulge is null) return null;
        return Resample(pipe, bulge.Value, span);
    }

    public static Vector2 HeadDirection(PipeData pipe)
    {
        var r = pipe.HeadRotation * MathF.PI / 180f;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    /// <summary>The sideways push of the start tangent that makes the curve as long as the chain; the smallest that works.</summary>
    private static float? SolveBulge(Vector2 from, Vector2 to, Vector2 headDir, float span, float length)
    {
        float Excess(float b) => CurveLength(from, to, headDir, span, b) - length;
        var atZero = Excess(0f);
        if (MathF.Abs(atZero) < 1e-4f) return 0f;
        var step = BulgeRange * span / BulgeSteps;
        var below = atZero;
        var above = atZero;
        // Walk outwards on both sides at once and take the first change of sign.
        for (var i = 1; i <= BulgeSteps; i++)
        {
            var down = Excess(-i * step);
            if (MathF.Sign(down) != MathF.Sign(below)) return Refine(Excess, -(i - 1) * step, -i * step);
            below = down;
            var up = Excess(i * step);
            if (MathF.Sign(up) != MathF.Sign(above)) return Refine(Excess, (i - 1) * step, i * step);
            above = up;
        }
        return null;
    }

    private static float Refine(Func<float, float> excess, float a, float b)
    {
        var ea = excess(a);
        for (var i = 0; i < RefineSteps; i++)
        {
            var mid = (a + b) / 2;
            var em = excess(mid);
            if (MathF.Sign(em) == MathF.Sign(ea))
            {
                a = mid;
                ea = em;
            }
            else b = mid;
        }
        return (a + b) / 2;
    }

    /// <summary>A cubic Hermite curve: it leaves the base along the chord pushed sideways by <paramref name="bulge"/>
    /// and arrives at the head along the head's direction.</summary>
    private static Vector2 Point(Vector2 from, Vector2 to, Vector2 headDir, float span, float bulge, float t)
    {
        var chordDir = (to - from) / span;
        var normal = new Vector2(-chordDir.Y, chordDir.X);
        var startTangent = chordDir * span + normal * bulge;
        var endTangent = headDir * span;
        var t2 = t * t;
        var t3 = t2 * t;
        return (2 * t3 - 3 * t2 + 1) * from + (t3 - 2 * t2 + t) * startTangent + (-2 * t3 + 3 * t2) * to + (t3 - t2) * endTangent;
    }

    // Called thousands of times while the levels load at start-up, before tiering would optimise it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float CurveLength(Vector2 from, Vector2 to, Vector2 headDir, float span, float bulge)
    {
        var total = 0f;
        var previous = from;
        for (var i = 1; i <= CurveSamples; i++)
        {
            var p = Point(from, to, headDir, span, bulge, i / (float)CurveSamples);
            total += Vector2.Distance(previous, p);
            previous = p;
        }
        return total;
    }

    private static Vector2[] Resample(PipeData pipe, float bulge, float span)
    {
        var headDir = HeadDirection(pipe);
        var samples = new Vector2[CurveSamples + 1];
        var along = new float[CurveSamples + 1];
        for (var i = 0; i <= CurveSamples; i++)
        {
            samples[i] = Point(pipe.Base, pipe.Head, headDir, span, bulge, i / (float)CurveSamples);
            if (i > 0) along[i] = along[i - 1] + Vector2.Distance(samples[i - 1], samples[i]);
        }
        var points = new Vector2[pipe.Segments + 1];
        points[0] = pipe.Base;
        points[^1] = pipe.Head;
        var j = 1;
        for (var k = 1; k < pipe.Segments; k++)
        {
            var target = along[^1] * k / pipe.Segments;
            while (j < CurveSamples && along[j] < target) j++;
            var t = (target - along[j - 1]) / MathF.Max(along[j] - along[j - 1], 1e-6f);
            points[k] = Vector2.Lerp(samples[j - 1], samples[j], t);
        }
        return points;
    }
}
