namespace Gatewarden.Game.Tests.Player;

public sealed class ArrowKindTests
{
    [Theory]
    [InlineData(0, 1, "Arrows", 1)]
    [InlineData(1, 1, "Fire Arrows", 1)]
    [InlineData(2, 1, "Nuke Arrows", 30)]
    [InlineData(2, 3, "Nuke Arrows", 22)]
    [InlineData(2, 5, "Nuke Arrows", 18)]
    [InlineData(3, 1, "Thunder Arrows", 8)]
    [InlineData(4, 1, "Flurry Arrows", 10)]
    [InlineData(5, 1, "Axe Arrows", 14)]
    [InlineData(6, 1, "Poison Arrows", 18)]
    [InlineData(9, 1, "Arrows", 1)]
    public void SelectedKind_GivesItsNameAndDamageNumber(int kind, int arrowsPerVolley, string name, int damage)
    {
        using var archer = new ArcherDriver(("ArrowSkin", kind), ("ArrowsUpgrade" + kind, arrowsPerVolley));

        Assert.Equal(name, ArrowSkinManager.GetArrowsName(kind));
        Assert.Equal(damage, archer.Skins.GetCurrentArrowDamageNumber());
    }

    [Fact]
    public void DamageNumber_FollowsTheSelectedKind_NotTheArrowInFlight()
    {
        using var archer = new ArcherDriver(("ArrowSkin", 5));
        archer.StartPlaying();
        archer.Shoot();
        archer.WaitForVolley();

        archer.Play.Store.SetInt("ArrowSkin", 6);
        archer.Skins.SetArrowSkinIndex();

        Assert.Equal(18, archer.Skins.GetCurrentArrowDamageNumber());
    }

    [Fact]
    public void EveryKind_HasAFullPool_OfItsOwnKind()
    {
        using var archer = new ArcherDriver(GameplayOptions.FullArrowPool);
        var pools = archer.Skins.arrowsList;

        Assert.Equal(Game.Content.Player.ArrowLooks.KindCount, pools.Length);
        for (int kind = 0; kind < pools.Length; kind++)
        {
            Assert.Equal(500, pools[kind].arrows.Count);
            Assert.All(pools[kind].arrows, a => Assert.Same(archer.Skins.ArrowsPrefab[kind].GetType(), a.GetType()));
            Assert.Equal(500, pools[kind].arrows.Distinct().Count());
        }
    }

    [Theory]
    [InlineData(0, 0f, false, "Arrow")]
    [InlineData(1, 0f, false, "Fire Arrow")]
    [InlineData(2, 0.175f, true, null)]
    [InlineData(3, 0f, false, null)]
    [InlineData(4, 0.01f, false, null)]
    [InlineData(5, 0.01f, false, null)]
    [InlineData(6, 0f, false, null)]
    [InlineData(7, 0f, false, null)]
    [InlineData(8, 0f, false, null)]
    [InlineData(9, 0f, false, "Arrow")]
    public void EachKind_KeepsItsVolleyWaitSpreadAndResetName(int kind, float wait, bool straight, string? resetName)
    {
        using var archer = new ArcherDriver();
        var arrow = archer.Skins.arrowsList[kind].arrows[0];
        arrow.GameObject.Name = "in flight";

        arrow.ResetArrow();

        Assert.Equal(wait, archer.Skins.ArrowsThatShootWithIntervals(arrow));
        Assert.Equal(straight, archer.Skins.AMIArrowTypeThatDoNotNeedArrowShootVariation(arrow));
        Assert.Equal(resetName ?? "in flight", arrow.GameObject.Name);
    }
}
