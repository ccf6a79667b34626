/*
 * Checks the clips made by GameSounds.Build. One library is built for the class and shared by its
 * tests, and the sound names come from ClipNames by reflection, so a name added there is tested
 * too.
 */
namespace Gatewarden.Game.Tests.Content.Audio;

public sealed class GameSoundsTests
{
    private static readonly ClipLibrary Library = GameSounds.Build();

    public static TheoryData<string> SoundNames()
    {
        var data = new TheoryData<string>();
        // GetValue(null) reads static fields, so a public instance field or one that is not a
        // string would throw here.
        foreach (var field in typeof(ClipNames).GetFields()) data.Add((string)field.GetValue(null)!);
        return data;
    }

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void EverySound_IsAudible_InRange_AndEndsWithoutAClick(string name)
    {
        var variants = Library.Variants(name);

        Assert.NotEmpty(variants);
        foreach (var clip in variants)
        {
            Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
            Assert.InRange(clip.LengthSeconds, 0.03f, 3f);
            float peak = clip.Samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.5f, 1f);
            // A jump from a loud last sample to silence is heard as a click.
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f, $"{clip.Name} ends on {clip.Samples[^1]}");
        }
    }

    [Fact]
    public void Clips_AreTheSameOnEveryBuild_AndVariantsDiffer()
    {
        var again = GameSounds.Build();
        // Compares sample by sample, so noise in a sound must repeat exactly.
        foreach (var clip in Library.All) Assert.Equal(clip.Samples, again.Get(clip.Name)!.Samples);

        var doors = Library.Variants(ClipNames.DoorHit);
        Assert.Equal(3, doors.Count);
        Assert.NotEqual(doors[0].Samples, doors[1].Samples);
        Assert.Null(Library.Get("NoSuchSound"));
    }
}
