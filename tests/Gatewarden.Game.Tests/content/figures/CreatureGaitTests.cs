/*
 * Builds walk and run clips straight from body descriptions and checks how the legs are phased
 * against one another: a diagonal trot for the wolf and the buffalo, a gallop for the wolf, and
 * two alternating groups of four legs for the spider. The tests take evenly spaced times from
 * Times and read joint tracks as signed Euler angles, so no scene has to be loaded or stepped.
 */
using Q = Gatewarden.Game.Content.Figures.QuadrupedJoints;

namespace Gatewarden.Game.Tests.Content.Figures;

public sealed class CreatureGaitTests
{
    /// <summary>
    /// Brings angles above 180 down to their negative equal, so 350 reads as -10. Without this, a
    /// leg swinging back by 10 degrees could not be summed or compared with one swinging forward by
    /// 10.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    private static float Pitch(AnimationClip clip, string joint, float t) => Signed(Rotation.ToEuler(clip.FindTrack(joint)!.RotationAt(t)).X);

    /// <summary>
    /// The sample at the full length is left out: with 48 samples the last lies at 47/48 of the
    /// clip.
    /// </summary>
    private static float[] Times(AnimationClip clip, int count = 48) => Enumerable.Range(0, count).Select(i => clip.Length * i / count).ToArray();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Trot_SwingsDiagonalLegsTogether_AndThePairsOpposite(bool buffalo)
    {
        var walk = QuadrupedClips.BuildWalk(new QuadrupedBody(buffalo ? QuadrupedLook.Buffalo : QuadrupedLook.Wolf));
        foreach (float t in Times(walk))
        {
            Assert.Equal(Pitch(walk, Q.FrontUpperLegL, t), Pitch(walk, Q.HindUpperLegR, t), 2);
            Assert.Equal(Pitch(walk, Q.FrontUpperLegR, t), Pitch(walk, Q.HindUpperLegL, t), 2);
            // Opposite swings cancel, for example +20 and -20, to two decimal places.
            Assert.Equal(0f, Pitch(walk, Q.FrontUpperLegL, t) + Pitch(walk, Q.FrontUpperLegR, t), 2);
        }
    }

    [Fact]
    public void Gallop_SwingsTheHindPairThenTheFrontPair_EachFootJustAfterItsPartner()
    {
        var run = QuadrupedClips.BuildRun(new QuadrupedBody(QuadrupedLook.Wolf));
        var times = Times(run);
        // Share of the samples in which two joints lean the same way. Of 48 samples, more than
        // 0.75 means at least 37 and less than 0.3 means at most 14.
        float Together(string a, string b) => times.Count(t => MathF.Sign(Pitch(run, a, t)) == MathF.Sign(Pitch(run, b, t))) / (float)times.Length;

        Assert.True(Together(Q.HindUpperLegL, Q.HindUpperLegR) > 0.75f, "hind legs reach together");
        Assert.True(Together(Q.FrontUpperLegL, Q.FrontUpperLegR) > 0.75f, "front legs reach together");
        Assert.True(Together(Q.HindUpperLegL, Q.FrontUpperLegL) < 0.3f, "the front pair strides against the hind pair");
        // A pair moving in perfect unison would pass the shares above; this demands a lag of more
        // than 5 degrees at some moment.
        Assert.Contains(times, t => MathF.Abs(Pitch(run, Q.HindUpperLegL, t) - Pitch(run, Q.HindUpperLegR, t)) > 5f);
    }

    [Theory]
    [InlineData(SpiderClips.Walk)]
    [InlineData(SpiderClips.Run)]
    public void SpiderLegs_MoveInAlternatingTetrapods(string clipName)
    {
        var body = new SpiderBody(SpiderLook.Boss);
        var clip = clipName == SpiderClips.Walk ? SpiderClips.BuildWalk(body) : SpiderClips.BuildRun(body);
        // Forward swing from the rest turn, positive forward on either side.
        float Swing(int leg, bool left, float t)
        {
            float yaw = Signed(Rotation.ToEuler(clip.FindTrack(SpiderJoints.UpperLeg(leg, left))!.RotationAt(t)).Y);
            // The two sides rest at mirrored yaws. With a rest yaw of 30, a left leg at -20 and a
            // right leg at 20 both give +10.
            return left ? yaw + SpiderBody.RestYaw(leg) : -(yaw - SpiderBody.RestYaw(leg));
        }
        // Left 1, right 2, left 3 and right 4 step together; the other four half a cycle later.
        bool FirstGroup(int leg, bool left) => left == (leg % 2 == 1);
        foreach (float t in Times(clip))
        {
            float lead = Swing(1, true, t);
            for (int leg = 1; leg <= SpiderJoints.LegsPerSide; leg++)
                foreach (bool left in new[] { true, false })
                    Assert.Equal(FirstGroup(leg, left) ? lead : -lead, Swing(leg, left, t), 0.05f);
        }
    }
}
