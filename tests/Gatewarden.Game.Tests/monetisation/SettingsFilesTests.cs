/*
 * Loads the ad unit identifiers, first from the shipped file and then from damaged temporary ones.
 * A GameFixture is created before each load because the errors to be checked are collected there.
 */
namespace Gatewarden.Game.Tests.Monetisation;

public sealed class SettingsFilesTests
{
    [Fact]
    public void ShippedFiles_Read()
    {
        using var game = new GameFixture();
        var units = AdUnitIds.Load(AssetPaths.Config(AdUnitIds.FileName));
        Assert.Equal("local-simulator-key", units.ApplovinSDKKey);
        Assert.Equal("local-max-rewarded", units.ApplovoinRewardedVideoUnitID);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// One bad entry rejects the whole file. A misspelt or repeated key, a null, a number or a
    /// wrong root leaves the local identifiers in force, so the well-formed "banner-1" is not taken
    /// over either. The single error must name the offending key, or say that the file could not be
    /// read.
    /// </summary>
    [Theory]
    [InlineData("{\"AdmobBannerID\":\"banner-1\",\"AdmobBanerID\":\"typo\"}", "AdmobBanerID")]
    [InlineData("{\"AdmobBannerID\":\"banner-1\",\"AdmobBannerID\":\"banner-2\"}", "AdmobBannerID")]
    [InlineData("{\"AdmobBannerID\":null}", "AdmobBannerID")]
    [InlineData("{\"AdmobBannerID\":7}", "AdmobBannerID")]
    [InlineData("[]", "could not be read")]
    public void ADamagedAdUnitsFile_IsReported_AndTheLocalIdentifiersStay(string text, string named)
    {
        using var game = new GameFixture();
        string path = Path.Combine(Path.GetTempPath(), "gw-units-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, text);
        try
        {
            var units = AdUnitIds.Load(path);
            Assert.Equal("local-admob-banner", units.AdmobBannerID);
            string error = Assert.Single(game.Errors);
            Assert.Contains("using the local identifiers", error);
            Assert.Contains(named, error);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
