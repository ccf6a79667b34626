/*
 * Tests the sound catalogue against an audio recorder: what gets through with the sound switch off
 * or on, without a source, and on a muted one. Reflection gathers the play methods that take
 * arguments, so the switch test covers them without naming each. The switch is set straight in the
 * store, and the next play has to notice it.
 */
using System.Reflection;

namespace Gatewarden.Game.Tests.Core;

public sealed class SoundManagerTests
{
    // Every play operation of the catalogue, called on a source.
    private static readonly MethodInfo[] PlayOperations = typeof(SoundManager)
        .GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
        .Where(m => m.Name.StartsWith("Play", StringComparison.Ordinal) && m.GetParameters().Length > 0
            && m.Name is not (nameof(SoundManager.PlaySound) or nameof(SoundManager.PlaySoundOneShot) or nameof(SoundManager.PlayCatapultMovementSound)))
        .ToArray();

    /// <summary>
    /// Methods with two parameters get 0 as the first, the rest just the source; a play method of
    /// another shape would make Invoke throw. The returned count is what the recorded plays are
    /// compared with.
    /// </summary>
    private static int PlayEverySound(SoundManager sounds, AudioSource source)
    {
        foreach (var play in PlayOperations)
            play.Invoke(sounds, play.GetParameters().Length == 2 ? [0, source] : [source]);
        return PlayOperations.Length;
    }

    [Fact]
    public void SoundSwitch_SilencesEveryPlay_AndTurningItBackOnTakesEffectAtTheNextPlay()
    {
        using var game = new GameFixture();
        var sounds = game.Add<SoundManager>();
        SoundCatalogue.Fill(sounds, game.Runtime);
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        var recorder = game.Runtime.GetSystem<AudioSystem>().Recorder!;

        game.Store.SetInt("SoundAllow", 0);
        PlayEverySound(sounds, source);
        // Has no parameters, so the filter above leaves it out and it is called by hand.
        sounds.PlayButtonClickSound();
        Assert.Empty(recorder.Plays);

        game.Store.SetInt("SoundAllow", 1);
        int operations = PlayEverySound(sounds, source);
        Assert.Equal(operations, recorder.Plays.Count);
        // Guards against a filter that matches too little: with no methods found, the comparison
        // above would pass as 0 = 0.
        Assert.True(operations >= 21);
    }

    [Fact]
    public void Plays_AreIgnored_WithoutASourceOrOnAMutedOne_AndAListDrawsOnlyItsOwnClips()
    {
        using var game = new GameFixture();
        var sounds = game.Add<SoundManager>();
        SoundCatalogue.Fill(sounds, game.Runtime);
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        var recorder = game.Runtime.GetSystem<AudioSystem>().Recorder!;

        sounds.PlayDoorHitSound(null);
        source.Mute = true;
        sounds.PlayDoorHitSound(source);
        // The source is still muted, yet kind 9 must be logged as an error, so muting does not
        // hide a bad index.
        sounds.PlayArrowDamageSound(9, source);
        Assert.Empty(recorder.Plays);
        Assert.Contains(game.Errors, e => e.Contains("arrow kind 9"));

        source.Mute = false;
        for (int i = 0; i < 30; i++) sounds.PlayDoorHitSound(source);
        Assert.Equal(30, recorder.CountOf(ClipNames.DoorHit));
        Assert.True(recorder.Plays.Select(p => p.ClipName).Distinct().Count() > 1, "a list draws different clips");
    }
}
