namespace Gatewarden.Game.Tests.Desktop;

public class WindowSettingsTests
{
    private static readonly ScreenArea Laptop = new(0, 0, 1366, 768);
    private static readonly ScreenArea RightScreen = new(1366, 0, 1920, 1080);

    [Fact]
    public void TheWindow_SurvivesARoundTrip_ThroughTheFile()
    {
        string folder = Path.Combine(Path.GetTempPath(), "gw-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string path = Path.Combine(folder, WindowSettingsFile.FileName);
            var placement = new WindowPlacement(1400, 60, 1600, 900, FullScreen: true);
            Assert.True(WindowSettingsFile.Save(path, placement, out _));
            Assert.Equal(placement, WindowSettingsFile.Load(path, out string? problem));
            Assert.Null(problem);
            Assert.False(File.Exists(path + ".tmp"));
            // The file as every start has written it (and a start before "multisampling" was remembered reads it).
            Assert.Equal("""
                {
                  "x": 1400,
                  "y": 60,
                  "width": 1600,
                  "height": 900,
                  "fullScreen": true,
                  "multisampling": false
                }
                """, File.ReadAllText(path).ReplaceLineEndings("\n"));
            File.WriteAllText(path, """{"x":-20,"y":0,"width":1920,"height":1080,"fullScreen":false}""");
            Assert.Equal(new WindowSettings(new WindowPlacement(-20, 0, 1920, 1080, false), false), WindowSettingsFile.Read(path, out problem));
            Assert.Null(problem);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData("{ \"x\": 10, \"y\": 10, \"width\": 800 ")]
    [InlineData("{ \"x\": 10, \"y\": 10, \"width\": \"wide\", \"height\": 600, \"fullScreen\": false }")]
    [InlineData("[]")]
    [InlineData("")]
    [InlineData("{ \"x\": 0, \"y\": 0, \"width\": -640, \"height\": 480, \"fullScreen\": false }")]
    [InlineData("{ \"x\": 0, \"y\": 0, \"width\": 640, \"height\": 0, \"fullScreen\": false }")]
    [InlineData("{ \"x\": \"\\ud800\", \"y\": 0, \"width\": 640, \"height\": 480, \"fullScreen\": false }")]
    [InlineData("{ \"x\": 0, \"y\": 0, \"width\": 640, \"height\": 480, \"fullScreen\": false, \"multisampling\": 5 }")]
    [InlineData("{ \"x\": 0, \"y\": 0, \"width\": 640, \"width\": 800, \"height\": 480, \"fullScreen\": false }")]
    [InlineData("{ \"x\": 0, \"y\": 0, \"width\": 640, \"height\": 480, \"fullScreen\": false, \"monitor\": 2 }")]
    [InlineData("{ \"x\": null, \"y\": 0, \"width\": 640, \"height\": 480, \"fullScreen\": false }")]
    public void ADamagedFile_IsReportedAndSetAside_AndTheWindowOpensAsOnAFirstStart(string text)
    {
        string folder = Directory.CreateTempSubdirectory("gw-window-").FullName;
        string path = Path.Combine(folder, WindowSettingsFile.FileName);
        File.WriteAllText(path, text);
        try
        {
            Assert.Null(WindowSettingsFile.Load(path, out string? problem));
            Assert.Contains(path, problem);
            Assert.False(File.Exists(path));
            Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, WindowSettingsFile.FileName + ".corrupt-*"))));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    // Placements as "x y width height full" ("-" for a first start with nothing remembered).
    [Theory]
    // First start: 1280x720 when it fits, centred on the main screen.
    [InlineData("-", "43 24 1280 720 0", false)]
    // Remembered and fitting, on the second screen, full screen kept.
    [InlineData("1500 100 1600 900 1", "1500 100 1600 900 1", false)]
    // Larger than its screen: shrunk to the screen and moved onto it.
    [InlineData("100 50 1800 1000 0", "0 0 1366 768 0", true)]
    // Hanging over the right edge of the second screen: pulled back in.
    [InlineData("2800 600 800 600 0", "2486 480 800 600 0", true)]
    // Off every screen (a screen that was unplugged): centred on the main one.
    [InlineData("5000 2000 1280 720 0", "43 24 1280 720 0", true)]
    // Numbers no window has (an edited file): a usable window on the main screen all the same.
    [InlineData("2147483647 -2147483648 -5 99999999 0", "583 0 200 768 0", true)]
    public void ARememberedWindow_IsClampedToTheScreensThatExistNow(string remembered, string expected, bool logged)
    {
        var placed = WindowPlacementRules.Place(remembered == "-" ? null : Read(remembered), [Laptop, RightScreen], out string? adjusted);
        Assert.Equal(Read(expected), placed);
        Assert.Equal(logged, adjusted != null);
    }

    private static WindowPlacement Read(string text)
    {
        int[] v = text.Split(' ').Select(int.Parse).ToArray();
        return new WindowPlacement(v[0], v[1], v[2], v[3], v[4] == 1);
    }

    [Theory]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(1024, 768, 1024, 576)]
    [InlineData(1280, 1024, 1280, 720)]
    [InlineData(1000, 500, 888, 499)]
    public void AFirstStart_OpensAt1280x720_OrTheLargest16By9ThatFits(int screenWidth, int screenHeight, int width, int height) =>
        Assert.Equal((width, height), WindowPlacementRules.FirstSize(new ScreenArea(0, 0, screenWidth, screenHeight)));
}
