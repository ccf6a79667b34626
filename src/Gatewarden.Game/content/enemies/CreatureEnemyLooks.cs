using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Content.Enemies;

/// <summary>
/// The looks of the enemies built from the creature rigs: wolves and buffaloes (four-legged),
/// spiders, the dragon and the catapult. Bosses are the big, dark variants of their animal.
/// </summary>
internal static class CreatureEnemyLooks
{
    public static bool IsQuadruped(Kind kind) => kind is Kind.BuffaloBossTheDestroyer or Kind.BuffaloBossTheDestoryerThatShootBallista
        or Kind.EnemyBuffaloTheDestoryerThatShootBallista or Kind.EnemyWolfBoss or Kind.EnemyMiniWolfBoss;

    public static bool IsSpider(Kind kind) => kind is Kind.SpiderBossThatShoot or Kind.EnemySpiderChild or Kind.EnemySpiderThatLayEggsBoss;

    public static QuadrupedLook Quadruped(Kind kind) => kind switch
    {
        // The destroyer: the biggest, darkest bull with the widest horns.
        Kind.BuffaloBossTheDestroyer => QuadrupedLook.Buffalo with
        {
            BodyLength = 2.9f, Height = 2.25f, Girth = 1.75f, HornLength = 1.35f, Hump = 1.3f,
            Coat = Color.FromBytes(66, 40, 30), Belly = Color.FromBytes(92, 62, 44), Mane = Color.FromBytes(34, 22, 18),
        },
        Kind.BuffaloBossTheDestoryerThatShootBallista => QuadrupedLook.BallistaBuffalo with
        {
            BodyLength = 2.7f, Height = 2.05f, Girth = 1.6f, HornLength = 1.1f,
            Coat = Color.FromBytes(84, 52, 34), BallistaMetal = Color.FromBytes(60, 60, 70),
        },
        // The ordinary ballista buffalo is smaller and paler, with short horns.
        Kind.EnemyBuffaloTheDestoryerThatShootBallista => QuadrupedLook.BallistaBuffalo with
        {
            HornLength = 0.6f, Coat = Color.FromBytes(140, 98, 62), Belly = Color.FromBytes(176, 140, 100), Mane = Color.FromBytes(90, 62, 40),
        },
        Kind.EnemyWolfBoss => QuadrupedLook.Wolf with
        {
            BodyLength = 1.8f, Height = 1.4f, Girth = 1.1f, EarSize = 1.1f,
            Coat = Color.FromBytes(52, 52, 60), Belly = Color.FromBytes(96, 96, 104), Mane = Color.FromBytes(26, 26, 32), Eyes = Color.FromBytes(255, 40, 30),
        },
        _ => QuadrupedLook.Wolf with
        {
            Coat = Color.FromBytes(150, 128, 100), Belly = Color.FromBytes(214, 200, 176), Mane = Color.FromBytes(104, 86, 66),
        },
    };

    public static SpiderLook Spider(Kind kind) => kind switch
    {
        Kind.SpiderBossThatShoot => SpiderLook.Boss,
        Kind.EnemySpiderThatLayEggsBoss => SpiderLook.EggLayer,
        _ => SpiderLook.Spiderling,
    };

    public static DragonLook Dragon { get; } = DragonLook.Red;

    /// <summary>The catapult rolls with two pushers behind it, who lean into it as it goes.</summary>
    public static SiegeEngineLook Catapult { get; } = SiegeEngineLook.CatapultWithCrew with { Size = 1.25f };
}
