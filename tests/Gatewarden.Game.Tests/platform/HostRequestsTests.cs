/*
 * Covers two requests the game makes of its host: a toast, which is logged, announced through an
 * event and kept in a bounded list, and quitting, which is announced a single time however often
 * it is asked for.
 */
namespace Gatewarden.Game.Tests.Platform;

public sealed class HostRequestsTests
{
    [Fact]
    public void Toast_IsLoggedKeptAndAnnounced()
    {
        using var game = new GameFixture();
        var toasts = game.Runtime.GetSystem<Toast>();
        var announced = new List<string>();
        toasts.Shown += announced.Add;

        // Three messages beyond the limit push out the three oldest, while the event and the log
        // still receive the dropped ones.
        for (int i = 0; i < Toast.Kept + 3; i++) Toast.Show("message " + i);

        Assert.Equal(Toast.Kept + 3, announced.Count);
        Assert.Equal(Toast.Kept, toasts.Messages.Count);
        Assert.Equal("message " + (Toast.Kept + 2), toasts.Messages[^1]);
        Assert.Contains(game.AllLines, l => l == "Toast: message 0");
    }

    [Fact]
    public void Quit_AsksTheHostOnce()
    {
        using var game = new GameFixture();
        var app = game.Runtime.GetSystem<AppControl>();
        int asked = 0;
        app.QuitAsked += () => asked++;

        AppControl.Quit();
        AppControl.Quit();

        Assert.True(app.QuitRequested);
        Assert.Equal(1, asked);
    }
}
