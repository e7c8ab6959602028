using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.UI;
using Brawnik.Game.Enemies;

namespace Brawnik.Game.Hero;

/// <summary>
/// The attract-mode player: it presses the same virtual buttons a player would (the stick, "Attack", "Jump" and the
/// skill buttons) from what a player sees: the monsters and missiles on screen, its own position and the HUD's skill
/// buttons and bars. It walks up to the nearest monster, swings in a steady rhythm, jumps missiles that come at it,
/// uses a skill when it is lit and a foe is close, and dashes to close a long gap. Seeded, so a run repeats exactly.
/// </summary>
public sealed class HeroAutopilot : Component
{
    /// <summary>How close the hero walks before it swings (from its origin to the foe's, along x).</summary>
    public const float Reach = 1.35f;

    /// <summary>Foes farther than this are worth a dash.</summary>
    public const float DashGap = 6f;

    /// <summary>A foe this close makes a lit skill worth pressing.</summary>
    public const float SkillRange = 2.6f;

    /// <summary>Seconds between two looks at what is on screen.</summary>
    public const float LookInterval = 0.2f;

    /// <summary>Half the width of the view a player sees, in world units.</summary>
    public const float HalfView = 8.3f;

    /// <summary>Seconds without headway to the right before the hero turns back to look for a straggler.</summary>
    public const float StuckSeconds = 1.5f;

    public const float SearchSeconds = 4f;

    /// <summary>The camera's direction marker, shown when the way on is open.</summary>
    public const string NavigatorPath = "Main Camera/Navigator";

    public int Seed;

    private readonly List<Transform> foes = new(32);
    private readonly List<Transform> missiles = new(16);
    private GameRandom? random;
    private mainController? hero;
    private OnScreenButton? skill1;
    private OnScreenButton? skill2;
    private OnScreenButton? dash;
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

    protected override void Start()
    {
        random = new GameRandom(Seed);
        hero = GetComponent<mainController>();
        skill1 = Find("Skill1")?.GetComponent<OnScreenButton>();
        skill2 = Find("Skill2")?.GetComponent<OnScreenButton>();
        dash = Find("SkillLuot")?.GetComponent<OnScreenButton>();
        marker = Find(NavigatorPath);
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

        // Missiles: jump one that is coming at the hero and close.
        jumpCooldown -= Time.deltaTime;
        if (jumpCooldown <= 0f && Incoming(me))
        {
            input.HoldVirtualButton(GameBindings.Jump);
            jumpCooldown = 0.8f;
        }

        if (target is null)
        {
            // Nothing on screen: walk on to where the level goes; stuck at the edge of the view, look behind.
            input.SetVirtualAxis(GameBindings.Horizontal, Search(me, now));
            ReleaseAttack();
            return;
        }
        searchLeftUntil = 0f;
        sampled = false;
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
            }
            else if (Lit(skill1))
            {
                input.HoldVirtualButton(GameBindings.Skill1);
            }
        }

        if (distance > Reach || toward != facing)
        {
            // Step in (or turn to face it); a tap turns the hero even mid-swing.
            input.SetVirtualAxis(GameBindings.Horizontal, toward == 0 ? 1f : toward);
        }
        if (distance <= Reach + 0.4f)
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

    /// <summary>What is on screen now: living monsters and missiles inside the camera's view.</summary>
    private void Look()
    {
        foes.Clear();
        missiles.Clear();
        var camera = Camera.Main(Game);
        var centre = camera?.Transform.Position.X ?? Transform.Position.X;
        var all = Game.AllObjects;
        for (var i = 0; i < all.Count; i++)
        {
            var go = all[i];
            if (!go.ActiveInHierarchy || MathF.Abs(go.Transform.Position.X - centre) > HalfView)
            {
                continue;
            }
            if (go.CompareTag("Enemy") && go.GetComponent<EnemyControll>() is not null)
            {
                foes.Add(go.Transform);
            }
            else if (go.GetComponent<Projectile>() is not null)
            {
                missiles.Add(go.Transform);
            }
        }
    }
}
