using System.Numerics;
using Gatewarden.Game.View;

namespace Gatewarden.Game.Tests.View;

/// <summary>The archer is drawn over the battle by a lens of his own: a screen-only player does not see an enemy behind his body.</summary>
public sealed class ArcherCoverTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void AnEnemyBehindTheArchersBody_IsNotSeen_OneBesideHimIs(int width, int height)
    {
        using var play = new GameplayDriver(width: width, height: height);
        play.StoreProgress(("Level", 3), ("LevelsIndex", 3), ("BonusLevelRepeat", 1));
        play.LoadGameplay();
        play.PressStart();
        Assert.True(play.Host.StepUntil(() => DrawnEnemies.Gather().Count > 0, 20 * 60), "no enemy came");
        var camera = Camera.Main!;
        var enemy = DrawnEnemies.Gather()[0];

        // The archer's chest: the middle of his figure on screen, found by the cover itself.
        var rig = camera.Transform.Find(ArcherCover.RigName)!;
        var chest = rig.GameObject.GetComponentsInChildren<MeshRenderer>()
            .Select(r => camera.WorldToScreenPoint(r.DrawMatrix.Translation)).Where(p => p.Z > 0f)
            .Select(p => new Vector2(p.X, p.Y)).Where(p => ArcherCover.Covers(camera, p)).ToList();
        Assert.NotEmpty(chest);
        var middle = chest.Aggregate(Vector2.Zero, (a, b) => a + b) / chest.Count;
        Assert.True(ArcherCover.Covers(camera, middle), $"{width}x{height}: the archer does not cover his own middle {middle}");

        // An enemy far out on the line through his middle is drawn small, wholly behind him.
        var ray = camera.ScreenPointToRay(middle);
        enemy.Transform.Position = ray.Origin + ray.Direction * 60f - new Vector3(0f, 0.9f, 0f);
        play.Host.Step();
        Assert.True(DrawnEnemies.TryScreenBounds(camera, enemy, out var behind, out _));
        Assert.False(AutoplayBot.IsDrawnInView(camera, enemy, play.Runtime), $"{width}x{height}: an enemy drawn at {behind}, behind the archer, is read as seen");

        // Moved to the middle of the screen, in the open, the same enemy is seen.
        var left = camera.ScreenPointToRay(new Vector2(width * 0.45f, height * 0.45f));
        enemy.Transform.Position = left.Origin + left.Direction * 60f - new Vector3(0f, 0.9f, 0f);
        play.Host.Step();
        Assert.True(AutoplayBot.IsDrawnInView(camera, enemy, play.Runtime), $"{width}x{height}: an enemy in the open is not seen");
    }
}
