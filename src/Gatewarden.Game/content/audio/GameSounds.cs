namespace Gatewarden.Game.Content.Audio;

/// <summary>
/// Every sound of the game, synthesised in code when the library is built (the game ships no sound files).
/// Building takes a few tens of milliseconds; the audio system builds it on first use (<see cref="Install"/>).
/// The library comes out the same every time (its noise is seeded) and its clips never change once made, so a
/// process builds it once and every runtime in it shares that one (the tests start hundreds of runtimes).
/// </summary>
public sealed class GameSounds
{
    private static readonly Lazy<ClipLibrary> shared = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Func<ClipLibrary> sharedSource = () => shared.Value;

    private readonly SoundSynth synth;

    private GameSounds(SoundSynth synth) => this.synth = synth;

    /// <summary>
    /// Makes the runtime's audio take this game's sounds, built once per process, when it first needs clips. The
    /// first install starts building them on a pool thread, so that they are ready, or nearly, by the time the window
    /// has opened; whoever asks first waits for the one build (a failed build fails again, and is reported, there).
    /// </summary>
    public static void Install(Runtime runtime)
    {
        runtime.GetSystem<AudioSystem>().ClipSource ??= sharedSource;
        if (Interlocked.Exchange(ref prebuildStarted, 1) == 0) ThreadPool.QueueUserWorkItem(static _ => Prebuild());
    }

    private static int prebuildStarted;

    private static void Prebuild()
    {
        try
        {
            _ = shared.Value;
        }
        catch (Exception)
        {
            // Kept by the lazy value and thrown to the first runtime that asks for the clips.
        }
    }

    /// <summary>A library holding every sound of the game.</summary>
    public static ClipLibrary Build()
    {
        var library = new ClipLibrary();
        // The library's own synth is used, so that the recipes work at the sample rate of the
        // library that takes their buffers.
        var s = new GameSounds(library.Synth);
        s.Fill(library);
        return library;
    }

    private void Fill(ClipLibrary library)
    {
        // In a group, i sets the variants apart by pitch alone: each step adds 0.06 here, which
        // moves the string's 150 Hz start up by 9 Hz. The count must match what callers expect to
        // find under the name.
        library.Group(ClipNames.BowRelease, 2, i => BowTwang(1f + 0.06f * i, 1f));
        library.Group(ClipNames.ArrowHitFlesh, 3, i => FleshThud(1f + 0.1f * i));
        library.Group(ClipNames.ArrowHitWood, 3, i => WoodKnock(1f + 0.12f * i, 1f));
        library.Group(ClipNames.ArrowHitStone, 2, i => StoneClack(1f + 0.15f * i));
        library.Group(ClipNames.ArrowHitShield, 2, i => ShieldClang(1f + 0.07f * i));
        library.Group(ClipNames.DoorHit, 3, i => DoorBlow(1f + 0.09f * i, 1f));
        library.Group(ClipNames.Explosion, 2, i => Explosion(1f + 0.2f * i));
        library.Group(ClipNames.Coin, 2, i => CoinPing(0f, 1f + 0.12f * i, 1f));
        library.Group(ClipNames.CoinHit, 3, i => CoinPing(0f, 1.1f + 0.1f * i, 0.8f));
        library.Group(ClipNames.EnemyDie, 3, i => Grunt(1f + 0.14f * i, 0.45f));
        library.Group(ClipNames.BossDie, 2, i => BossRoar(1f + 0.1f * i));
        library.Group(ClipNames.BuffaloBoss, 2, i => Bellow(1f + 0.12f * i));
        // The door's recipe again, lower and heavier: weight 1.6 stretches its buffer from 0.5 to
        // 0.8 seconds.
        library.Group(ClipNames.CatapultHit, 2, i => DoorBlow(0.75f + 0.1f * i, 1.6f));
        library.Single(ClipNames.ThunderCrack, ThunderCrack);
        library.Single(ClipNames.UiClick, () => Click());
        // A rising C major chord, C5 to C6. Four notes 0.09 seconds apart give a clip of 4 * 0.09
        // + 0.5 = 0.86 seconds.
        library.Single(ClipNames.Achievement, () => Arpeggio([523.25f, 659.25f, 783.99f, 1046.5f], 0.09f));
        library.Single(ClipNames.Bonus, () => Arpeggio([659.25f, 783.99f, 987.77f, 1318.5f, 1567.98f], 0.07f));
        library.Single(ClipNames.EnemyArcherShoot, () => BowTwang(1.35f, 0.7f));
        library.Single(ClipNames.EnemySpearThrow, SpearWhoosh);
        library.Single(ClipNames.ArcherDoorHit, () => WoodKnock(0.8f, 1.2f));
        library.Single(ClipNames.TreasureBoxOpen, ChestOpen);
        library.Single(ClipNames.TreasureBoxHit, () => WoodKnock(0.65f, 1.5f));
        library.Single(ClipNames.TreasureBoxCoins, CoinShower);
        library.Single(ClipNames.CatapultDeath, WoodCrash);
        library.Single(ClipNames.CatapultShoot, CatapultRelease);
        library.Single(ClipNames.CatapultWeaponDoorHit, () => DoorBlow(0.7f, 1.8f));
    }

    // ---- the sounds; `pitch` scales every frequency, `weight` lengthens and deepens ----

    private float[] BowTwang(float pitch, float weight)
    {
        // The length is fixed: weight reaches only the last argument of the main string tone, so
        // the enemy's 0.7 makes that tone die sooner and leaves the whoosh alone.
        var b = synth.Buffer(0.45f);
        // The string: a plucked, slightly falling tone with a few harmonics.
        synth.Tone(b, 0f, 0.45f, 150f * pitch, 120f * pitch, 0.55f, SoundSynth.Wave.Triangle, 0.002f, 0.09f * weight);
        synth.Tone(b, 0f, 0.3f, 300f * pitch, 250f * pitch, 0.25f, SoundSynth.Wave.Sine, 0.002f, 0.05f);
        synth.Tone(b, 0f, 0.2f, 620f * pitch, 480f * pitch, 0.12f, SoundSynth.Wave.Sine, 0.001f, 0.03f);
        // The arrow leaving: a quick airy whoosh.
        synth.Noise(b, 0f, 0.3f, 0.5f, SoundSynth.Filter.BandPass, 2200f * pitch, 900f, 0.5f, 0.01f, 0.07f);
        // The snap of the release, 20 ms long and the same at every pitch.
        synth.Noise(b, 0f, 0.02f, 0.6f, SoundSynth.Filter.HighPass, 3000f, 3000f, 0.2f, 0f, 0.004f);
        return b;
    }

    private float[] FleshThud(float pitch)
    {
        var b = synth.Buffer(0.25f);
        // The filter closes from 900 Hz to 250 Hz, which keeps the hit dull; only its starting
        // point follows the pitch.
        synth.Noise(b, 0f, 0.25f, 1f, SoundSynth.Filter.LowPass, 900f * pitch, 250f, 0.3f, 0.002f, 0.045f);
        synth.Tone(b, 0f, 0.2f, 110f * pitch, 60f * pitch, 0.8f, SoundSynth.Wave.Sine, 0.002f, 0.05f);
        synth.Noise(b, 0f, 0.05f, 0.3f, SoundSynth.Filter.BandPass, 1800f, 1200f, 0.4f, 0f, 0.01f);
        return b;
    }

    private float[] WoodKnock(float pitch, float weight)
    {
        // Weight stretches the buffer and the two body layers together, so the knock still fades
        // inside its clip: 1.5 gives 0.375 seconds. The short tone and the click below stay
        // unscaled, which keeps the strike equally sharp at any weight.
        var b = synth.Buffer(0.25f * weight);
        synth.Noise(b, 0f, 0.25f * weight, 0.9f, SoundSynth.Filter.BandPass, 850f * pitch, 700f * pitch, 0.85f, 0.001f, 0.04f * weight);
        synth.Tone(b, 0f, 0.2f * weight, 320f * pitch, 290f * pitch, 0.6f, SoundSynth.Wave.Sine, 0.001f, 0.045f * weight);
        synth.Tone(b, 0f, 0.1f, 1250f * pitch, 1150f * pitch, 0.2f, SoundSynth.Wave.Sine, 0.001f, 0.015f);
        synth.Noise(b, 0f, 0.01f, 0.5f, SoundSynth.Filter.HighPass, 2500f, 2500f, 0.1f, 0f, 0.002f);
        return b;
    }

    private float[] StoneClack(float pitch)
    {
        var b = synth.Buffer(0.2f);
        synth.Noise(b, 0f, 0.2f, 1f, SoundSynth.Filter.BandPass, 2600f * pitch, 2000f * pitch, 0.75f, 0f, 0.02f);
        synth.Tone(b, 0f, 0.12f, 1900f * pitch, 1750f * pitch, 0.35f, SoundSynth.Wave.Sine, 0f, 0.02f);
        // Starts 12 ms after the first tone, so the clack is heard as two contacts; the grit below
        // follows at 30 ms.
        synth.Tone(b, 0.012f, 0.1f, 3100f * pitch, 2900f * pitch, 0.2f, SoundSynth.Wave.Sine, 0f, 0.015f);
        synth.Noise(b, 0.03f, 0.15f, 0.25f, SoundSynth.Filter.HighPass, 4000f, 3000f, 0.2f, 0f, 0.02f);
        return b;
    }

    private float[] ShieldClang(float pitch)
    {
        var b = synth.Buffer(0.8f);
        // Inharmonic partials of a struck plate, the high ones dying first.
        synth.Tone(b, 0f, 0.8f, 523f * pitch, 518f * pitch, 0.5f, SoundSynth.Wave.Sine, 0.001f, 0.25f);
        // 1247 is about 2.38 times 523. Whole multiples here would turn the clang into a musical
        // note.
        synth.Tone(b, 0f, 0.6f, 1247f * pitch, 1240f * pitch, 0.35f, SoundSynth.Wave.Sine, 0.001f, 0.15f);
        synth.Tone(b, 0f, 0.5f, 1873f * pitch, 1865f * pitch, 0.25f, SoundSynth.Wave.Sine, 0.001f, 0.1f);
        synth.Tone(b, 0f, 0.4f, 2711f * pitch, 2700f * pitch, 0.18f, SoundSynth.Wave.Sine, 0.001f, 0.06f);
        synth.Noise(b, 0f, 0.05f, 0.7f, SoundSynth.Filter.HighPass, 3500f, 3500f, 0.3f, 0f, 0.006f);
        return b;
    }

    private float[] DoorBlow(float pitch, float weight)
    {
        var b = synth.Buffer(0.5f * weight);
        // A heavy blow on planks: a deep thump, the wood's boom and a rattle.
        synth.Tone(b, 0f, 0.4f * weight, 95f * pitch, 50f * pitch, 0.9f, SoundSynth.Wave.Sine, 0.003f, 0.09f * weight);
        synth.Noise(b, 0f, 0.45f * weight, 0.9f, SoundSynth.Filter.LowPass, 1400f * pitch, 180f, 0.4f, 0.002f, 0.07f * weight);
        synth.Noise(b, 0f, 0.3f * weight, 0.45f, SoundSynth.Filter.BandPass, 230f * pitch, 200f * pitch, 0.8f, 0.002f, 0.08f * weight);
        // The rattle ignores pitch and weight and ends at 0.23 seconds, so weight must stay above
        // 0.46 for the buffer to hold all of it; the lightest caller passes 0.8.
        synth.Noise(b, 0.03f, 0.2f, 0.15f, SoundSynth.Filter.BandPass, 1800f, 1500f, 0.5f, 0.005f, 0.04f, crackle: 0.5f);
        return b;
    }

    private float[] Explosion(float pitch)
    {
        var b = synth.Buffer(1.8f);
        synth.Noise(b, 0f, 1.8f, 1f, SoundSynth.Filter.LowPass, 3200f * pitch, 120f, 0.2f, 0.004f, 0.35f, crackle: 0.3f);
        synth.Tone(b, 0f, 1.2f, 70f * pitch, 28f, 0.9f, SoundSynth.Wave.Sine, 0.005f, 0.3f);
        synth.Noise(b, 0f, 0.08f, 0.8f, SoundSynth.Filter.HighPass, 1500f, 1500f, 0.2f, 0f, 0.015f);
        // The debris comes in 0.15 seconds after the blast and ends at 1.55, inside the 1.8 second
        // buffer.
        synth.Noise(b, 0.15f, 1.4f, 0.35f, SoundSynth.Filter.BandPass, 600f, 200f, 0.3f, 0.05f, 0.4f, crackle: 0.7f);
        return b;
    }

    private float[] CoinPing(float start, float pitch, float length)
    {
        var b = synth.Buffer(0.4f * length + start);
        // Two notes make the ping: this short one, then one about a fourth higher that enters at
        // 0.07 seconds, 10 ms before this one ends, so there is no gap. The third tone is the
        // octave of the second, 2 * 2637 = 5274.
        synth.Tone(b, start, 0.08f, 1975f * pitch, 1975f * pitch, 0.5f, SoundSynth.Wave.Square, 0.001f, 0.03f);
        synth.Tone(b, start + 0.07f, 0.33f * length, 2637f * pitch, 2637f * pitch, 0.5f, SoundSynth.Wave.Sine, 0.001f, 0.11f * length);
        synth.Tone(b, start + 0.07f, 0.2f * length, 5274f * pitch, 5274f * pitch, 0.12f, SoundSynth.Wave.Sine, 0.001f, 0.05f);
        return b;
    }

    private float[] CoinShower()
    {
        var b = synth.Buffer(1.1f);
        for (int i = 0; i < 9; i++)
        {
            // Coins fall on a 0.09 second grid, each shifted by a drawn amount so they do not tick
            // evenly. The last has its grid place at 0.72, which leaves room in the 1.1 seconds
            // for its 0.2 second ring.
            float at = i * 0.09f + 0.03f * synth.NextValue();
            // One draw serves both tones of a coin, which keeps the interval between them the same
            // while the coins differ.
            float pitch = 0.9f + 0.35f * synth.NextValue();
            synth.Tone(b, at, 0.2f, 2637f * pitch, 2637f * pitch, 0.35f, SoundSynth.Wave.Sine, 0.001f, 0.07f);
            synth.Tone(b, at, 0.05f, 1975f * pitch, 1975f * pitch, 0.2f, SoundSynth.Wave.Square, 0.001f, 0.02f);
        }
        return b;
    }

    private float[] Grunt(float pitch, float seconds)
    {
        var b = synth.Buffer(seconds);
        // A falling voice through an "uh" vowel: a buzz shaped by two formant bands.
        var voice = synth.Buffer(seconds);
        synth.Tone(voice, 0f, seconds, 190f * pitch, 95f * pitch, 1f, SoundSynth.Wave.Saw, 0.02f, seconds * 0.35f, 7f, 0.03f);
        // The voice drops a full octave, from 190 to 95 Hz, while these two bands stay put for the
        // whole grunt; the fixed bands are what make it a vowel.
        Formant(voice, b, 650f * pitch, 0.9f, 1f);
        Formant(voice, b, 1100f * pitch, 0.9f, 0.5f);
        synth.Noise(b, 0f, seconds, 0.08f, SoundSynth.Filter.BandPass, 1500f, 800f, 0.4f, 0.02f, seconds * 0.3f);
        return b;
    }

    private float[] BossRoar(float pitch)
    {
        var b = synth.Buffer(1.5f);
        var voice = synth.Buffer(1.5f);
        synth.Tone(voice, 0f, 1.5f, 120f * pitch, 42f * pitch, 1f, SoundSynth.Wave.Saw, 0.06f, 0.6f, 11f, 0.06f);
        // Slightly off the first voice on purpose: 123 against 120 Hz beats about three times a
        // second at pitch 1, which roughens the roar.
        synth.Tone(voice, 0f, 1.5f, 123f * pitch, 44f * pitch, 0.7f, SoundSynth.Wave.Square, 0.06f, 0.5f, 9f, 0.05f);
        Formant(voice, b, 500f * pitch, 0.85f, 1f);
        Formant(voice, b, 900f * pitch, 0.85f, 0.6f);
        synth.Noise(b, 0f, 1.5f, 0.25f, SoundSynth.Filter.LowPass, 900f, 200f, 0.3f, 0.05f, 0.5f, crackle: 0.4f);
        return b;
    }

    private float[] Bellow(float pitch)
    {
        var b = synth.Buffer(1.1f);
        var voice = synth.Buffer(1.1f);
        // Rises from 90 to 110 Hz, where the grunt and the roar fall, and swells in slowly.
        synth.Tone(voice, 0f, 1.1f, 90f * pitch, 110f * pitch, 1f, SoundSynth.Wave.Saw, 0.12f, 0.5f, 5f, 0.04f);
        Formant(voice, b, 420f * pitch, 0.9f, 1f);
        Formant(voice, b, 800f * pitch, 0.85f, 0.4f);
        synth.Noise(b, 0f, 0.6f, 0.15f, SoundSynth.Filter.LowPass, 500f, 300f, 0.2f, 0.05f, 0.3f);
        return b;
    }

    private float[] ThunderCrack()
    {
        var b = synth.Buffer(2f);
        // The crack: a bright burst with crackle; then the roll: low, lumpy rumble.
        synth.Noise(b, 0f, 0.25f, 1f, SoundSynth.Filter.HighPass, 2500f, 900f, 0.2f, 0f, 0.05f, crackle: 0.6f);
        synth.Noise(b, 0f, 0.4f, 0.6f, SoundSynth.Filter.BandPass, 1800f, 600f, 0.3f, 0f, 0.1f, crackle: 0.8f);
        // The roll starts at 0.05 seconds and lasts 1.95, exactly to the end of the 2 second
        // buffer; lengthen both together.
        synth.Noise(b, 0.05f, 1.95f, 0.9f, SoundSynth.Filter.LowPass, 500f, 90f, 0.25f, 0.06f, 0.6f, crackle: 0.85f);
        synth.Tone(b, 0.05f, 1.5f, 55f, 32f, 0.4f, SoundSynth.Wave.Sine, 0.05f, 0.5f);
        return b;
    }

    private float[] Click()
    {
        var b = synth.Buffer(0.06f);
        synth.Tone(b, 0f, 0.06f, 1800f, 1300f, 0.6f, SoundSynth.Wave.Sine, 0.0005f, 0.012f);
        synth.Noise(b, 0f, 0.01f, 0.4f, SoundSynth.Filter.HighPass, 4000f, 4000f, 0.1f, 0f, 0.002f);
        return b;
    }

    private float[] Arpeggio(float[] notes, float step)
    {
        // Each note lasts 0.5 seconds, longer than a step, so the notes pile up into a chord. The
        // added 0.5 gives the last one room to finish.
        var b = synth.Buffer(step * notes.Length + 0.5f);
        for (int i = 0; i < notes.Length; i++)
        {
            float at = i * step;
            synth.Tone(b, at, 0.5f, notes[i], notes[i], 0.45f, SoundSynth.Wave.Triangle, 0.004f, 0.16f);
            synth.Tone(b, at, 0.3f, notes[i] * 2f, notes[i] * 2f, 0.12f, SoundSynth.Wave.Sine, 0.004f, 0.08f);
        }
        return b;
    }

    private float[] SpearWhoosh()
    {
        var b = synth.Buffer(0.5f);
        synth.Noise(b, 0f, 0.25f, 0.8f, SoundSynth.Filter.BandPass, 500f, 1600f, 0.7f, 0.12f, 0.08f);
        // The mirror of the sweep above: the band rises to 1600 Hz as the spear nears, then falls
        // back. It starts at 0.2 seconds, 50 ms before the first ends, so the passage has no hole.
        synth.Noise(b, 0.2f, 0.3f, 0.6f, SoundSynth.Filter.BandPass, 1600f, 500f, 0.7f, 0.01f, 0.08f);
        return b;
    }

    private float[] ChestOpen()
    {
        var b = synth.Buffer(0.8f);
        // A hinge creak, then the lid falling open.
        var creak = synth.Buffer(0.8f);
        synth.Tone(creak, 0f, 0.5f, 260f, 420f, 1f, SoundSynth.Wave.Saw, 0.05f, 0.3f, 23f, 0.12f);
        Formant(creak, b, 1300f, 0.9f, 0.6f);
        var knock = WoodKnock(0.7f, 1.4f);
        MixIn(knock, b, (int)(0.45f * synth.SampleRate), 0.8f);
        return b;
    }

    private float[] WoodCrash()
    {
        var b = synth.Buffer(1.2f);
        for (int i = 0; i < 6; i++)
        {
            var knock = WoodKnock(0.6f + 0.5f * synth.NextValue(), 1.2f);
            int at = (int)((i * 0.12f + 0.05f * synth.NextValue()) * synth.SampleRate);
            MixIn(knock, b, at, 1f - i * 0.1f);
        }
        synth.Noise(b, 0f, 1.1f, 0.5f, SoundSynth.Filter.LowPass, 1200f, 200f, 0.3f, 0.01f, 0.35f, crackle: 0.6f);
        return b;
    }

    private float[] CatapultRelease()
    {
        var b = synth.Buffer(0.7f);
        var creak = synth.Buffer(0.7f);
        synth.Tone(creak, 0f, 0.25f, 180f, 140f, 1f, SoundSynth.Wave.Saw, 0.02f, 0.12f, 31f, 0.15f);
        Formant(creak, b, 900f, 0.85f, 0.5f);
        var thump = DoorBlow(1.3f, 0.8f);
        int at = (int)(0.2f * synth.SampleRate);
        MixIn(thump, b, at, 0.6f);
        synth.Noise(b, 0.22f, 0.45f, 0.5f, SoundSynth.Filter.BandPass, 400f, 1400f, 0.7f, 0.05f, 0.15f);
        return b;
    }

    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="into"/> from sample <paramref name="at"/>, as far as it reaches.</summary>
    private static void MixIn(float[] source, float[] into, int at, float gain)
    {
        for (int i = 0; i < source.Length && at + i < into.Length; i++) into[at + i] += source[i] * gain;
    }

    // A resonant band of `source` added into `into`: the vowel colour of a voice.
    private void Formant(float[] source, float[] into, float hz, float resonance, float gain)
    {
        // The filter's state starts at zero on each call and the source is only read, so several
        // bands can be taken from one voice and summed in the same target.
        float low = 0f, band = 0f;
        // Resonance 0.9 gives damping 0.2, a narrow ringing band; 0.85 gives 0.3, a wider one. At
        // 1 the damping would be zero and the band would ring on without fading.
        float damping = 2f * (1f - resonance);
        // Tuning step of a state-variable filter. Capping hz at a fifth of the sample rate holds f
        // to about 1.18, since this filter becomes unstable when f grows too large. At 44100
        // samples a second, 1300 Hz gives about 0.185, far below the cap.
        float f = 2f * MathF.Sin(MathF.PI * Math.Min(hz, synth.SampleRate * 0.2f) / synth.SampleRate);
        for (int i = 0; i < source.Length && i < into.Length; i++)
        {
            // The order matters: low moves first with the previous band, high is taken from the
            // new low, and band is updated last from that high.
            low += f * band;
            float high = source[i] - low - damping * band;
            band += f * high;
            into[i] += band * gain;
        }
    }
}
