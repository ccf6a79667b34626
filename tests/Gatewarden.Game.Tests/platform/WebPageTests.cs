namespace Gatewarden.Game.Tests.Platform;

public sealed class WebPageTests
{
    [Theory]
    [InlineData("http://example.com/privacy")]
    [InlineData("ftp://example.com/privacy")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("example.com/privacy")]
    [InlineData("https://")]
    [InlineData("https://user:secret@example.com/")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\n; rm -rf ~")]
    [InlineData("")]
    public void NonHttpsOrMalformedAddresses_AreRefused(string url)
    {
        using var game = new GameFixture();
        var pages = game.Runtime.GetSystem<WebPage>();
        pages.LaunchesBrowser = true;   // refused before any browser could start

        Assert.False(WebPage.Open(url));

        Assert.Empty(pages.Opened);
        Assert.Contains(game.Errors, e => e.StartsWith("Refused to open web page"));
    }

    [Fact]
    public void HttpsAddress_IsRecordedWithoutStartingABrowser_InTheHeadlessHost()
    {
        using var game = new GameFixture();

        Assert.True(WebPage.Open("https://example.com/privacy?lang=en&v=2"));

        var opened = Assert.Single(game.Runtime.GetSystem<WebPage>().Opened);
        Assert.Equal("https://example.com/privacy?lang=en&v=2", opened.AbsoluteUri);
        Assert.Contains(game.AllLines, l => l.Contains("starts no browser"));
    }

    [Theory]
    [InlineData("https://example.com/privacy")]
    [InlineData("https://example.com/p?q=$(reboot)&x=`id`;echo")]
    public void Browser_IsStartedDirectly_WithTheAddressAsItsOnlyArgument(string url)
    {
        Assert.True(WebPage.TryValidate(url, out var uri, out _));

        var start = WebPage.StartInfoFor(uri);

        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal("", start.Arguments);
        Assert.Equal(uri.AbsoluteUri, Assert.Single(start.ArgumentList));
    }
}

public sealed class PrivacyPolicyTests
{
    [Fact]
    public void ThePrivacyButton_OpensTheAddressOfTheGamesConfiguration()
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("Level", 3), ("LevelsIndex", 3), ("LevelWin", 3));
        play.LoadGameplay();
        play.Host.Step(5);
        play.Tap(play.Ui.MainMenuDialogue!.Transform.Find("Settings")!.GameObject.GetComponent<Button>()!);
        play.Host.Step(2);
        play.Tap(play.Ui.SettingPrivacyPolicyButton!);

        // The configuration names the page shipped with the game; it opens as the file: address of that file.
        string configured = GameConfig.Read(AssetPaths.Config(GameConfig.FileName)).PrivacyPolicyUrl!;
        Assert.Equal("docs/privacy-policy.html", configured);
        var opened = Assert.Single(play.Runtime.GetSystem<WebPage>().Opened);
        Assert.True(opened.IsFile);
        Assert.Equal(Path.GetFullPath(AssetPaths.Get("docs", "privacy-policy.html")), opened.LocalPath);
        Assert.Contains("Nothing leaves your computer", File.ReadAllText(opened.LocalPath));
    }

    [Theory]
    [InlineData("{ \"privacyPolicyUrl\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"privacyPolicyUrl\": 7 }")]
    [InlineData("{ \"privacyPolicyUrl\": \"docs/a.html\", \"privacyPolicyUrl\": \"docs/b.html\" }")]
    [InlineData("{ \"privacyPolicyUrl\": \"\\ud800\" }")]
    [InlineData("")]
    public void ADamagedConfiguration_IsOneErrorLine_AndNoAddress(string text)
    {
        using var game = new GameFixture();
        string file = Path.Combine(Path.GetTempPath(), "gatewarden-game-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(file, text);
        try
        {
            Assert.Null(GameConfig.Read(file).PrivacyPolicyUrl);
            Assert.Single(game.Errors, e => e.Contains("could not be read") && e.Contains(file));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void TheConfiguration_IsReadWhateverTheCaseOfItsNames()
    {
        using var game = new GameFixture();
        string file = Path.Combine(Path.GetTempPath(), "gatewarden-game-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(file, "{ \"PrivacyPolicyURL\": \"https://example.com/privacy\", \"other\": [1] }");
        try
        {
            Assert.Equal("https://example.com/privacy", GameConfig.Read(file).PrivacyPolicyUrl);
            Assert.Empty(game.Errors);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
