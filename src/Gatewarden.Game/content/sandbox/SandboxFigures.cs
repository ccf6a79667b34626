using System.Numerics;

namespace Gatewarden.Game.Content.Sandbox;

/// <summary>
/// Figures for the physics sandbox: one that cycles through its clips and counts the events they
/// fire, and a line-up of differently built figures.
/// </summary>
public static class SandboxFigures
{
    /// <summary>A soldier at <paramref name="position"/> that plays idle, walk, run, attack, hit and death in turn, over and over.</summary>
    public static ClipCycler AddClipCycler(Vector3 position)
    {
        var rig = HumanoidFigure.Build((Transform?)null, FigureLook.Soldier with
        {
            Weapon = WeaponStyle.Sword,
            Shield = ShieldStyle.Round,
            Helmet = HelmetStyle.Cap,
            Cape = true,
        }, "Clip cycler");
        rig.Transform.Position = position;
        var clips = HumanoidClips.BuildSet(rig.Body);
        var graph = clips.CreateGraph("sandbox cycler");
        for (int i = 0; i < ClipCycler.Sequence.Length; i++) graph.AddRule(ClipCycler.Sequence[i]).When(ClipCycler.Parameter, i);
        var animator = rig.GameObject.AddComponent<Animator>();
        animator.Graph = graph;
        var cycler = rig.GameObject.AddComponent<ClipCycler>();
        cycler.Clips = clips;
        return cycler;
    }

    /// <summary>Figures of many builds side by side along +X from <paramref name="origin"/>, each playing a clip that suits it.</summary>
    public static List<HumanoidRig> AddLineUp(Vector3 origin, float spacing = 2.2f)
    {
        (FigureLook Look, string Clip)[] lineUp =
        [
            (FigureLook.Soldier, HumanoidClips.Idle),
            (FigureLook.Soldier with { Weapon = WeaponStyle.Sword, Helmet = HelmetStyle.Cap, Shirt = Color.FromBytes(60, 90, 150) }, HumanoidClips.Walk),
            (FigureLook.Soldier with { Weapon = WeaponStyle.Axe, Shield = ShieldStyle.Round, Helmet = HelmetStyle.Horned, Shirt = Color.FromBytes(110, 80, 50) }, HumanoidClips.AttackShield),
            (FigureLook.Soldier with { Height = 3f, Girth = 1.9f, HeadSize = 0.8f, Skin = Color.FromBytes(120, 150, 90), Weapon = WeaponStyle.Club }, HumanoidClips.AttackWeapon),
            (FigureLook.Soldier with { Height = 1.1f, HeadSize = 1.5f, LegLength = 0.8f, Helmet = HelmetStyle.Hood, Weapon = WeaponStyle.Bomb, Shirt = Color.FromBytes(50, 50, 55) }, HumanoidClips.Run),
            (FigureLook.Soldier with { Weapon = WeaponStyle.Bow, Helmet = HelmetStyle.Hood, Shirt = Color.FromBytes(40, 100, 50) }, HumanoidClips.DrawAndRelease),
            (FigureLook.Soldier with { Height = 2f, Weapon = WeaponStyle.Spear, Shield = ShieldStyle.Tower, Helmet = HelmetStyle.Crested, Cape = true, CapeColor = Color.FromBytes(150, 20, 20) }, HumanoidClips.Idle),
            (FigureLook.Soldier with { Height = 4f, Girth = 1.3f, ArmLength = 1.25f, Skin = Color.FromBytes(160, 40, 35), Shirt = Color.FromBytes(40, 20, 20), Helmet = HelmetStyle.Horned }, HumanoidClips.AttackBareHanded),
        ];
        var rigs = new List<HumanoidRig>();
        for (int i = 0; i < lineUp.Length; i++)
        {
            var rig = HumanoidFigure.Build((Transform?)null, lineUp[i].Look, $"Line-up {i}");
            rig.Transform.Position = origin + new Vector3(i * spacing, 0f, 0f);
            rig.GameObject.AddComponent<FigureEventSink>();
            var animator = rig.GameObject.AddComponent<Animator>();
            animator.Graph = HumanoidClips.BuildSet(rig.Body).CreateGraph($"line-up {i}");
            // Walkers and runners stay in line: their clips play in place.
            animator.Play(lineUp[i].Clip);
            rigs.Add(rig);
        }
        return rigs;
    }
}

/// <summary>
/// Plays the figure's clips in turn by setting the "Clip" parameter, walks back to its start after
/// each round, and counts the animation events that reach it.
/// </summary>
public sealed class ClipCycler : Component
{
    public const string Parameter = "Clip";

    public static readonly string[] Sequence =
    [
        HumanoidClips.Idle, HumanoidClips.Walk, HumanoidClips.Run, HumanoidClips.AttackWeapon, HumanoidClips.Hit, HumanoidClips.Death,
    ];

    public HumanoidClipSet? Clips;

    /// <summary>Seconds each looping clip plays; one-shot clips play to their end and a little more.</summary>
    public float SecondsPerClip = 2.5f;

    [NonSerialized] private Animator? animator;
    [NonSerialized] private Vector3 start;
    [NonSerialized] private int index;
    [NonSerialized] private float left;

    public int Events { get; private set; }

    public int ClipsPlayed { get; private set; }

    /// <summary>Event handler of the attack clips.</summary>
    public void OnAttackHit() => Events++;

    /// <summary>Event handlers of the bow clip, which the cycler's graph holds but does not play.</summary>
    public void OnRelease() => Events++;

    public void OnReload() => Events++;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        start = Transform.Position;
        Begin(0);
    }

    protected override void Update()
    {
        if (animator == null) return;
        left -= Time.DeltaTime;
        if (left <= 0f) Begin((index + 1) % Sequence.Length);
    }

    protected override void OnDestroy() => Log.Info($"sandbox-figures: events={Events} clips={ClipsPlayed}");

    private void Begin(int next)
    {
        index = next;
        if (index == 0) Transform.Position = start;
        var clip = Clip(Sequence[index]);
        left = clip == null || clip.Loop ? SecondsPerClip : clip.Length + 0.6f;
        animator!.ApplyRootMotion = clip?.HasRootMotion == true;
        animator.SetInteger(Parameter, index);
        ClipsPlayed++;
    }

    private AnimationClip? Clip(string name)
    {
        if (Clips == null) return null;
        foreach (var clip in Clips.All)
            if (clip.Name == name) return clip;
        return null;
    }
}

/// <summary>Takes the events of every humanoid clip, so a display figure binds cleanly whatever it plays.</summary>
public sealed class FigureEventSink : Component
{
    public int Events { get; private set; }

    public void OnAttackHit() => Events++;

    public void OnRelease() => Events++;

    public void OnReload() => Events++;
}
