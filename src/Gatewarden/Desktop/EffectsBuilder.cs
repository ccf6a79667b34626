using System.Numerics;

namespace Gatewarden.Desktop;

/// <summary>
/// Turns lines, trails and particles into camera-facing triangles in an <see cref="EffectsBatch"/>:
/// lines and trails as ribbons turned towards the camera along their length, particles as square
/// billboards (made round by the shader). Scratch storage grows to the longest line and is reused.
/// </summary>
internal sealed class EffectsBuilder
{
    private struct RibbonPoint
    {
        public Vector3 Position;
        public float Width;
        public uint Color;
    }

    private RibbonPoint[] scratch = new RibbonPoint[64];

    public void Build(RenderWorld world, Engine.Rendering.Camera camera, float now, EffectsBatch batch)
    {
        // What lies wholly outside the camera's view is not built: a second camera sees few of the arrows' trails.
        var volume = ViewVolume.Of(camera);
        BuildLines(world, camera, now, in volume, batch);
        BuildTrails(world, camera, now, in volume, batch);
        BuildParticles(world, camera, in volume, batch);
    }

    /// <summary>Lines drawn in world widths as ribbons; lines with a width in pixels go to <see cref="ScreenLine"/>.</summary>
    private void BuildLines(RenderWorld world, Engine.Rendering.Camera camera, float now, in ViewVolume volume, EffectsBatch batch)
    {
        var eye = camera.Transform.Position;
        int mask = camera.CullingMask;
        var lines = world.Lines.AsSpan();
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (!Visible(line.GameObject, mask) || line.PositionCount < 2 || line.Color.A <= 0f) continue;
            if (line.PixelWidth > 0f)
            {
                ScreenLine(line, camera, now, batch);
                continue;
            }
            int n = line.PositionCount;
            Reserve(n);
            uint color = EffectsBatch.Pack(line.Color);
            for (int p = 0; p < n; p++) scratch[p] = new RibbonPoint { Position = line.GetWorldPosition(p), Width = line.Width, Color = color };
            if (!OutOfView(n, volume)) Ribbon(n, eye, batch);
        }
    }

    /// <summary>Trails as ribbons that narrow and fade with their points' age, ending at the head at full width.</summary>
    private void BuildTrails(RenderWorld world, Engine.Rendering.Camera camera, float now, in ViewVolume volume, EffectsBatch batch)
    {
        var eye = camera.Transform.Position;
        int mask = camera.CullingMask;
        var trails = world.Trails.AsSpan();
        for (int i = 0; i < trails.Length; i++)
        {
            var trail = trails[i];
            if (!Visible(trail.GameObject, mask) || !trail.HasHead || trail.PointCount == 0) continue;
            if (BeyondReach(trail.HeadPosition, eye, camera.FarClip)) continue;
            int n = trail.PointCount + 1;
            Reserve(n);
            float life = MathF.Max(trail.Time, 1e-4f);
            for (int p = 0; p < trail.PointCount; p++)
            {
                var point = trail.GetPoint(p);
                float t = Mathx.Clamp01((now - point.Time) / life);
                scratch[p] = new RibbonPoint
                {
                    Position = point.Position,
                    Width = Mathx.Lerp(trail.Width, trail.EndWidth, t),
                    Color = EffectsBatch.Pack(trail.Color.WithAlpha(trail.Color.A * (1f - t))),
                };
            }
            scratch[n - 1] = new RibbonPoint { Position = trail.HeadPosition, Width = trail.Width, Color = EffectsBatch.Pack(trail.Color) };
            if (!OutOfView(n, volume)) Ribbon(n, eye, batch);
        }
    }

    /// <summary>Every live particle as a square facing the camera, sized and coloured by its age.</summary>
    private static void BuildParticles(RenderWorld world, Engine.Rendering.Camera camera, in ViewVolume volume, EffectsBatch batch)
    {
        var eye = camera.Transform.Position;
        int mask = camera.CullingMask;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var effects = world.ParticleEffects.AsSpan();
        for (int i = 0; i < effects.Length; i++)
        {
            var effect = effects[i];
            if (!Visible(effect.GameObject, mask) || BeyondReach(effect.Transform.Position, eye, camera.FarClip)) continue;
            foreach (ref readonly var particle in effect.Particles)
            {
                float t = particle.Progress;
                float half = effect.SizeAt(t) * 0.5f;
                var color = effect.ColorAt(t);
                if (half <= 0f || color.A <= 0f || volume.Excludes(particle.Position, half * 1.5f)) continue;
                uint packed = EffectsBatch.Pack(color);
                var c = particle.Position;
                var r = right * half;
                var u = up * half;
                batch.Quad(
                    DrawSpace.Of(c - r - u), DrawSpace.Of(c + r - u), DrawSpace.Of(c + r + u), DrawSpace.Of(c - r + u),
                    new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 1f),
                    packed);
            }
        }
    }

    /// <summary>True when the first <paramref name="n"/> scratch points, with their widths, lie wholly outside the view.</summary>
    private bool OutOfView(int n, in ViewVolume volume)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        float width = 0f;
        for (int p = 0; p < n; p++)
        {
            min = Vector3.Min(min, scratch[p].Position);
            max = Vector3.Max(max, scratch[p].Position);
            width = MathF.Max(width, scratch[p].Width);
        }
        return volume.Excludes((min + max) * 0.5f, Vector3.Distance(min, max) * 0.5f + width);
    }

    /// <summary>
    /// A line of constant width on the screen: its rim first, then the line itself over it, both cut into
    /// dashes measured on the screen (a dash near the lens is as long as one far away).
    /// </summary>
    private void ScreenLine(LineRenderer line, Engine.Rendering.Camera camera, float now, EffectsBatch batch)
    {
        int n = line.PositionCount;
        Reserve(n);
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        // World units per pixel at a distance of 1 along the view.
        float unitsPerPixel = 2f * MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * Mathx.Deg2Rad * 0.5f) / Math.Max(1f, camera.PixelRect.Height);
        float near = Math.Max(0.05f, camera.NearClip);
        for (int p = 0; p < n; p++) scratch[p] = new RibbonPoint { Position = line.GetWorldPosition(p) };

        float period = line.DashPixels > 0f ? line.DashPixels + Math.Max(0f, line.GapPixels) : 0f;
        float offset = period > 0f ? -(now * line.DashSpeed % period) : 0f;
        bool fogged = !line.IgnoreFog;
        if (line.OutlinePixels > 0f && line.OutlineColor.A > 0f)
            Dashes(n, eye, forward, unitsPerPixel, near, line.PixelWidth + 2f * line.OutlinePixels, line.DashPixels + 2f * line.OutlinePixels, period, offset - line.OutlinePixels,
                EffectsBatch.Pack(line.OutlineColor), towardEye: 0f, fogged, batch);
        Dashes(n, eye, forward, unitsPerPixel, near, line.PixelWidth, line.DashPixels, period, offset, EffectsBatch.Pack(line.Color), towardEye: 0.004f, fogged, batch);
    }

    /// <summary>Strips along the scratch points, <paramref name="pixels"/> wide, cut into dashes of <paramref name="dash"/> in every <paramref name="period"/> pixels (0: one strip).</summary>
    private void Dashes(int n, Vector3 eye, Vector3 forward, float unitsPerPixel, float near, float pixels, float dash, float period, float offset, uint color, float towardEye, bool fogged, EffectsBatch batch)
    {
        float along = offset;
        bool on = false;
        for (int p = 0; p + 1 < n; p++)
        {
            var a = scratch[p].Position;
            var b = scratch[p + 1].Position;
            float depthA = MathF.Max(near, Vector3.Dot(a - eye, forward));
            float depthB = MathF.Max(near, Vector3.Dot(b - eye, forward));
            float segmentPixels = Vector3.Distance(a, b) / (unitsPerPixel * 0.5f * (depthA + depthB));
            if (segmentPixels <= 1e-4f) continue;
            var tangent = b - a;
            // Cut the segment where dashes begin and end.
            float t = 0f;
            while (t < 1f)
            {
                float phase = period > 0f ? ((along % period) + period) % period : 0f;
                bool inDash = period <= 0f || phase < dash;
                float toEdge = period <= 0f ? float.PositiveInfinity : (inDash ? dash - phase : period - phase);
                float step = MathF.Min(1f - t, toEdge / segmentPixels);
                if (inDash)
                {
                    if (!on)
                    {
                        batch.BeginStrip();
                        Section(a + tangent * t, tangent, eye, forward, unitsPerPixel, near, pixels, color, towardEye, fogged, batch);
                        on = true;
                    }
                    Section(a + tangent * (t + step), tangent, eye, forward, unitsPerPixel, near, pixels, color, towardEye, fogged, batch);
                }
                else
                {
                    on = false;
                }
                t += step;
                along += step * segmentPixels;
                // Nudge past the edge so that the next round lands on the other side of it.
                if (step * segmentPixels < 1e-3f)
                {
                    along += 1e-3f;
                }
            }
        }
    }

    /// <summary>One cross-section at <paramref name="at"/>, square to the line and to the view, <paramref name="pixels"/> wide on the screen.</summary>
    private static void Section(Vector3 at, Vector3 tangent, Vector3 eye, Vector3 forward, float unitsPerPixel, float near, float pixels, uint color, float towardEye, bool fogged, EffectsBatch batch)
    {
        var toEye = eye - at;
        float depth = MathF.Max(near, Vector3.Dot(-toEye, forward));
        // The line over its rim sits a hair nearer the eye, so the two never fight.
        at += toEye * towardEye;
        var side = Vector3.Cross(tangent, toEye);
        float length = side.Length();
        if (length <= 1e-8f) return;
        side *= pixels * 0.5f * unitsPerPixel * depth / length;
        batch.StripPoint(DrawSpace.Of(at - side), DrawSpace.Of(at + side), color, fogged);
    }

    /// <summary>Effects this far past a short-sighted camera's far clip are left out (a trail or a burst reaches no further).</summary>
    private const float EffectReach = 20f;

    private static bool BeyondReach(Vector3 at, Vector3 eye, float far) => Vector3.DistanceSquared(at, eye) > (far + EffectReach) * (far + EffectReach);

    private static bool Visible(GameObject obj, int mask) => (uint)obj.Layer >= 32 || (mask & (1 << obj.Layer)) != 0;

    private void Reserve(int n)
    {
        if (scratch.Length < n) scratch = new RibbonPoint[Math.Max(n, scratch.Length * 2)];
    }

    /// <summary>A strip through the first <paramref name="n"/> scratch points, each cross-section turned towards the eye.</summary>
    private void Ribbon(int n, Vector3 eye, EffectsBatch batch)
    {
        batch.BeginStrip();
        for (int p = 0; p < n; p++)
        {
            var side = Side(p, n, eye);
            ref var point = ref scratch[p];
            batch.StripPoint(DrawSpace.Of(point.Position - side), DrawSpace.Of(point.Position + side), point.Color);
        }
    }

    /// <summary>Half the width across the strip at point <paramref name="p"/>, square to the strip and to the view.</summary>
    private Vector3 Side(int p, int n, Vector3 eye)
    {
        var tangent = scratch[Math.Min(p + 1, n - 1)].Position - scratch[Math.Max(p - 1, 0)].Position;
        var side = Vector3.Cross(tangent, eye - scratch[p].Position);
        float length = side.Length();
        return length > 1e-8f ? side * (scratch[p].Width * 0.5f / length) : Vector3.Zero;
    }
}
