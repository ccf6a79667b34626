/*
 * Checks how OutsideFile reads, refuses and sets aside files, and how JsonText reports strings
 * that are not valid Unicode. xunit builds a new instance of the class for each case, so each case
 * gets its own temporary folder from the field initializer and loses it in Dispose.
 */
using System.Text.Json;

namespace Gatewarden.Engine.Tests.Files;

public sealed class OutsideFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gw-outside-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task WhatIsNoRegularFile_IsRefusedWithoutBeingOpened()
    {
        if (OperatingSystem.IsWindows()) return;
        string pipe = Path.Combine(folder, "pipe");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe])) mkfifo.WaitForExit();
        string toZero = Path.Combine(folder, "zero");
        File.CreateSymbolicLink(toZero, "/dev/zero");
        string dangling = Path.Combine(folder, "dangling");
        File.CreateSymbolicLink(dangling, Path.Combine(folder, "nothing"));
        string empty = Path.Combine(folder, "empty");
        File.WriteAllText(empty, "");

        foreach (string path in new[] { pipe, toZero, "/dev/zero", dangling, empty, folder })
        {
            // A read that opened the pipe would wait for a writer, and one of /dev/zero would
            // never reach an end. Running it on another thread turns such a hang into a timeout
            // after 20 seconds.
            var read = await Task.Run(() => OutsideFile.Read(path)).WaitAsync(TimeSpan.FromSeconds(20));
            Assert.True(read.Outcome == OutsideFileOutcome.Refused, $"{path}: {read.Outcome} {read.Problem}");
        }
        // A path with nothing at it is Missing, while the dangling link above, which does exist as
        // an entry, is Refused.
        Assert.Equal(OutsideFileOutcome.Missing, OutsideFile.Read(Path.Combine(folder, "absent")).Outcome);
    }

    [Fact]
    public void AFileIsReadUpToTheCap_AndRefusedBeyondIt()
    {
        string path = Path.Combine(folder, "a.json");
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']);
        // The file is 5 bytes: a 3-byte UTF-8 mark and two braces. The mark counts towards the cap
        // but is dropped from the text, so 5 passes and 4 refuses.
        Assert.Equal(new OutsideFileText(OutsideFileOutcome.Read, "{}", ""), OutsideFile.Read(path, maxBytes: 5));
        var refused = OutsideFile.Read(path, maxBytes: 4);
        Assert.Equal(OutsideFileOutcome.Refused, refused.Outcome);
        Assert.Contains("more than the 4 allowed", refused.Problem);
    }

    [Fact]
    public void ADamagedFileIsSetAsideUnderItsOwnName()
    {
        string path = Path.Combine(folder, "window.json");
        File.WriteAllText(path, "{");
        string? aside = OutsideFile.SetAside(path, out _);
        Assert.NotNull(aside);
        Assert.StartsWith(path + ".corrupt-", aside);
        Assert.False(File.Exists(path));
        Assert.Equal("{", File.ReadAllText(aside!));
    }

    [Theory]
    [InlineData("""{"a":"\ud800"}""", "$.a")]
    [InlineData("""{"a":[1,{"b":"\udfff"}]}""", "$.a[1].b")]
    [InlineData("""{"ok":1,"\ud83d":2}""", "$ (the name of member 2)")]
    public void JsonWithTextThatIsNoUnicode_NamesWhereItIs(string json, string path)
    {
        Assert.Null(JsonText.Parse(json, default, out string problem));
        Assert.EndsWith(path, problem);
        // These two escapes are the halves of one surrogate pair, so they parse; only a half on
        // its own is refused.
        using var good = JsonText.Parse("""{"a":"\ud83d\ude00"}""", default, out _);
        Assert.NotNull(good);
    }
}
