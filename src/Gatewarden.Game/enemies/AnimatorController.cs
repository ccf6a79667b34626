/*
 * Turns a named action of a figure into the integer parameters its animator reads. Game code
 * either calls one of the public operations directly or hands Play an EnemyAnimation value, which
 * is looked up in a static table whose delegate calls the same operation on this instance. Enemy
 * and boss operations all end in Set, the player's two in SetPhase, and these two helpers are
 * where the animator is written. No order of calls is needed: each operation overwrites what the
 * last one of its group left, and the parameters hold until then. Adding an action takes a method
 * and, if Play is to reach it, a table entry.
 */
namespace Gatewarden.Game.Enemies;

/// <summary>
/// The animation driver of a figure: one operation per figure and action, each setting the integer
/// parameters "EnemyType" (which figure's clips) and "AnimationCategory" (which action) of the figure's
/// animator, or "Phase" on the player's figure, and choosing root motion. The game logic never names clips.
/// Every operation does nothing when the animator is missing or was destroyed by a ragdoll fall.
/// Main thread only; safe to call from animation events.
/// </summary>
public sealed class AnimatorController : Component
{
    /// <summary>
    /// Parameters are addressed by name, so these strings must match the ones the figure's animator
    /// declares. EnemyType and AnimationCategory are read as a pair: the same category number means
    /// another clip under another figure number.
    /// </summary>
    public const string EnemyTypeParameter = "EnemyType";
    public const string AnimationCategoryParameter = "AnimationCategory";
    /// <summary>
    /// Written by SetPhase alone. Enemy operations leave it untouched, and the player's operations
    /// leave the two enemy parameters untouched.
    /// </summary>
    public const string PhaseParameter = "Phase";

    /// <summary>The figure's animator.</summary>
    public Animator? animator;

    /// <summary>The player's figure this drives, if any (set on the template).</summary>
    public Component? PC;

    /// <summary>The enemy this drives, if any (set on the template).</summary>
    public EnemyController? EC;

    public MeshRenderer? PlayerSkinMeshRenderer;

    /// <summary>
    /// Root motion does not depend on this flag: Set tests whether EC is null, so a figure counts
    /// as an enemy there through its EC reference.
    /// </summary>
    public bool Enemy;

    /// <summary>
    /// Root motion as the last operation chose it. An enemy's travel comes from its character controller
    /// at its own speed, so its animator never applies the clips' stride on top (that would move it twice,
    /// and past the walls the controller stops at); figures without an enemy take the choice as it is.
    /// </summary>
    public bool RootMotion { get; private set; }

    // ---- player figure ----

    public void PlayIdleAnimation() => SetPhase(0);

    /// <summary>
    /// Phase 1 stays set after this call. Nothing here returns the figure to phase 0 by itself, so
    /// the caller has to ask for the idle animation again.
    /// </summary>
    public void PlayArrowLunchAnimation() => SetPhase(1);

    // ---- enemies: "EnemyType", "AnimationCategory", root motion ----

    public void PlayEnemyWalkWithNoWeapon() => Set(0, AnimationCategory.Walk, true);
    /// <summary>
    /// Figures 0, 1 and 2 are the ordinary enemy without a weapon, with a weapon, and with weapon
    /// and shield. The first argument is the number the animator's transitions expect, so
    /// renumbering a figure here would select another figure's clips.
    /// </summary>
    public void PlayEnemyRunWithNoWeapon() => Set(0, AnimationCategory.Run, true);
    public void PlayEnemyAttackWithNoWeapon() => Set(0, AnimationCategory.Attack, true);
    public void PlayEnemyWalkWithWeapon() => Set(1, AnimationCategory.Walk, true);
    public void PlayEnemyRunWithWeapon() => Set(1, AnimationCategory.Run, true);
    public void PlayEnemyAttackWithWeapon() => Set(1, AnimationCategory.Attack, true);
    public void PlayEnemyWalkWithWeaponAndShield() => Set(2, AnimationCategory.Walk, true);
    public void PlayEnemyRunWithWeaponAndShield() => Set(2, AnimationCategory.Run, true);
    public void PlayEnemyAttackWithWeaponAndShield() => Set(2, AnimationCategory.Attack, true);

    /// <summary>
    /// The boss variants repeat the ordinary enemy's three outfits at 3, 4 and 5, so each lies
    /// three above its ordinary counterpart: weapon and shield is 2 for an enemy and 5 for a boss.
    /// </summary>
    public void PlayBossWalkWithNoWeapon() => Set(3, AnimationCategory.Walk, true);
    public void PlayBossRunWithNoWeapon() => Set(3, AnimationCategory.Run, true);
    public void PlayBossAttackWithNoWeapon() => Set(3, AnimationCategory.Attack, true);
    /// <summary>
    /// The name's ending picks the category, not a parameter value: Injury0 gives InjuryLight (3),
    /// Injury100 gives InjuryHeavy (4) and InjuryCrawl gives 5. The injury operations have no entry
    /// in the Operations table, so they are reached by calling the method, not through Play.
    /// </summary>
    public void PlayBossAttackWithNoWeaponInjury0() => Set(3, AnimationCategory.InjuryLight, true);
    public void PlayBossAttackWithNoWeaponInjury100() => Set(3, AnimationCategory.InjuryHeavy, true);
    public void PlayBossAttackWithNoWeaponInjuryCrawl() => Set(3, AnimationCategory.InjuryCrawl, true);
    public void PlayBossAttackWithNoWeaponDeath() => Set(3, AnimationCategory.Death, true);
    public void PlayBossWalkWithWeapon() => Set(4, AnimationCategory.Walk, true);
    public void PlayBossRunWithWeapon() => Set(4, AnimationCategory.Run, true);
    public void PlayBossAttackWithWeapon() => Set(4, AnimationCategory.Attack, true);
    public void PlayBossAttackWithWeaponInjury0() => Set(4, AnimationCategory.InjuryLight, true);
    /// <summary>
    /// Figure and category happen to share a number here: EnemyType becomes 4 for the armed boss
    /// and AnimationCategory becomes 4 for InjuryHeavy. The unarmed boss's matching operation
    /// writes 3 and 4.
    /// </summary>
    public void PlayBossAttackWithWeaponInjury100() => Set(4, AnimationCategory.InjuryHeavy, true);
    public void PlayBossAttackWithWeaponInjuryCrawl() => Set(4, AnimationCategory.InjuryCrawl, true);
    public void PlayBossAttackWithWeaponDeath() => Set(4, AnimationCategory.Death, true);
    public void PlayBossWalkWithWeaponShield() => Set(5, AnimationCategory.Walk, true);
    public void PlayBossRunWithWeaponShield() => Set(5, AnimationCategory.Run, true);
    public void PlayBossAttackWithWeaponShield() => Set(5, AnimationCategory.Attack, true);

    public void PlayEnemyArcherWalkWithOnlyBow() => Set(6, AnimationCategory.Walk, true);
    public void PlayEnemyArcherRunWithOnlyBow() => Set(6, AnimationCategory.Run, true);
    /// <summary>
    /// The archer's shot has its own category, ArcherShot (7), where other figures use Attack (2).
    /// It also asks for no root motion, so an archer figure without an enemy controller stands
    /// still while shooting instead of being carried by the clip.
    /// </summary>
    public void PlayEnemyArcherArrowShootAnimation1() => Set(6, AnimationCategory.ArcherShot, false);

    public void PlayEnemyThiefWalk() => Set(7, AnimationCategory.Walk, true);
    public void PlayEnemyThiefRun() => Set(7, AnimationCategory.Run, true);
    public void PlayEnemyThiefAttack() => Set(7, AnimationCategory.Attack, true);

    public void PlayEnemySpiderThatShootBossWalk() => Set(8, AnimationCategory.Walk, true);
    public void PlayEnemySpiderThatShootBossRun() => Set(8, AnimationCategory.Run, true);
    public void PlayEnemySpiderThatShootBossShoot() => Set(8, AnimationCategory.Attack, true);
    /// <summary>
    /// The death of this spider sits under category 3, which bosses 3 and 4 use for a light injury.
    /// Passing Death (6) here would send a number that this figure's animator does not use for
    /// dying.
    /// </summary>
    public void PlayEnemySpiderThatShootBossDeath() => Set(8, AnimationCategory.InjuryLight, true);

    public void PlayEnemySpearThrowerWalk() => Set(9, AnimationCategory.Walk, true);
    public void PlayEnemySpearThrowerRun() => Set(9, AnimationCategory.Run, true);
    public void PlayEnemySpearThrowerAttack() => Set(9, AnimationCategory.Attack, true);

    /// <summary>
    /// This figure walks, runs and attacks without root motion and turns it on only for its death.
    /// On a figure with no EC, the switch to death therefore lets the clip start moving the body.
    /// </summary>
    public void PlayBuffaloBossTheDestroyerWalk() => Set(10, AnimationCategory.Walk, false);
    public void PlayBuffaloBossTheDestroyerRun() => Set(10, AnimationCategory.Run, false);
    public void PlayBuffaloBossTheDestroyerAttack() => Set(10, AnimationCategory.Attack, false);
    public void PlayBuffaloBossTheDestroyerDeath() => Set(10, AnimationCategory.Death, true);

    /// <summary>
    /// Figure 11 follows the same root motion pattern as figure 10, but its number selects a
    /// separate set of clips. Its names spell "Destoryer" where those of figure 10 spell
    /// "Destroyer", so check the spelling when searching.
    /// </summary>
    public void PlayBuffaloBossTheDestoryerThatShootBallistaWalk() => Set(11, AnimationCategory.Walk, false);
    public void PlayBuffaloBossTheDestoryerThatShootBallistaRun() => Set(11, AnimationCategory.Run, false);
    public void PlayBuffaloBossTheDestoryerThatShootBallistaAttack() => Set(11, AnimationCategory.Attack, false);
    public void PlayBuffaloBossTheDestoryerThatShootBallistaDeath() => Set(11, AnimationCategory.Death, true);

    public void PlayEnemyWolfBossWalk() => Set(12, AnimationCategory.Walk, true);
    public void PlayEnemyWolfBossRun() => Set(12, AnimationCategory.Run, true);
    public void PlayEnemyWolfBossAttack() => Set(12, AnimationCategory.Attack, true);
    public void PlayEnemyWolfBossDeath() => Set(12, AnimationCategory.Death, true);

    public void PlayDemonBossWalk() => Set(13, AnimationCategory.Walk, true);
    public void PlayDemonBossRun() => Set(13, AnimationCategory.Run, true);
    public void PlayDemonBossAttack() => Set(13, AnimationCategory.Attack, true);
    public void PlayDemonBossDeath() => Set(13, AnimationCategory.Death, true);

    public void PlayEnemyTheDragonWalk() => Set(14, AnimationCategory.Walk, true);
    /// <summary>
    /// The dragon takes root motion for its walk only. Going from walk to run changes RootMotion
    /// from true to false along with the category.
    /// </summary>
    public void PlayEnemyTheDragonRun() => Set(14, AnimationCategory.Run, false);
    public void PlayEnemyTheDragonAttack() => Set(14, AnimationCategory.Attack, false);
    /// <summary>
    /// The one death operation that passes false; the other figures' deaths ask for root motion.
    /// </summary>
    public void PlayEnemyTheDragonDeath() => Set(14, AnimationCategory.Death, false);

    public void PlayEnemySpiderThatLayEggsBossWalk() => Set(15, AnimationCategory.Walk, true);
    public void PlayEnemySpiderThatLayEggsBossRun() => Set(15, AnimationCategory.Run, true);
    public void PlayEnemySpiderThatLayEggsBossShoot() => Set(15, AnimationCategory.Attack, true);
    /// <summary>
    /// Like the shooting spider, this one dies under category 3 (InjuryLight), not 6.
    /// </summary>
    public void PlayEnemySpiderThatLayEggsBossDeath() => Set(15, AnimationCategory.InjuryLight, true);

    public void PlayEnemyMiniWolfBossWalk() => Set(16, AnimationCategory.Walk, true);
    public void PlayEnemyMiniWolfBossRun() => Set(16, AnimationCategory.Run, true);
    public void PlayEnemyMiniWolfBossAttack() => Set(16, AnimationCategory.Attack, true);
    public void PlayEnemyMiniWolfBossDeath() => Set(16, AnimationCategory.Death, true);

    /// <summary>
    /// Easily confused with figure 11: the names differ only in "EnemyBuffalo" against
    /// "BuffaloBoss", while the number written is 17. The root motion choices are the same for
    /// both.
    /// </summary>
    public void PlayEnemyBuffaloTheDestoryerThatShootBallistaWalk() => Set(17, AnimationCategory.Walk, false);
    public void PlayEnemyBuffaloTheDestoryerThatShootBallistaRun() => Set(17, AnimationCategory.Run, false);
    public void PlayEnemyBuffaloTheDestoryerThatShootBallistaAttack() => Set(17, AnimationCategory.Attack, false);
    public void PlayEnemyBuffaloTheDestoryerThatShootBallistaDeath() => Set(17, AnimationCategory.Death, true);

    public void PlayBarbarianVickingEnemywithWeaponWalk() => Set(18, AnimationCategory.Walk, true);
    public void PlayBarbarianVickingEnemywithWeaponRun() => Set(18, AnimationCategory.Run, true);
    public void PlayBarbarianVickingEnemywithWeaponAttack() => Set(18, AnimationCategory.Attack, true);

    /// <summary>
    /// Figure 19 is the highest number in use. A new figure needs a number its animator knows, and
    /// nothing here checks that the animator has clips for it.
    /// </summary>
    public void PlaySpartanWithShieldThatDeflectsArrowsWalk() => Set(19, AnimationCategory.Walk, true);
    public void PlaySpartanWithShieldThatDeflectsArrowsRun() => Set(19, AnimationCategory.Run, true);
    public void PlaySpartanWithShieldThatDeflectsArrowsAttack() => Set(19, AnimationCategory.Attack, true);

    /// <summary>The operation behind each name the kind tables use.</summary>
    private static readonly Dictionary<EnemyAnimation, Action<AnimatorController>> Operations = new()
    {
        [EnemyAnimation.PlayEnemyRunWithNoWeapon] = static c => c.PlayEnemyRunWithNoWeapon(),
        [EnemyAnimation.PlayEnemyWalkWithNoWeapon] = static c => c.PlayEnemyWalkWithNoWeapon(),
        [EnemyAnimation.PlayEnemyAttackWithNoWeapon] = static c => c.PlayEnemyAttackWithNoWeapon(),
        [EnemyAnimation.PlayEnemyRunWithWeapon] = static c => c.PlayEnemyRunWithWeapon(),
        [EnemyAnimation.PlayEnemyWalkWithWeapon] = static c => c.PlayEnemyWalkWithWeapon(),
        [EnemyAnimation.PlayEnemyAttackWithWeapon] = static c => c.PlayEnemyAttackWithWeapon(),
        [EnemyAnimation.PlayEnemyRunWithWeaponAndShield] = static c => c.PlayEnemyRunWithWeaponAndShield(),
        [EnemyAnimation.PlayEnemyWalkWithWeaponAndShield] = static c => c.PlayEnemyWalkWithWeaponAndShield(),
        [EnemyAnimation.PlayEnemyAttackWithWeaponAndShield] = static c => c.PlayEnemyAttackWithWeaponAndShield(),
        [EnemyAnimation.PlayBossRunWithNoWeapon] = static c => c.PlayBossRunWithNoWeapon(),
        [EnemyAnimation.PlayBossWalkWithNoWeapon] = static c => c.PlayBossWalkWithNoWeapon(),
        [EnemyAnimation.PlayBossAttackWithNoWeapon] = static c => c.PlayBossAttackWithNoWeapon(),
        [EnemyAnimation.PlayBossRunWithWeapon] = static c => c.PlayBossRunWithWeapon(),
        [EnemyAnimation.PlayBossWalkWithWeapon] = static c => c.PlayBossWalkWithWeapon(),
        [EnemyAnimation.PlayBossAttackWithWeapon] = static c => c.PlayBossAttackWithWeapon(),
        [EnemyAnimation.PlayBossRunWithWeaponShield] = static c => c.PlayBossRunWithWeaponShield(),
        [EnemyAnimation.PlayBossWalkWithWeaponShield] = static c => c.PlayBossWalkWithWeaponShield(),
        [EnemyAnimation.PlayBossAttackWithWeaponShield] = static c => c.PlayBossAttackWithWeaponShield(),
        [EnemyAnimation.PlayEnemyArcherRunWithOnlyBow] = static c => c.PlayEnemyArcherRunWithOnlyBow(),
        [EnemyAnimation.PlayEnemyArcherWalkWithOnlyBow] = static c => c.PlayEnemyArcherWalkWithOnlyBow(),
        [EnemyAnimation.PlayEnemyArcherArrowShootAnimation1] = static c => c.PlayEnemyArcherArrowShootAnimation1(),
        [EnemyAnimation.PlayEnemySpiderThatShootBossRun] = static c => c.PlayEnemySpiderThatShootBossRun(),
        [EnemyAnimation.PlayEnemySpiderThatShootBossWalk] = static c => c.PlayEnemySpiderThatShootBossWalk(),
        [EnemyAnimation.PlayEnemySpiderThatShootBossShoot] = static c => c.PlayEnemySpiderThatShootBossShoot(),
        [EnemyAnimation.PlayEnemyThiefRun] = static c => c.PlayEnemyThiefRun(),
        [EnemyAnimation.PlayEnemyThiefWalk] = static c => c.PlayEnemyThiefWalk(),
        [EnemyAnimation.PlayEnemySpearThrowerRun] = static c => c.PlayEnemySpearThrowerRun(),
        [EnemyAnimation.PlayEnemySpearThrowerWalk] = static c => c.PlayEnemySpearThrowerWalk(),
        [EnemyAnimation.PlayBuffaloBossTheDestroyerRun] = static c => c.PlayBuffaloBossTheDestroyerRun(),
        [EnemyAnimation.PlayBuffaloBossTheDestroyerWalk] = static c => c.PlayBuffaloBossTheDestroyerWalk(),
        [EnemyAnimation.PlayBuffaloBossTheDestroyerAttack] = static c => c.PlayBuffaloBossTheDestroyerAttack(),
        [EnemyAnimation.PlayBuffaloBossTheDestoryerThatShootBallistaRun] = static c => c.PlayBuffaloBossTheDestoryerThatShootBallistaRun(),
        [EnemyAnimation.PlayBuffaloBossTheDestoryerThatShootBallistaWalk] = static c => c.PlayBuffaloBossTheDestoryerThatShootBallistaWalk(),
        [EnemyAnimation.PlayEnemyWolfBossRun] = static c => c.PlayEnemyWolfBossRun(),
        [EnemyAnimation.PlayEnemyWolfBossWalk] = static c => c.PlayEnemyWolfBossWalk(),
        [EnemyAnimation.PlayEnemyWolfBossAttack] = static c => c.PlayEnemyWolfBossAttack(),
        [EnemyAnimation.PlayDemonBossRun] = static c => c.PlayDemonBossRun(),
        [EnemyAnimation.PlayDemonBossWalk] = static c => c.PlayDemonBossWalk(),
        [EnemyAnimation.PlayDemonBossAttack] = static c => c.PlayDemonBossAttack(),
        [EnemyAnimation.PlayEnemyTheDragonRun] = static c => c.PlayEnemyTheDragonRun(),
        [EnemyAnimation.PlayEnemyTheDragonWalk] = static c => c.PlayEnemyTheDragonWalk(),
        [EnemyAnimation.PlayEnemyTheDragonAttack] = static c => c.PlayEnemyTheDragonAttack(),
        [EnemyAnimation.PlayEnemySpiderThatLayEggsBossRun] = static c => c.PlayEnemySpiderThatLayEggsBossRun(),
        [EnemyAnimation.PlayEnemySpiderThatLayEggsBossWalk] = static c => c.PlayEnemySpiderThatLayEggsBossWalk(),
        [EnemyAnimation.PlayEnemyMiniWolfBossRun] = static c => c.PlayEnemyMiniWolfBossRun(),
        [EnemyAnimation.PlayEnemyMiniWolfBossWalk] = static c => c.PlayEnemyMiniWolfBossWalk(),
        [EnemyAnimation.PlayEnemyMiniWolfBossAttack] = static c => c.PlayEnemyMiniWolfBossAttack(),
        [EnemyAnimation.PlayEnemyBuffaloTheDestoryerThatShootBallistaRun] = static c => c.PlayEnemyBuffaloTheDestoryerThatShootBallistaRun(),
        [EnemyAnimation.PlayEnemyBuffaloTheDestoryerThatShootBallistaWalk] = static c => c.PlayEnemyBuffaloTheDestoryerThatShootBallistaWalk(),
        [EnemyAnimation.PlayBarbarianVickingEnemywithWeaponRun] = static c => c.PlayBarbarianVickingEnemywithWeaponRun(),
        [EnemyAnimation.PlayBarbarianVickingEnemywithWeaponWalk] = static c => c.PlayBarbarianVickingEnemywithWeaponWalk(),
        [EnemyAnimation.PlayBarbarianVickingEnemywithWeaponAttack] = static c => c.PlayBarbarianVickingEnemywithWeaponAttack(),
        [EnemyAnimation.PlaySpartanWithShieldThatDeflectsArrowsRun] = static c => c.PlaySpartanWithShieldThatDeflectsArrowsRun(),
        [EnemyAnimation.PlaySpartanWithShieldThatDeflectsArrowsWalk] = static c => c.PlaySpartanWithShieldThatDeflectsArrowsWalk(),
        [EnemyAnimation.PlaySpartanWithShieldThatDeflectsArrowsAttack] = static c => c.PlaySpartanWithShieldThatDeflectsArrowsAttack(),
        [EnemyAnimation.PlayBossAttackWithNoWeaponDeath] = static c => c.PlayBossAttackWithNoWeaponDeath(),
        [EnemyAnimation.PlayBossAttackWithWeaponDeath] = static c => c.PlayBossAttackWithWeaponDeath(),
        [EnemyAnimation.PlayEnemySpiderThatShootBossDeath] = static c => c.PlayEnemySpiderThatShootBossDeath(),
        [EnemyAnimation.PlayBuffaloBossTheDestroyerDeath] = static c => c.PlayBuffaloBossTheDestroyerDeath(),
        [EnemyAnimation.PlayBuffaloBossTheDestoryerThatShootBallistaDeath] = static c => c.PlayBuffaloBossTheDestoryerThatShootBallistaDeath(),
        [EnemyAnimation.PlayEnemyWolfBossDeath] = static c => c.PlayEnemyWolfBossDeath(),
        [EnemyAnimation.PlayDemonBossDeath] = static c => c.PlayDemonBossDeath(),
        [EnemyAnimation.PlayEnemySpiderThatLayEggsBossDeath] = static c => c.PlayEnemySpiderThatLayEggsBossDeath(),
        [EnemyAnimation.PlayEnemyMiniWolfBossDeath] = static c => c.PlayEnemyMiniWolfBossDeath(),
    };

    /// <summary>Runs the operation the kind tables name; <see cref="EnemyAnimation.None"/> changes nothing.</summary>
    public void Play(EnemyAnimation operation)
    {
        // Returns before the lookup because None has no entry in the table and would otherwise be
        // logged as an error. The figure keeps its current action.
        if (operation == EnemyAnimation.None) return;
        // The table is shared by all controllers, so the delegate gets this instance as its
        // argument. For example, PlayEnemyWolfBossRun calls Set(12, Run, true), which writes
        // EnemyType 12 and AnimationCategory 1.
        if (Operations.TryGetValue(operation, out var run)) run(this);
        else Log.Error($"animation driver on '{GameObject.Name}': no operation for {operation}");
    }

    /// <summary>
    /// A reference to a destroyed animator is still not null, so both tests are needed, the null
    /// test first.
    /// </summary>
    private bool HasAnimator => animator != null && !animator.IsDestroyed;

    private void Set(int figure, AnimationCategory category, bool rootMotion)
    {
        // Leaves before RootMotion is written, so without a usable animator that property keeps
        // the choice of the last operation that got through.
        if (!HasAnimator) return;
        // Figure and category are written in the same call, so a changed figure number is not left
        // paired with the previous action.
        animator!.SetInteger(EnemyTypeParameter, figure);
        animator.SetInteger(AnimationCategoryParameter, (int)category);
        RootMotion = rootMotion;
        // With EC set, a call passing true leaves RootMotion true but ApplyRootMotion false;
        // without EC both are true. EC is tested at each operation, so assigning it later takes
        // effect only with the next one.
        animator.ApplyRootMotion = rootMotion && EC == null;
    }

    private void SetPhase(int phase)
    {
        if (!HasAnimator) return;
        animator!.SetInteger(PhaseParameter, phase);
        // The player's figure is never moved by its clips, whether or not EC is set, so no test is
        // needed here.
        RootMotion = false;
        animator.ApplyRootMotion = false;
    }
}
