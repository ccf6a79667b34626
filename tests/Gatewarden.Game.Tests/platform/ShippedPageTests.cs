/*
 * Builds a small asset tree on disk and asks WebPage to open names inside and outside it. The
 * constructor creates pages, a folder and links for each case, and the Game helper starts a
 * runtime whose asset root is itself a link to that tree. Accepted names must end up in Opened as
 * file addresses of the real files; refused ones must return false, leave Opened empty and log one
 * error with the reason. The tree is built anew for each case and deleted afterwards.
 */
namespace Gatewarden.Game.Tests.Platform;

/// <summary>
/// Pages shipped with the game, named by their path inside the asset folder: a small asset folder of its own, reached
/// through a link as an installed game may be, with links inside it and out of it.
/// </summary>
public sealed class ShippedPageTests : IDisposable
{
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "gatewarden-pages-" + Guid.NewGuid().ToString("N"));
    private readonly string assets;
    private readonly string outside;

    public ShippedPageTests()
    {
        assets = Path.Combine(scratch, "assets");
        outside = Path.Combine(scratch, "outside");
        // A folder whose name ends in .html, so it passes the check on the ending and only the
        // check for a folder can refuse it.
        Directory.CreateDirectory(Path.Combine(assets, "docs", "folder.html"));
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(assets, "docs", "page.html"), "<p>policy</p>");
        File.WriteAllText(Path.Combine(assets, "docs", "notes.txt"), "notes");
        File.WriteAllText(Path.Combine(assets, "docs", "empty.html"), "");
        File.WriteAllText(Path.Combine(outside, "secret.html"), "<p>not the game's</p>");
        // The target is relative and is resolved from the folder that holds the link, so it leads
        // to docs/page.html.
        File.CreateSymbolicLink(Path.Combine(assets, "docs", "inside.html"), "page.html");
        File.CreateSymbolicLink(Path.Combine(assets, "docs", "out.html"), Path.Combine(outside, "secret.html"));
        // Two steps up from docs lead to the scratch folder, so this relative link leaves the
        // assets just as the absolute one above does.
        File.CreateSymbolicLink(Path.Combine(assets, "docs", "up.html"), "../../outside/secret.html");
        // Here a parent folder is the link and the page below it is an ordinary file. Looking at
        // the last part of the path alone would miss that it leads outside.
        Directory.CreateSymbolicLink(Path.Combine(assets, "linked"), outside);
        // Points at itself, so following it never reaches a file; resolving must end with an error
        // rather than run on.
        File.CreateSymbolicLink(Path.Combine(assets, "docs", "loop.html"), "loop.html");
        Directory.CreateSymbolicLink(Path.Combine(scratch, "installed"), assets);
    }

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    // The game is started through the link, so the runtime's asset folder is a link itself.
    private GameFixture Game() => new(new RuntimeOptions { LogToConsole = false, AssetRoot = Path.Combine(scratch, "installed") });

    [Theory]
    [InlineData("docs/page.html", "docs/page.html")]
    [InlineData("docs/inside.html", "docs/page.html")]   // a link that stays inside opens the file it leads to
    [InlineData("./docs/../docs/page.html", "docs/page.html")]
    public void APageInsideTheAssetFolder_OpensAsTheFileAddressOfTheRealFile(string configured, string real)
    {
        using var game = Game();
        var pages = game.Runtime.GetSystem<WebPage>();

        Assert.True(WebPage.Open(configured));

        var opened = Assert.Single(pages.Opened);
        Assert.Equal(Uri.UriSchemeFile, opened.Scheme);
        // The expected path lies under assets, not under the installed link, so links in the root
        // and in the name must both have been resolved.
        Assert.Equal(Path.Combine(assets, real), opened.LocalPath);
        Assert.Contains(game.AllLines, l => l.Contains(opened.AbsoluteUri) && l.Contains("starts no browser"));
        Assert.Empty(game.Errors);
        // Only builds the start information; no process is run. The address has to be a single
        // argument with no shell involved, so characters in it are not interpreted as a command.
        var start = WebPage.StartInfoFor(opened);
        Assert.False(start.UseShellExecute);
        Assert.Equal(opened.AbsoluteUri, Assert.Single(start.ArgumentList));
    }

    /// <summary>
    /// The cases run from names that leave by their text, through links and unsuitable files, to
    /// other schemes. In docs/../../outside/secret.html the first step up returns to the asset root
    /// and the second leaves it. A mixed-case scheme or an .html ending does not help a script
    /// address, and a drive letter with its colon is refused with the same reason as a scheme.
    /// </summary>
    [Theory]
    [InlineData("../../etc/passwd", "not a path inside")]
    [InlineData("../outside/secret.html", "not a path inside")]
    [InlineData("docs/../../outside/secret.html", "not a path inside")]
    [InlineData("/etc/passwd", "not a path inside")]
    [InlineData("/tmp/page.html", "not a path inside")]
    [InlineData("docs/out.html", "leads out of the game's asset folder")]
    [InlineData("docs/up.html", "leads out of the game's asset folder")]
    [InlineData("linked/secret.html", "leads out of the game's asset folder")]
    [InlineData("docs/missing.html", "does not exist")]
    [InlineData("docs/loop.html", "a loop")]
    [InlineData("docs/folder.html", "is a folder")]
    [InlineData("docs/empty.html", "is empty")]
    [InlineData("docs/notes.txt", "must be an .html file")]
    [InlineData("docs/page.html\n", "control characters")]
    [InlineData("http://example.com/privacy", "only https")]
    [InlineData("ftp://example.com/privacy.html", "only https")]
    [InlineData("javascript:alert(1)", "only https")]
    [InlineData("JavaScript:alert(document.cookie)//.html", "only https")]
    [InlineData("file:///etc/passwd", "only https")]
    [InlineData("C:\\Windows\\page.html", "only https")]
    public void AnythingElse_IsRefused_WithTheReasonLogged(string configured, string reason)
    {
        using var game = Game();
        var pages = game.Runtime.GetSystem<WebPage>();
        pages.LaunchesBrowser = true;   // refused before any browser could start

        Assert.False(WebPage.Open(configured));

        Assert.Empty(pages.Opened);
        // Exactly one error, so a refusal is not reported again by a later check.
        string error = Assert.Single(game.Errors);
        Assert.StartsWith("Refused to open web page", error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void ThePrivacyButton_OpensTheShippedPageTheConfigurationNames()
    {
        using var game = Game();
        var settings = game.Add<SettingManager>();
        // Set after the component is added, so this value is the one the button handler passes on,
        // whatever the component started with.
        settings.PrivacyPolicyUrl = "docs/page.html";

        settings.PrivacyPolicyBtn();

        Assert.Equal(Path.Combine(assets, "docs", "page.html"), Assert.Single(game.Runtime.GetSystem<WebPage>().Opened).LocalPath);
    }
}
