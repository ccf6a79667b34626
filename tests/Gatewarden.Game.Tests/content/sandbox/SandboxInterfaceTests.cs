/*
 * Presses the sandbox button with the virtual pointer and checks that the interface keeps the
 * press to itself: the game's input does not report it, while the counter, its label and the click
 * sound respond.
 */
namespace Gatewarden.Game.Tests.Content.Sandbox;

public class SandboxInterfaceTests
{
    [Fact]
    public void ClickingTheSandboxButton_CountsAndSounds_AndTheGameNeverSeesThePress()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Scenes);
        host.Scenes.Load(SandboxScene.Name);
        host.Step();
        var counter = GameObject.FindObjectOfType<ClickCounter>()!;
        var button = GameObject.Find("Click Me")!;
        var centre = RectTransform.Of(button).ScreenRect.Center;

        host.PointerDown(centre);
        host.Step();
        // Checked while the pointer is still down; after the release false would prove nothing.
        Assert.False(host.Runtime.Input.PrimaryDown);
        host.PointerUp();
        host.Step();

        Assert.Equal(1, counter.Clicks);
        Assert.Equal("CLICKS: 1", counter.Label!.Value);
        var recorder = host.Runtime.GetSystem<AudioSystem>().Recorder!;
        Assert.Contains(recorder.Plays, p => p.ClipName == ClipNames.UiClick);
    }
}
