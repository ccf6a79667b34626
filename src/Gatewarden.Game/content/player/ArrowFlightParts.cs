namespace Gatewarden.Game.Content.Player;

/// <summary>
/// What every arrow and enemy missile flies with, on its template: a rigid body without angular drag, the
/// sphere it strikes with, its sound source, and a trail that stays off until it flies.
/// </summary>
internal static class ArrowFlightParts
{
    public static void AddBody(ArrowInfo arrow, float mass, bool continuous, float radius)
    {
        var root = arrow.GameObject;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.Continuous = continuous;
        body.AngularDrag = 0f;
        arrow.rig = body;
        var tip = root.AddComponent<SphereCollider>();
        tip.Radius = radius;
        arrow.col = tip;
        arrow.AS = root.AddComponent<AudioSource>();
    }

    public static void AddTrail(ArrowInfo arrow, int layer, Color color, float width, float time)
    {
        var obj = new GameObject("Trail", arrow.Transform) { Layer = layer };
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = time;
        trail.Width = width;
        trail.Color = color;
        trail.Enabled = false;
        obj.SetActive(false);
        arrow.Trail = trail;
    }
}
