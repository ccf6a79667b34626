using System.Numerics;

namespace Gatewarden.Game.Gate;

/// <summary>
/// The gate's area in a princess level: the same volume, blows and health as a gate, but a stone tower
/// stands in the door's place with the princess on top. It loses one segment per blow whenever the health
/// falls into a lower band, the princess sinking with it; with no segment left she stands on the ground.
/// At the level's win the camera flies to her and she hands over her treasure. Main thread only.
/// </summary>
public sealed class PrincessGateAreaDetector : GateAreaDetector
{
    /// <summary>The height a falling segment settles at (its centre above the tower's foot).</summary>
    public const float SegmentRestHeight = 0.65f;

    public const float DropSeconds = 0.25f;

    /// <summary>The camera's place in front of her at the victory, and its angles, in her frame.</summary>
    public static readonly Vector3 VictoryCameraPosition = new(0f, 1.771f, 2.949f);
    public static readonly Vector3 VictoryCameraAngles = new(20f, 180f, 0f);
    public const float VictoryCameraSeconds = 0.75f;

    public PrincessController? princesscontroller;
    public Transform? TowerParent;
    public Transform? TopTower;
    public Transform? MidTower;
    public Transform? ButtomTower;

    /// <summary>Height of one middle segment.</summary>
    public float TowerIncrementFactor = 1.2f;

    /// <summary>Middle segments asked for; the tower gets this plus 4 (the scene value 0 gives 4).</summary>
    public int TowerHeight;

    public int TotalTowerHeight;
    public int CurrentTowerHeight;
    public int previousCurrentTowerHeight;
    public Transform? PrincessPositionOnButtomTower;
    public Transform? PrincessPositionOnGround;

    /// <summary>The middle segments, lowest first.</summary>
    public List<Transform> midtowerlist = new();

    public ParticleEffect[] BreakTowerParticles = Array.Empty<ParticleEffect>();

    protected override void MyStart()
    {
        base.MyStart();
        SetTower();
        OnOffBlastParticl(Vector3.Zero, false);
    }

    /// <summary>Stacks the middle segments on the first one, the top riding up with each.</summary>
    public void SetTower()
    {
        midtowerlist.Clear();
        TowerHeight += 6;
        TowerHeight = Math.Max(TowerHeight - 2, 0);
        if (MidTower == null || TowerParent == null || TopTower == null) return;
        midtowerlist.Add(MidTower);
        for (int i = 1; i < TowerHeight; i++)
        {
            var previous = midtowerlist[^1];
            var copy = GameObject.Instantiate(MidTower.GameObject, TowerParent).Transform;
            copy.LocalScale = Vector3.One;
            copy.LocalRotation = Quaternion.Identity;
            copy.LocalPosition = previous.LocalPosition;
            midtowerlist.Add(copy);
            TopTower.SetParent(copy, keepWorldPose: true);
            copy.LocalPosition += new Vector3(0f, TowerIncrementFactor, 0f);
        }
        TopTower.SetParent(TowerParent, keepWorldPose: true);
        TotalTowerHeight = previousCurrentTowerHeight = midtowerlist.Count + 2;
    }

    /// <summary>After every blow: one segment falls when the health has dropped into a lower band.</summary>
    public void BreakTower(float totalhealth, float health)
    {
        float d = totalhealth == 0f ? 0f : Math.Clamp((health - totalhealth) / (0f - totalhealth), 0f, 1f);
        CurrentTowerHeight = (int)((TotalTowerHeight + 1) * (1f - d));
        if (CurrentTowerHeight < previousCurrentTowerHeight && TowerParent != null)
        {
            if (CurrentTowerHeight > 1) DropLowestSegment();
            else if (CurrentTowerHeight == 1) DropToTheTop();
            else PrincessToTheGround();
            if (PrincessPositionOnGround != null) OnOffBlastParticl(PrincessPositionOnGround.LocalPosition, true);
        }
        previousCurrentTowerHeight = CurrentTowerHeight;
    }

    // The bottom segment goes; the lowest middle one takes its place, carrying the rest down with it.
    private void DropLowestSegment()
    {
        foreach (var segment in midtowerlist) segment.SetParent(TowerParent, keepWorldPose: true);
        TopTower?.SetParent(TowerParent, keepWorldPose: true);
        ButtomTower?.GameObject.SetActive(false);
        if (midtowerlist.Count == 0) return;
        var lowest = midtowerlist[0];
        midtowerlist.RemoveAt(0);
        foreach (var segment in midtowerlist) segment.SetParent(lowest, keepWorldPose: true);
        TopTower?.SetParent(lowest, keepWorldPose: true);
        ButtomTower = lowest;
        Settle(lowest, SegmentRestHeight);
    }

    private void DropToTheTop()
    {
        foreach (var segment in midtowerlist) segment.GameObject.SetActive(false);
        ButtomTower?.GameObject.SetActive(false);
        if (TopTower == null) return;
        TopTower.SetParent(TowerParent, keepWorldPose: true);
        Settle(TopTower, SegmentRestHeight);
    }

    private void PrincessToTheGround()
    {
        foreach (var segment in midtowerlist) segment.GameObject.SetActive(false);
        TopTower?.GameObject.SetActive(false);
        ButtomTower?.GameObject.SetActive(false);
        if (princesscontroller == null) return;
        var princess = princesscontroller.Transform;
        princess.SetParent(TowerParent, keepWorldPose: true);
        Settle(princess, PrincessPositionOnGround?.LocalPosition.Y ?? 0f);
    }

    private static void Settle(Transform t, float localY)
    {
        Tweens.Kill(t);
        var at = t.LocalPosition;
        t.LocalMoveTo(new Vector3(at.X, localY, at.Z), DropSeconds).SetEase(Ease.OutBounce);
    }

    /// <summary>The break effect on or off; when on, at <paramref name="Pos"/> (the tower's frame) pointing up.</summary>
    public void OnOffBlastParticl(Vector3 Pos, bool value)
    {
        if (BreakTowerParticles.Length == 0) return;
        foreach (var effect in BreakTowerParticles)
        {
            if (effect == null) continue;
            effect.EmissionEnabled = value;
            if (value) effect.Play();
        }
        var first = BreakTowerParticles[0];
        if (!value || first == null) return;
        first.GameObject.SetActive(true);
        first.Transform.LocalPosition = Pos;
        first.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
    }

    public override void Victory() => TowerVictory();

    /// <summary>The level is won: the camera flies in front of the princess, who cheers and hands over her chest.</summary>
    public void TowerVictory()
    {
        var camera = IWorldServices.Current?.playercamera;
        if (camera != null && princesscontroller != null)
        {
            var t = camera.Transform;
            t.SetParent(princesscontroller.Transform, keepWorldPose: true);
            Tweens.Kill(t);
            t.LocalMoveTo(VictoryCameraPosition, VictoryCameraSeconds).SetEase(Ease.Linear);
            t.LocalRotateTo(VictoryCameraAngles, VictoryCameraSeconds).SetEase(Ease.Linear);
        }
        princesscontroller?.PlayVictoryAnimation();
    }
}
