using System.Numerics;
using Gatewarden.Engine;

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

    public void Build(RenderWorld world, Engine.Camera camera, float now, EffectsBatch batch)
    {
        var eye = camera.Transform.Position;
        int mask = camera.CullingMask;

        var lines = world.Lines.AsSpan();
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (!Visible(line.GameObject, mask) || line.PositionCount < 2 || line.Color.A <= 0f) continue;
            int n = line.PositionCount;
            Reserve(n);
            uint color = EffectsBatch.Pack(line.Color);
            for (int p = 0; p < n; p++) scratch[p] = new RibbonPoint { Position = line.GetWorldPosition(p), Width = line.Width, Color = color };
            Ribbon(n, eye, batch);
        }

        var trails = world.Trails.AsSpan();
        for (int i = 0; i < trails.Length; i++)
        {
            var trail = trails[i];
            if (!Visible(trail.GameObject, mask) || !trail.HasHead || trail.PointCount == 0) continue;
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
            Ribbon(n, eye, batch);
        }

        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var effects = world.ParticleEffects.AsSpan();
        for (int i = 0; i < effects.Length; i++)
        {
            var effect = effects[i];
            if (!Visible(effect.GameObject, mask)) continue;
            foreach (ref readonly var particle in effect.Particles)
            {
                float t = particle.Progress;
                float half = effect.SizeAt(t) * 0.5f;
                var color = effect.ColorAt(t);
                if (half <= 0f || color.A <= 0f) continue;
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
