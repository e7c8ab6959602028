using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Puppets.Monsters;
using Brawnik.Game.Enemies;
using Brawnik.Game.Enemies.Bosses;
using Brawnik.Game.Hero.Archer;
using Brawnik.Game.Hero.Gunner;
using Brawnik.Game.Hero.Mage;

namespace Brawnik.Game.Hero;

/// <summary>
/// The attract-mode player: it presses the same virtual buttons a player would (the stick, "Attack", "Jump" and the
/// skill buttons) from what a player sees: the monsters and missiles on screen, its own position and the HUD's skill
/// buttons and bars. It walks up to the nearest monster, swings in a steady rhythm, jumps missiles that come at it,
/// uses a skill when it is lit and a foe is close, and dashes to close a long gap. It reads a boss's telegraphs as a
/// player learns to: it jumps a shock wave or a wall of fire rolling at it and steps out of the glowing marks where
/// fire is about to fall. An archer, a gunner or a mage shoots from a distance instead of walking up. Seeded, so a run
/// repeats exactly.
/// </summary>
public sealed class HeroAutopilot : Component
{
    /// <summary>How close the hero walks before it swings (from its origin to the foe's, along x).</summary>
    public const float Reach = 1.35f;

    /// <summary>How close an archer, a gunner or a mage walks before shooting: near enough for every shot to carry.</summary>
    public const float RangedReach = 3.6f;

    /// <summary>
    /// A rolling wave this close (centre to centre, plus what the gap closes in the jump's first moments, before the
    /// feet clear it) is jumped.
    /// </summary>
    public const float WaveJumpGap = 1.5f;
    public const float WaveLead = 0.15f;

    /// <summary>Seconds before a boss's blow lands that the hero starts backing out of its reach.</summary>
    public const float BlowLead = 0.8f;

    /// <summary>Seconds before the blow that a hero with no room behind jumps, to be in the air when it lands.</summary>
    public const float StrikeJumpLead = 0.25f;

    /// <summary>A boss this close (along x) reaches the hero with its blows and the shock waves they raise.</summary>
    public const float StrikeRange = 5f;

    /// <summary>A ranged hero with a foe this close steps back for <see cref="BackOffSeconds"/> when there is room behind.</summary>
    public const float BackOffGap = 1.6f;
    public const float BackOffSeconds = 0.35f;

    /// <summary>Seconds after a skill press before a ranged hero steps back again (the archer's skill starts 0.4 s late).</summary>
    public const float SkillStartSeconds = 0.7f;

    /// <summary>
    /// With nothing on screen and the way on shut, a ranged hero waits this far left of the view's middle for up to
    /// <see cref="WaitSeconds"/>, then looks round as the others do (a straggler may be stuck out of view).
    /// </summary>
    public const float WaitLeftOfMiddle = 2f;
    public const float WaitSeconds = 3f;

    /// <summary>How far right of the view's middle a ranged hero goes while the way on is shut, and how far he shoots from there.</summary>
    public const float RightLimit = 2f;
    public const float ShotRange = 6.5f;

    /// <summary>Half the hero's width, kept clear of a mark's edge.</summary>
    public const float HeroHalfWidth = 0.45f;

    /// <summary>Half the width of a falling fire's burn at scale 1.</summary>
    public const float FireHalfWidth = 0.5f;

    /// <summary>Foes farther than this are worth a dash.</summary>
    public const float DashGap = 6f;

    /// <summary>A foe this close makes a lit skill worth pressing.</summary>
    public const float SkillRange = 2.6f;

    /// <summary>Seconds between two looks at what is on screen.</summary>
    public const float LookInterval = 0.2f;

    /// <summary>Half the width of the view a player sees, in world units.</summary>
    public const float HalfView = 8.3f;

    /// <summary>How far past the edge of the view an object's origin may lie while its body still shows.</summary>
    public const float EdgeMargin = 1.5f;

    /// <summary>Seconds without headway to the right before the hero turns back to look for a straggler.</summary>
    public const float StuckSeconds = 1.5f;

    public const float SearchSeconds = 4f;

    /// <summary>The camera's direction marker, shown when the way on is open.</summary>
    public const string NavigatorPath = "Main Camera/Navigator";

    public int Seed;

    private readonly List<Transform> foes = new(32);
    private readonly List<Transform> missiles = new(16);
    private readonly List<BossWave> waves = new(8);
    private readonly List<FallingFire> fires = new(8);
    private readonly List<EnemyControll> bosses = new(2);
    private GameRandom? random;
    private mainController? hero;
    private OnScreenButton? skill1;
    private OnScreenButton? skill2;
    private OnScreenButton? dash;
    private OnScreenButton? jumpButton;
    private float nextLook;
    private float nextSwing;
    private float holdUntil;
    private bool attackHeld;
    private float jumpCooldown;
    private GameObject? marker;
    private float searchLeftUntil;
    private float nextSample;
    private float sampleX;
    private bool sampled;
    private float reach = Reach;
    private bool ranged;
    private float backOffUntil;
    private int secondJumpPressIn;
    private float waitingSince = -1f;
    private float skillPressedAt = float.NegativeInfinity;

    protected override void Start()
    {
        random = new GameRandom(Seed);
        hero = GetComponent<mainController>();
        skill1 = Find("Skill1")?.GetComponent<OnScreenButton>();
        skill2 = Find("Skill2")?.GetComponent<OnScreenButton>();
        dash = Find("SkillLuot")?.GetComponent<OnScreenButton>();
        jumpButton = Find("btnJump")?.GetComponent<OnScreenButton>();
        marker = Find(NavigatorPath);
        if (GetComponent<AttackHeroCung>() is not null || GetComponent<WeaponManager>() is not null || GetComponent<AttackPhep>() is not null)
        {
            ranged = true;
            reach = RangedReach;
        }
    }

    protected override void Update()
    {
        if (hero is null || random is null || hero.die || !hero.update)
        {
            return;
        }
        var input = Game.Input;
        var now = Time.time;
        if (now >= nextLook)
        {
            nextLook = now + LookInterval;
            Look();
        }
        var me = Transform.Position;
        var target = Nearest(me);

        // Missiles and rolling waves: jump one that is coming at the hero and close.
        jumpCooldown -= Time.deltaTime;
        var (blowIn, blowFrom) = BossBlowIn(me);
        var blowAway = MathF.Sign(me.X - blowFrom);
        var cornered = blowIn <= BlowLead && !Room(me.X, blowAway == 0 ? -1f : blowAway);
        if (secondJumpPressIn > 0 && --secondJumpPressIn == 0)
        {
            input.HoldVirtualButton(GameBindings.Jump);
        }
        else if (jumpCooldown <= 0f && Lit(jumpButton)
            && (Incoming(me) || (hero.IsGround && (WaveComing(me) || (cornered && blowIn <= StrikeJumpLead)))))
        {
            input.HoldVirtualButton(GameBindings.Jump);
            jumpCooldown = 0.8f;
            // With the weapon drawn a press only sheathes it: the jump takes a second press, after a frame let go.
            secondJumpPressIn = hero.inbag ? 0 : 2;
        }

        // A boss winding up a blow: back out of its reach (a cornered hero jumps it instead).
        if (blowIn <= BlowLead && !cornered)
        {
            input.SetVirtualAxis(GameBindings.Horizontal, blowAway == 0 ? -1f : blowAway);
            ReleaseAttack();
            return;
        }

        // Standing where fire is marked to fall: step out first, fight after.
        if (Escape(me.X) is { } away)
        {
            input.SetVirtualAxis(GameBindings.Horizontal, away);
            ReleaseAttack();
            return;
        }

        if (target is null && ranged && HoldBack(me.X, now))
        {
            // A ranged hero waits left of the middle for the phase's monsters to walk into his shots.
            input.SetVirtualAxis(GameBindings.Horizontal, 0f);
            ReleaseAttack();
            return;
        }
        if (target is null)
        {
            // Nothing on screen: walk on to where the level goes (never into a mark); stuck at the edge of the view, look behind.
            var way = Search(me, now);
            input.SetVirtualAxis(GameBindings.Horizontal, Marked(me.X + (way * 0.5f)) ? 0f : way);
            ReleaseAttack();
            return;
        }
        searchLeftUntil = 0f;
        sampled = false;
        waitingSince = -1f;
        var gap = target.Position.X - me.X;
        var distance = MathF.Abs(gap);
        var toward = MathF.Sign(gap);
        var facing = MathF.Abs(Transform.EulerAngles.Y) < 90f ? 1f : -1f;

        if (distance > DashGap && Lit(dash) && toward == facing)
        {
            input.HoldVirtualButton(GameBindings.SkillLuot);
        }
        if (distance <= SkillRange && toward == facing)
        {
            if (Lit(skill2))
            {
                input.HoldVirtualButton(GameBindings.Skill2);
                skillPressedAt = now;
            }
            else if (Lit(skill1))
            {
                input.HoldVirtualButton(GameBindings.Skill1);
                skillPressedAt = now;
            }
        }

        // A ranged hero keeps his distance: with a foe on top of him and room behind, he steps back before shooting.
        // Not while a skill starts or runs: stepping back turns him, and the archer's skill starts 0.4 s after its press.
        if (ranged && now >= backOffUntil && distance < BackOffGap && Room(me.X, -toward)
            && !hero.useSkill && now - skillPressedAt > SkillStartSeconds)
        {
            backOffUntil = now + BackOffSeconds;
        }
        if (now < backOffUntil)
        {
            input.SetVirtualAxis(GameBindings.Horizontal, toward == 0 ? -1f : -toward);
            ReleaseAttack();
            return;
        }
        // Nor does he walk into the right third of a shut view (where the skill buttons cover him): he shoots from there.
        var within = ranged && toward > 0f && WayShut && me.X >= ViewCentre(me.X) + RightLimit ? ShotRange : reach;
        if ((distance > within && !Marked(me.X + toward * 0.5f)) || toward != facing)
        {
            // Step in (or turn to face it), never into a mark; a tap turns the hero even mid-swing.
            input.SetVirtualAxis(GameBindings.Horizontal, toward == 0 ? 1f : toward);
        }
        if (distance <= within + 0.4f)
        {
            Swing(now);
        }
        else
        {
            ReleaseAttack();
        }
    }

    /// <summary>Presses "Attack" for a frame, lets go, and presses again after a short, slightly varied beat.</summary>
    private void Swing(float now)
    {
        if (attackHeld)
        {
            if (now >= holdUntil)
            {
                attackHeld = false;
            }
            else
            {
                Game.Input.HoldVirtualButton(GameBindings.Attack);
            }
            return;
        }
        if (now >= nextSwing)
        {
            attackHeld = true;
            holdUntil = now + 0.03f;
            nextSwing = now + 0.16f + random!.Range(0f, 0.08f);
            Game.Input.HoldVirtualButton(GameBindings.Attack);
        }
    }

    private void ReleaseAttack() => attackHeld = false;

    /// <summary>Right, unless the hero has made no headway for a while: then left for a few seconds.</summary>
    private float Search(Vector3 me, float now)
    {
        // The direction marker shows once a phase is cleared: the way on is to the right.
        if (marker is { ActiveInHierarchy: true })
        {
            searchLeftUntil = 0f;
            sampled = false;
            return 1f;
        }
        if (now < searchLeftUntil)
        {
            return -1f;
        }
        if (now >= nextSample)
        {
            var stuck = me.X - sampleX < 0.5f && sampled;
            sampleX = me.X;
            sampled = true;
            nextSample = now + StuckSeconds;
            if (stuck)
            {
                searchLeftUntil = now + SearchSeconds;
                nextSample = searchLeftUntil + StuckSeconds;
                sampled = false;
                return -1f;
            }
        }
        return 1f;
    }

    private static bool Lit(OnScreenButton? button) => button is { IsInteractable: true };

    private Transform? Nearest(Vector3 me)
    {
        Transform? best = null;
        var bestGap = float.MaxValue;
        foreach (var foe in foes)
        {
            if (foe.GameObject.IsDestroyed || foe.GameObject.GetComponent<EnemyControll>() is not { m_bIsDead: false })
            {
                continue;
            }
            var gap = MathF.Abs(foe.Position.X - me.X);
            if (gap < bestGap)
            {
                bestGap = gap;
                best = foe;
            }
        }
        return best;
    }

    private bool Incoming(Vector3 me)
    {
        foreach (var missile in missiles)
        {
            if (missile.GameObject.IsDestroyed)
            {
                continue;
            }
            var gap = missile.Position.X - me.X;
            if (MathF.Abs(gap) < 3f && MathF.Abs(missile.Position.Y - me.Y) < 2.5f)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A shock wave or a wall of fire rolling towards the hero, about to reach him.</summary>
    private bool WaveComing(Vector3 me)
    {
        foreach (var wave in waves)
        {
            if (wave.GameObject.IsDestroyed || !wave.Rolling)
            {
                continue;
            }
            var gap = me.X - wave.Transform.Position.X;
            // The hero's own run towards the wave closes the gap too.
            var closing = wave.CurrentSpeed - (MathF.Sign(gap) * (hero?.myRg?.Velocity.X ?? 0f));
            if (MathF.Sign(gap) == wave.Direction && MathF.Abs(gap) < WaveJumpGap + (MathF.Max(closing, 0f) * WaveLead))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Seconds until a boss on screen lands a blow that reaches the hero, read from its wind-up as a player learns it,
    /// and where the boss stands; infinity when none is coming. The wyrm's fireball and fire rain are not counted: the
    /// wall of fire is jumped and the marks are left as they show.
    /// </summary>
    private (float Seconds, float From) BossBlowIn(Vector3 me)
    {
        var soonest = float.PositiveInfinity;
        var from = me.X;
        foreach (var boss in bosses)
        {
            if (boss.GameObject.IsDestroyed || boss.m_bIsDead || boss.m_animatorController is not { } animator
                || MathF.Abs(boss.Transform.Position.X - me.X) > StrikeRange)
            {
                continue;
            }
            var state = animator.GetCurrentAnimatorStateInfo();
            if (state.State is not { } playing || playing.Name is not (MonsterStates.Attack1 or MonsterStates.Attack2 or MonsterStates.Attack3)
                || (playing.Name != MonsterStates.Attack1 && boss.GetComponent<AttackBoss02>() is not null))
            {
                continue;
            }
            var strike = BossAttacks.StrikeTime(playing.Clip) / (playing.Speed > 0f ? playing.Speed : 1f);
            var left = strike - (state.NormalizedTime * state.Length);
            if (left > 0f && left < soonest)
            {
                soonest = left;
                from = boss.Transform.Position.X;
            }
        }
        return (soonest, from);
    }

    /// <summary>Whether a ranged hero should stand and wait: the way on is shut, he is past his waiting place, not for too long.</summary>
    private bool HoldBack(float x, float now)
    {
        if (!WayShut)
        {
            waitingSince = -1f;
            return false;
        }
        if (x < ViewCentre(x) - WaitLeftOfMiddle)
        {
            return false;
        }
        if (waitingSince < 0f)
        {
            waitingSince = now;
        }
        return now - waitingSince < WaitSeconds;
    }

    /// <summary>Whether the view leaves room to step back that way (a locked camera's edge is a wall).</summary>
    private bool Room(float x, float way)
    {
        var centre = ViewCentre(x);
        var right = ranged && WayShut ? centre + RightLimit : centre + HalfView - 2.5f;
        return way < 0f ? x - (centre - HalfView) > 2.5f : x < right;
    }

    private float ViewCentre(float fallback) => Camera.Main(Game)?.Transform.Position.X ?? fallback;

    /// <summary>The direction marker is hidden: the camera holds the phase's view.</summary>
    private bool WayShut => marker is not { ActiveInHierarchy: true };

    /// <summary>Whether x lies where a marked fire will burn (its mark shown or the fire still falling or burning).</summary>
    private bool Marked(float x) => MarkAt(x) is not null;

    private FallingFire? MarkAt(float x)
    {
        foreach (var fire in fires)
        {
            if (fire.GameObject.IsDestroyed || !fire.Enabled)
            {
                continue;
            }
            var half = (FireHalfWidth * MathF.Abs(fire.Transform.LocalScale.X)) + HeroHalfWidth;
            if (MathF.Abs(x - fire.Transform.Position.X) < half)
            {
                return fire;
            }
        }
        return null;
    }

    /// <summary>The way out of a mark the hero stands in: to its nearer edge, unless another mark lies there; null when clear.</summary>
    private float? Escape(float x)
    {
        if (MarkAt(x) is not { } fire)
        {
            return null;
        }
        var half = (FireHalfWidth * MathF.Abs(fire.Transform.LocalScale.X)) + HeroHalfWidth;
        var centre = fire.Transform.Position.X;
        var way = x >= centre ? 1f : -1f;
        var beyond = centre + (way * (half + 0.1f));
        return Marked(beyond) ? -way : way;
    }

    /// <summary>What is on screen now: living monsters, missiles and a boss's rolling waves and fire marks inside the camera's view.</summary>
    private void Look()
    {
        foes.Clear();
        missiles.Clear();
        waves.Clear();
        fires.Clear();
        bosses.Clear();
        var camera = Camera.Main(Game);
        var centre = camera?.Transform.Position.X ?? Transform.Position.X;
        var all = Game.AllObjects;
        for (var i = 0; i < all.Count; i++)
        {
            var go = all[i];
            // A body whose origin is just past the edge still shows: a boss's half width of margin.
            if (!go.ActiveInHierarchy || MathF.Abs(go.Transform.Position.X - centre) > HalfView + EdgeMargin)
            {
                continue;
            }
            if (go.CompareTag("Enemy") && go.GetComponent<EnemyControll>() is { } enemy)
            {
                foes.Add(go.Transform);
                if (enemy.IsBoss)
                {
                    bosses.Add(enemy);
                }
            }
            else if (go.GetComponent<Projectile>() is not null)
            {
                missiles.Add(go.Transform);
            }
            else if (go.GetComponent<BossWave>() is { } wave)
            {
                waves.Add(wave);
            }
            else if (go.GetComponent<FallingFire>() is { } fire)
            {
                fires.Add(fire);
            }
        }
    }
}
