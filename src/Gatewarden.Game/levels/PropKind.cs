namespace Gatewarden.Game.Levels;

/// <summary>The kinds of scenery a level places. Level files name them in lower camel case ("pineTree").</summary>
public enum PropKind
{
    Tree,
    PineTree,
    Bush,
    Rock,
    Fence,
    House,
    Tent,
    Torch,
    Banner,
    Barrel,
    Crate,
    Haystack,
    Well,
    Cart,

    // Props that play a part in the level.

    /// <summary>A chest that pays treasure coins when an arrow strikes it.</summary>
    Treasure,

    /// <summary>A painted target board that pays by how close to its bull's-eye it is struck, then falls apart.</summary>
    CoinTarget,

    /// <summary>A hanging trap: an arrow in its release drops its heavy pieces, which kill the enemies they strike.</summary>
    GravityTrap,

    /// <summary>A water area (its surface at the prop's height) where arrows and enemies splash.</summary>
    Water,

    /// <summary>Ground that counts every enemy falling onto it as dead.</summary>
    DeathGround,

    /// <summary>A volume that counts each enemy walking through it twice toward the level's kills.</summary>
    CountingTrigger,

    /// <summary>A friendly figure standing in the level: an arrow that strikes it sticks and it collapses; nothing else follows.</summary>
    Companion,
}
