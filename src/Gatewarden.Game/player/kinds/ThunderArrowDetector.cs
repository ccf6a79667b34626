using System.Numerics;

namespace Gatewarden.Game.Player.Kinds;

/// <summary>
/// The thunder arrow's finder: a trigger sphere on the arrow, closed (scale 0) until a jump opens it. The first
/// enemy that enters it and may be taken becomes the bolt's next target, and the arched path to it is laid.
/// </summary>
public sealed class ThunderArrowDetector : Component, ITriggerHandler
{
    /// <summary>Points of the bolt's path, the start included.</summary>
    public const int PathPoints = 16;

    /// <summary>How high the path arches above the straight line, at its middle.</summary>
    public const float ArchHeight = 1.35f;

    public ThunderArrow? thunderArrow;

    /// <summary>A target was taken: the sphere ignores everything else until the next jump.</summary>
    public bool stop;

    /// <summary>The current target.</summary>
    [NonSerialized] public EnemyController? EC;

    /// <summary>The sphere (radius 1; scale 0 while closed, 4 while searching).</summary>
    public Collider? collider_;

    /// <summary>The bolt's path to the current target.</summary>
    [NonSerialized] public readonly Vector3[] listPositions = new Vector3[PathPoints];

    public void OnTriggerEnter(Collider other)
    {
        var arrow = thunderArrow;
        if (stop || arrow == null || other == null) return;
        var obj = other.GameObject;
        if (obj.Tag != Tags.Enemy) return;
        var enemy = obj.GetComponent<EnemyController>();
        if (enemy == null || enemy == arrow.MyEnemyHit || enemy.HitByThunderArrow || enemy.dead || arrow.HasStruck(enemy)) return;
        EC = enemy;
        stop = true;
        var skins = ArrowSkinManager.instance;
        arrow.Transform.SetParent(skins?.Transform, true);
        Move(arrow.Transform, enemy, arrow.Transform.Position);
    }

    public void OnTriggerExit(Collider other) { }

    /// <summary>Sphere scale: 0 closes it.</summary>
    public void SetSphere(float scale)
    {
        if (collider_ != null) collider_.Transform.LocalScale = new Vector3(scale);
    }

    /// <summary>Lays the arched path from <paramref name="start"/> to the enemy and sends the bolt along it.</summary>
    public void Move(Transform bolt, EnemyController enemy, Vector3 start)
    {
        SetSphere(0f);
        var target = enemy.Transform.Position;
        var middle = start + (target - start) * 0.5f + ArchHeight * Vector3.UnitY;
        listPositions[0] = start;
        for (int i = 1; i < PathPoints; i++) listPositions[i] = CalculateQuadraticBezierPoint(i / (float)(PathPoints - 1), start, middle, target);
        thunderArrow?.Travel(enemy);
    }

    /// <summary>The point at <paramref name="t"/> of the curve from the detector's own position through <paramref name="middle"/> to <paramref name="to"/>.</summary>
    public Vector3 CalculateQuadraticBezierPoint(float t, Vector3 from, Vector3 middle, Vector3 to)
    {
        float u = 1f - t;
        return u * u * Transform.Position + 2f * u * t * middle + t * t * to;
    }
}
