/*
 * Runs the layout check through CheckLayout.Run and reads its exit code and printed lines, once
 * for the whole screen catalogue and once for a single screen broken on purpose. The broken screen
 * is set up by DropTheCogOnPlay, whose SitsOn component keeps the settings control on top of the
 * start control.
 */
using System.Numerics;
using Gatewarden.Game.Content.Screens.Layout;

namespace Gatewarden.Game.Tests.Cli;

[PlaysLong]
public sealed class CheckLayoutCommandTests
{
    [Fact]
    public void EveryScreen_PrintsTheSummary_AndExitsZero()
    {
        var cli = CommandLine.Parse(["--headless", "--check-layout"], out _)!;
        Assert.True(cli.CheckLayout);
        var output = new StringWriter();
        // No screens are passed, so the check covers the catalogue, as the count in the summary
        // shows.
        int exit = CheckLayout.Run(cli, output, progress: TextWriter.Null);
        Assert.Equal(0, exit);
        Assert.Equal($"layout: screens={ScreenCatalogue.All.Length} sizes=7 faults=0", output.ToString().Trim());
    }

    [Fact]
    public void AScreenMadeToOverlap_IsPrintedPerSize_AndExitsOne_NamingWherePicturesGo()
    {
        // The menu with its settings cog dropped onto the start control, on purpose.
        var broken = new ScreenSetup("menu-broken", [("Level", 3), ("LevelsIndex", 3), ("LevelWin", 3)], DropTheCogOnPlay);
        var output = new StringWriter();
        int exit = CheckLayout.Run(CommandLine.Parse(["--headless", "--check-layout"], out _)!, output, [broken], TextWriter.Null);

        Assert.Equal(1, exit);
        // Trimming the carriage return lets the same comparisons work with either kind of line
        // ending.
        string[] lines = output.ToString().Trim().Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
        foreach (var (width, height) in ScreenCatalogue.Sizes)
            Assert.Contains(lines, l => l.StartsWith($"layout fault: menu-broken {width}x{height}: ", StringComparison.Ordinal)
                && l.Contains("'Main Menu/Settings' at") && l.Contains("'Main Menu/Start' at") && l.Contains(" overlaps "));
        // One screen that fails at all seven sizes counts as 7.
        Assert.Contains(lines, l => l.StartsWith("layout: pictures of the 7 failing screens need the window", StringComparison.Ordinal));
        Assert.Matches(@"^layout: screens=1 sizes=7 faults=[1-9]\d*$", lines[^1]);
    }

    private static IEnumerable<int> DropTheCogOnPlay()
    {
        yield return 30;
        var menu = UIManager.instance!.MainMenuDialogue!.Transform;
        var gear = RectTransform.Of(menu.Find("Settings")!.GameObject);
        // AnchoredPosition is measured from the anchor, so anchor and pivot are set before the
        // copying starts.
        gear.SetAnchor(new Vector2(0.5f, 0f));
        gear.Pivot = new Vector2(0.5f, 0f);
        gear.GameObject.AddComponent<SitsOn>().Target = RectTransform.Of(menu.Find("Start")!.GameObject);
        yield return 2;
    }

    // Keeps a control on another's place, whatever the window's shape moves it to.
    private sealed class SitsOn : Component
    {
        /// <summary>
        /// Null until the caller assigns it, which happens only after AddComponent has returned.
        /// </summary>
        public RectTransform? Target;

        protected override void LateUpdate()
        {
            if (Target != null) RectTransform.Of(GameObject).AnchoredPosition = Target.AnchoredPosition;
        }
    }
}
