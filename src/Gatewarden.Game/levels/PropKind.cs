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
}
