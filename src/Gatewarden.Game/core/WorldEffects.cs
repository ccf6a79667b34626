using System.Numerics;

namespace Gatewarden.Game.Core;

/// <summary>
/// The slow after-effects of blasts and hits, served each frame from lists sized before play: scenery knocked
/// loose shrinks away (3 s after the blast, over 0.5 s, then it is switched off), and effects stuck to arrows
/// come loose from them after a delay. Lives on the game manager's object. Main thread only.
/// </summary>
public sealed class WorldEffects : Component
{
    /// <summary>Seconds a knocked-loose tree or fence lies before it shrinks.</summary>
    public const float SceneryLingers = 3f;

    /// <summary>Seconds the shrink takes.</summary>
    public const float SceneryShrinks = 0.5f;

    private struct Shrink
    {
        public Transform Target;
        public double Start;
        public Vector3 Scale;
        public bool Started;
    }

    private struct Detach
    {
        public Transform Target;
        public double Due;
    }

    [NonSerialized] private readonly List<Shrink> shrinking = new(256);
    [NonSerialized] private readonly List<Detach> detaching = new(512);

    /// <summary>Makes scenery tagged "Tree" or "Fences" a free falling body with a solid collider.</summary>
    public static void KnockLoose(Rigidbody body)
    {
        var obj = body.GameObject;
        if (obj.Tag != Tags.Tree && obj.Tag != Tags.Fences) return;
        body.IsKinematic = false;
        body.UseGravity = true;
        var collider = obj.GetComponent<Collider>();
        if (collider != null) collider.IsTrigger = false;
    }

    /// <summary>Loose scenery shrinks away later; a body already on its way out is left as it is.</summary>
    public void ClearAwayLater(Rigidbody body)
    {
        var obj = body.GameObject;
        if (obj.Tag != Tags.Tree && obj.Tag != Tags.Fences) return;
        var target = body.Transform;
        for (int i = 0; i < shrinking.Count; i++)
            if (shrinking[i].Target == target) return;
        shrinking.Add(new Shrink { Target = target, Start = Time.NowAsDouble + SceneryLingers });
    }

    /// <summary>Detaches <paramref name="target"/> from its parent after <paramref name="time"/> seconds.</summary>
    public void DetachLater(Transform target, float time) => detaching.Add(new Detach { Target = target, Due = Time.NowAsDouble + time });

    protected override void Update()
    {
        double now = Time.NowAsDouble;
        for (int i = shrinking.Count - 1; i >= 0; i--)
        {
            var s = shrinking[i];
            if (now < s.Start) continue;
            if (!s.Started)
            {
                Tweens.Pause(s.Target);
                s.Started = true;
                s.Scale = s.Target.LocalScale;
            }
            float p = (float)Math.Min(1.0, (now - s.Start) / SceneryShrinks);
            s.Target.LocalScale = s.Scale * (1f - p);
            if (p >= 1f)
            {
                s.Target.GameObject.SetActive(false);
                RemoveAt(shrinking, i);
                continue;
            }
            shrinking[i] = s;
        }
        for (int i = detaching.Count - 1; i >= 0; i--)
        {
            if (now < detaching[i].Due) continue;
            detaching[i].Target.SetParent(null, true);
            RemoveAt(detaching, i);
        }
    }

    private static void RemoveAt<T>(List<T> list, int i)
    {
        int last = list.Count - 1;
        list[i] = list[last];
        list.RemoveAt(last);
    }
}
