namespace Gatewarden.Game.Core;

/// <summary>The collision tags that the game's scene objects carry; each value equals its name.</summary>
public static class Tags
{
    /// <summary>The player's arrows.</summary>
    public const string Arrow = "Arrow";

    /// <summary>Enemy projectiles.</summary>
    public const string EnemyArrow = "EnemyArrow";

    /// <summary>Enemy bodies.</summary>
    public const string Enemy = "Enemy";

    /// <summary>An enemy's head collider.</summary>
    public const string Head = "Head";

    /// <summary>A neutralised body: dead enemies and spent arrows are retagged so that nothing reacts to them.</summary>
    public const string Un = "Un";

    /// <summary>The blast volume of explosive arrows.</summary>
    public const string ExplosionCollider = "ExplosionCollider";

    /// <summary>Objects of a gravity trap that kill enemies.</summary>
    public const string TrapKillerObject = "TrapKillerObject";

    /// <summary>Props that arrows can hit.</summary>
    public const string Tree = "Tree";

    /// <summary>Props that arrows can hit.</summary>
    public const string Fences = "Fences";

    public const string Grenade = "Grenade";

    public const string GrenadeBomb = "GrenadeBomb";
}
