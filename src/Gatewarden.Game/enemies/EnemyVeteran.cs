namespace Gatewarden.Game.Enemies;

/// <summary>
/// The later templates of a boss group: the same boss, tougher. A level asks for one with <c>bossIndex</c> 1;
/// it takes half as many hits again and strikes the door half as hard again.
/// </summary>
public static class EnemyVeteran
{
    public const float Toughness = 1.5f;

    public static void Apply(EnemyController template, int index)
    {
        float factor = MathF.Pow(Toughness, index);
        template.MaxHitToTake = (int)MathF.Ceiling(template.MaxHitToTake * factor);
        template.MaxShieldHitToTake = (int)MathF.Ceiling(template.MaxShieldHitToTake * factor);
        template.doordamage *= factor;
        template.GameObject.Name += $" veteran {index}";
    }
}
