using System.Numerics;

namespace Gatewarden.Game.Flow;

/// <summary>
/// The world services of the game manager: the fire and poison bursts (hosted here so that they outlive their
/// arrow), the thief's bomb, scenery knocked loose by blasts, the water splashes, throw-away audio sources and
/// the level-complete coin effect. Everything a burst needs is made when the manager is created.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Splashes in the ring.</summary>
    public const int WaterSplashTotal = 100;

    /// <summary>Thief bombs that can blow at once.</summary>
    private const int ThiefBombRoom = 16;

    /// <summary>The splash template (a scene value).</summary>
    public ParticleEffect? WaterSplashPrefab;

    [NonSerialized] public List<ParticleEffect> WaterSplashList = new(WaterSplashTotal);

    /// <summary>Index of the next splash.</summary>
    public int WaterSplashCount;

    [NonSerialized] private BurstRunner? bursts;
    [NonSerialized] private WorldEffects? effects;
    [NonSerialized] private ThiefBombBlast[] thiefBombs = Array.Empty<ThiefBombBlast>();
    [NonSerialized] private int nextThiefBomb;

    /// <summary>The runner of the bursts hosted here.</summary>
    public BurstRunner Bursts => bursts ??= GameObject.GetComponent<BurstRunner>() ?? GameObject.AddComponent<BurstRunner>();

    private WorldEffects Effects => effects ??= GameObject.GetComponent<WorldEffects>() ?? GameObject.AddComponent<WorldEffects>();

    /// <summary>Made at creation: the runners, the splash ring and the thief bombs' blasts.</summary>
    private void CreateWorldServices()
    {
        _ = Bursts;
        _ = Effects;
        CreateSplash();
        thiefBombs = new ThiefBombBlast[ThiefBombRoom];
        for (int i = 0; i < thiefBombs.Length; i++) thiefBombs[i] = new ThiefBombBlast();
    }

    // ---- bursts ----

    /// <summary>The fire arrow's burst, <paramref name="time"/> seconds from now; replaces the arrow's running one.</summary>
    public void FireArrowDetonate(FireArrow arrow, float time) => Bursts.Begin(arrow, time);

    /// <summary>The poison arrow's burst on <paramref name="enemy"/>; the delay is always 0 (the arrow's own wait follows).</summary>
    public void PoisonArrowDetonate(PoisonArrow arrow, EnemyController? enemy, EnemyDemage? hitReceiver, float time)
    {
        arrow.PoisonTarget = enemy;
        arrow.PoisonReceiver = hitReceiver;
        Bursts.Begin(arrow, time);
    }

    /// <summary>Ends a running burst.</summary>
    public void StopDetonateCor(IBurst? burst)
    {
        if (burst != null) BurstRunner.End(burst);
    }

    /// <summary>The thief's bomb blows at <paramref name="position"/> with <paramref name="blastVolume"/> as its damaging volume.</summary>
    public void DetonateBomb(Vector3 position, Collider? blastVolume) => DelayDetonateBomb(position, blastVolume);

    /// <summary>The thief bomb's blast: volume open for 0.2 s, then the push, then the volume closes 0.5 s later.</summary>
    public void DelayDetonateBomb(Vector3 position, Collider? blastVolume)
    {
        var blast = thiefBombs.Length == 0 ? new ThiefBombBlast() : thiefBombs[nextThiefBomb++ % thiefBombs.Length];
        blast.Position = position;
        blast.Volume = blastVolume;
        Bursts.Begin(blast, 0f);
    }

    // ---- scenery ----

    /// <summary>Trees and fences are knocked loose (falling, solid); returns the same body.</summary>
    public Rigidbody BeforeCheckingRigidbodyActivation(Rigidbody body)
    {
        WorldEffects.KnockLoose(body);
        return body;
    }

    /// <summary>Trees and fences knocked loose shrink away 3 s later.</summary>
    public void CheckRigidbodyRemovable(Rigidbody body) => Effects.ClearAwayLater(body);

    // ---- arrows ----

    /// <summary>The arrow switches off <paramref name="time"/> seconds from now (served by the arrow-kind manager, which outlives the arrow).</summary>
    public void DisableArrowMe(ArrowInfo arrow, float time) => arrow.DisableMe(time);

    public void StopArrowDisableMeCor(ArrowInfo arrow) => arrow.StopDisableMeCor();

    /// <summary>Detaches <paramref name="obj"/> from its parent after <paramref name="time"/> seconds.</summary>
    public void LoseParent(GameObject obj, float time) => Effects.DetachLater(obj.Transform, time);

    // ---- water, sound, coins ----

    /// <summary>Fills the splash ring with copies of <see cref="WaterSplashPrefab"/>, switched off, under this object.</summary>
    public void CreateSplash()
    {
        if (WaterSplashList.Count > 0) return;
        if (WaterSplashPrefab == null)
        {
            Log.Info("GameManager: no water splash template; water gives no splash.");
            return;
        }
        for (int i = 0; i < WaterSplashTotal; i++)
        {
            var splash = GameObject.Instantiate(WaterSplashPrefab, Vector3.Zero, Quaternion.Identity, Transform);
            splash.GameObject.PrepareForPool();
            splash.GameObject.SetActive(false);
            WaterSplashList.Add(splash);
        }
    }

    /// <summary>The next splash of the ring, restarted; none without a splash template.</summary>
    public ParticleEffect? GetWaterSplashParticle()
    {
        if (WaterSplashList.Count == 0) return null;
        if (WaterSplashCount >= WaterSplashList.Count) WaterSplashCount = 0;
        var splash = WaterSplashList[WaterSplashCount];
        splash.GameObject.SetActive(false);
        WaterSplashCount = (WaterSplashCount + 1) % WaterSplashList.Count;
        splash.GameObject.SetActive(true);
        return splash;
    }

    /// <summary>A new, empty object with an audio source that does not play by itself. Callers keep it.</summary>
    public AudioSource GiveMeAudioSource()
    {
        var obj = new GameObject("Audio source");
        var source = obj.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    /// <summary>Restarts the level-complete coin effect; the arguments are not used.</summary>
    public void ShowCoinParticle(Transform? parent, Vector3 position)
    {
        var particles = UI?.LevelCompleteCoinParticles;
        if (particles == null) return;
        particles.SetActive(false);
        particles.SetActive(true);
    }

    /// <summary>One blast of a thief's bomb (the blasts are made with the manager and reused in turn).</summary>
    private sealed class ThiefBombBlast : IBurst
    {
        public Vector3 Position;
        public Collider? Volume;

        public int BurstToken { get; set; }

        public float AdvanceBurst(int step)
        {
            switch (step)
            {
                case 0:
                    if (Volume != null)
                    {
                        Volume.Transform.LocalScale = new Vector3(4f);
                        Volume.GameObject.SetActive(true);
                    }
                    return 0.2f;
                case 1:
                    Blast.Apply(Position, 4f, BlastStrength.ThiefBomb, 1.5f, BlastStrength.ThiefBomb);
                    return 0.5f;
                default:
                    if (Volume != null)
                    {
                        Volume.Transform.LocalScale = Vector3.Zero;
                        Volume.GameObject.Tag = Tags.Un;
                        Volume.GameObject.SetActive(false);
                    }
                    return -1f;
            }
        }
    }
}
