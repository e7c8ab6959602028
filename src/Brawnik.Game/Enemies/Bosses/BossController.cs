/*
 * Runs one boss from its record to its removal, through flags that the physics step and the frame
 * step share. Start gathers references and, 0.1 s later, LoadProperties reads the record and sets
 * m_bDataLoaded, without which neither step does anything. FixedUpdate then picks an attack, faces
 * the hero and decides whether the boss may move or attack; Update turns that decision into
 * velocity and facing. TakeDamage only lowers the HP: FixedUpdate notices it has run out and sets
 * m_bIsDead, and Update calls ExplodeBeforeDie, which reaches Die at once or after an explosion.
 * Attack choice, timing and state names come from EnemyControll.
 */
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Physics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Hero;
using Brawnik.Game.Level;
using Brawnik.Game.Progression;

namespace Brawnik.Game.Enemies.Bosses;

/// <summary>
/// A boss run on its own rather than by the monster controller: it decides, walks, attacks and dies as a monster
/// does, but keeps its record's HP in every mode and level, turns its whole object (its art faces right), deals its
/// attacks' damage as it stands, takes no damage numbers, is pushed back only by the sword hero's hit events, and
/// counts no kill. The hero's hits pass it by; it is hurt through its skill reaction alone.
/// </summary>
public sealed class BossController : Component
{
    private const float PushBack = 0.4f;
    private const float RemoveAfter = 2f;
    private const float DustScale = 5f;
    private const float DustLifetime = 2f;
    private const float ExplosionReach = 10f;

    public int m_nID;
    public monster? m_dbMonsterList;
    public monsterFx? m_dbMonsterFXList;
    public MonsterDb? m_dbMonster;
    public MonsterFxDb? m_dbMonsterFX;
    public GameObject? m_tfTarget;
    public Rigidbody2D? m_rb2dBody;
    public Animator? m_animatorController;
    public Animator? m_animatorCameraSkaing;
    public Image? m_imgHPBar;
    public int m_nScore;
    /// <summary>
    /// Above 0, the boss blows itself up after this many seconds, and a boss killed earlier
    /// explodes as well; at 0 or less it has no timer and dies without a blast.
    /// </summary>
    public float m_fTimeLife;
    public float m_fMaxHP;
    public float m_fCurrentHP;
    public float m_fMovementSpeed;
    public float m_fDelayAttack;
    public int m_nDamageType;
    public List<ATK> m_arATKList = [];
    public float m_fRateDodge;
    public ESC m_oMonsterEsc = new();
    public List<SlotItem> m_arDropList = [];
    public float m_fAttack1Rate;
    public float m_fAttack2Rate;
    public float m_fAttack3Rate;
    public ATK? m_oSelectedAttack;
    /// <summary>
    /// The RankATK of the chosen attack, or 0 when the next physics step is to choose one.
    /// </summary>
    public int m_nAttackCounter;
    public bool m_bIsCritical;
    /// <summary>
    /// 1 towards +x and -1 towards -x; FixedUpdate points it at the hero on each step, and
    /// AvoidHero may then turn it round.
    /// </summary>
    public int m_nDirection;
    public bool m_bIsAbleToMove = true;
    public bool m_bIsAbleToAttack;
    public bool m_bGotHit;
    /// <summary>
    /// Set once the HP or the lifetime runs out, while the explosion may still be to come; the
    /// private died marks the end of that, when score and drops are settled.
    /// </summary>
    public bool m_bIsDead;
    /// <summary>
    /// The end of the current walk-and-rest cycle in game time: the boss walks until the rest's
    /// length before it, then stands.
    /// </summary>
    public float m_fAnchorTimeForNextMove;
    /// <summary>
    /// Until this time the attack clip is playing and the boss keeps its permission to hurt.
    /// </summary>
    public float m_fAnchorTimeForNextAttack;
    /// <summary>
    /// Until this time no new attack may begin; it lies m_fDelayAttack after the clip's end.
    /// </summary>
    public float m_fAnchorTimeForNextLockAttack;
    public float m_fMoveCycle;
    public float m_fBreakTimeCycle;
    public float m_fLeftLimit;
    public float m_fRightLimit;

    /// <summary>The stretch of x the camera can show the boss in (as a monster's).</summary>
    public float ViewLeft;
    public float ViewRight;
    public bool m_bDataLoaded;
    public Template? m_goExplosionEffect;
    public Template? m_goBloodEffect;
    public Template? m_goEffectDust;
    public Template? m_goEffectFreeze;
    public bool m_bIsAffectedFreeze;
    /// <summary>
    /// The turn given to the next blood spurt, set by the last trigger contact with the player's
    /// layer.
    /// </summary>
    public Vector3 m_v3DirectionBlood;

    /// <summary>Blood spurts from the middle of the body, not the feet the boss stands on.</summary>
    public float m_fBloodHeight = 1.5f;

    private CircleCollider2D? circle;
    private BoxCollider2D? box;
    private mainController? hero;
    private ListItemControll? dropper;
    private Transform? foot;
    private GameObject? freezeEffect;
    private Action? resetAttackCounter;
    private Transform? attackEffect;
    /// <summary>
    /// The HP bar's parent object, so that hiding it on death takes the frame away with the bar.
    /// </summary>
    private GameObject? hpFrame;
    /// <summary>
    /// Keeps the explosion and Die from being scheduled twice, since Update calls ExplodeBeforeDie
    /// on each frame of the countdown.
    /// </summary>
    private bool deathScheduled;
    /// <summary>
    /// Set by Die or Reject; from then on both steps, hits and a second Die do nothing.
    /// </summary>
    private bool died;
    /// <summary>
    /// -1 matches no layer, so contacts before Start has looked the layer up are ignored.
    /// </summary>
    private int playerLayer = -1;

    /// <summary>Uniform numbers in [0, 1]; the game's random source unless a test scripts them.</summary>
    internal Func<float>? Draw01;

    protected override void Awake()
    {
        m_rb2dBody = GetComponent<Rigidbody2D>();
        m_animatorController = GetComponent<Animator>();
        m_animatorController?.SetBool("isAppeared", true);
    }

    protected override void Start()
    {
        var database = Find("database");
        m_dbMonsterFXList = database?.GetComponent<monsterFx>();
        m_dbMonsterList = database?.GetComponent<monster>();
        m_animatorCameraSkaing = FindWithTag("CameraShaking")?.GetComponent<Animator>();
        dropper = Find("ItemControll")?.GetComponent<ListItemControll>();
        box = GetComponent<BoxCollider2D>();
        circle = GetComponent<CircleCollider2D>();
        foot = BossAttacks.Anchor(GameObject, "Foot");
        attackEffect = BossAttacks.Anchor(GameObject, BossAttacks.Attack2Effect);
        hpFrame = m_imgHPBar?.Transform.Parent?.GameObject;
        playerLayer = Game.Physics.NameToLayer(GameLayers.Player);
        // The delay leaves "isAppeared", set in Awake, on for a moment before LoadProperties
        // clears it.
        Invoke(LoadProperties, 0.1f);
    }

    public void LoadProperties()
    {
        m_animatorController?.SetBool("isAppeared", false);
        m_tfTarget = FindWithTag("Player");
        hero = m_tfTarget?.GetComponent<mainController>();
        m_dbMonsterFX = m_dbMonsterFXList?.Player.MonsterFxList?.Find(f => f.IdMonsterFX == m_nID);
        var record = m_dbMonsterList?.Player.MonsterDbList?.Find(m => m.IdMonster == m_nID);
        // The lists are dropped after the one lookup, so a second call would find no record and
        // remove the boss.
        m_dbMonsterList = null;
        m_dbMonsterFXList = null;
        if (record is null)
        {
            Reject($"boss {m_nID} has no record");
            return;
        }
        m_dbMonster = new MonsterDb(record);
        m_nScore = m_dbMonster.Score;
        m_fTimeLife = m_dbMonster.TimeLife;
        m_fMovementSpeed = m_dbMonster.MoveSpeed;
        m_fDelayAttack = m_dbMonster.delayAtk;
        m_nDamageType = m_dbMonster.DameType;
        m_arATKList = m_dbMonster.ATKList ?? [];
        m_fRateDodge = m_dbMonster.RateDodge;
        m_oMonsterEsc = m_dbMonster.ESC ?? new ESC();
        m_arDropList = m_dbMonster.Droplist ?? [];
        (m_fAttack1Rate, m_fAttack2Rate, m_fAttack3Rate) = EnemyControll.AttackRates(m_arATKList);
        // A boss that could never choose an attack is taken out here instead of standing in the
        // battle.
        if (!EnemyControll.CanChooseAttack(m_arATKList, m_fAttack1Rate, m_fAttack2Rate))
        {
            Reject($"boss {m_nID} has no attack that can be chosen");
            return;
        }
        m_fMaxHP = m_dbMonster.HpDefault;
        m_fCurrentHP = m_fMaxHP;
        var follow = Game.FindObjectOfType<CameraFollow>();
        var view = Camera.Main(Game);
        // Without a camera, half the height of a 1280 by 720 view is assumed.
        var size = view?.OrthographicSize ?? WorldUnits.ViewWidth * 720f / 1280f / 2f;
        // AvoidHero treats these two as the walls of the level. With StartLook 0, EndLook 20 and a
        // size of 5 they are 2 and 20 + 10 - 3 = 27.
        m_fLeftLimit = (follow?.StartLook ?? 0f) + 2f;
        m_fRightLimit = (follow?.EndLook ?? 0f) + 2f * size - 3f;
        (ViewLeft, ViewRight) = EnemyControll.InView(follow, view);
        // Walks last 1 to 4 s and rests 1 to 2 s, drawn once, so a boss keeps its rhythm for life.
        m_fMoveCycle = Random01() * 3f + 1f;
        m_fBreakTimeCycle = Random01() + 1f;
        if (m_fTimeLife > 0f)
        {
            Invoke(ExplodeBeforeDie, m_fTimeLife);
        }
        // Set last, as it lets FixedUpdate and Update use all that was filled in above.
        m_bDataLoaded = true;
    }

    protected override void FixedUpdate()
    {
        if (!m_bDataLoaded || died)
        {
            return;
        }
        // While the death plays out, the flags are cleared on every step, so no late hit or choice
        // can start another action.
        if (m_bIsDead)
        {
            m_bGotHit = false;
            m_bIsAbleToMove = false;
            m_bIsAbleToAttack = false;
            m_nAttackCounter = 0;
            UpdateAnimator();
            return;
        }
        if (m_fCurrentHP <= 0f)
        {
            // The rest of this step still runs; the dying itself starts in the next Update.
            m_bIsDead = true;
        }
        var now = Time.time;
        var info = m_animatorController?.GetCurrentAnimatorStateInfo() ?? default;
        var inAttack = InAttack(info);
        // One draw picks the attack and a second decides the critical, so every hit of that attack
        // shares the result. No number is drawn while an attack is still chosen.
        if (m_nAttackCounter == 0 && EnemyControll.PickAttack(m_arATKList, Random01(), m_fAttack1Rate, m_fAttack2Rate) is { } chosen)
        {
            m_nAttackCounter = chosen.RankATK;
            m_oSelectedAttack = chosen;
            m_bIsCritical = Random01() < chosen.RateCrist;
        }
        var x = Transform.Position.X;
        // A destroyed hero counts as standing at the boss's own x, which gives a distance of 0 and
        // a direction of 1.
        var heroX = m_tfTarget is { IsDestroyed: false } t ? t.Transform.Position.X : x;
        m_nDirection = x - heroX > 0f ? -1 : 1;
        var d = MathF.Abs(x - heroX);
        var reach = m_oSelectedAttack?.RangerATK ?? 0;
        m_bIsAbleToMove = m_tfTarget is not null && d > reach;
        m_bIsAbleToAttack = m_tfTarget is not null && m_oSelectedAttack is not null && d <= reach;
        if (d <= m_oMonsterEsc.RangerArlet)
        {
            // Must follow the direction set above, because AvoidHero reverses it.
            AvoidHero();
            if (m_fAnchorTimeForNextMove < now + m_oMonsterEsc.DelayESC)
            {
                m_bIsAbleToMove = false;
            }
            if (now > m_fAnchorTimeForNextMove)
            {
                // The retreat lasts as long as RangerESC takes at a tenth of the movement speed,
                // then the delay follows. For a range of 4, a speed of 20 and a delay of 1 that is
                // 4 / 2 + 1 = 3 s. A speed of 0 adds only the delay, which avoids dividing by
                // zero.
                m_fAnchorTimeForNextMove += (m_fMovementSpeed > 0f ? m_oMonsterEsc.RangerESC / (m_fMovementSpeed / 10f) : 0f) + m_oMonsterEsc.DelayESC;
            }
        }
        else
        {
            // With a walk of 3 s, a rest of 1.5 s and the anchor at 10, the first step after 10
            // moves the anchor to 14.5; the boss then walks until 13 and stands until 14.5.
            if (m_fAnchorTimeForNextMove < now + m_fBreakTimeCycle)
            {
                m_bIsAbleToMove = false;
            }
            if (now > m_fAnchorTimeForNextMove)
            {
                m_fAnchorTimeForNextMove += m_fMoveCycle + m_fBreakTimeCycle;
            }
        }
        // The order of these two tests matters: the lock also covers the clip, so the second test
        // must give the permission back while the clip plays. For a 1.2 s clip begun at 10 with a
        // delay of 2, the boss may hurt until 11.2 and is then locked until 13.2.
        if (m_fAnchorTimeForNextLockAttack >= now)
        {
            m_bIsAbleToAttack = false;
        }
        if (m_fAnchorTimeForNextAttack >= now)
        {
            m_bIsAbleToAttack = true;
        }
        if (inAttack)
        {
            // True only on the first step of an attack, since the lock set here then lies ahead;
            // this keeps the reset from being scheduled on every step of the clip.
            if (m_fAnchorTimeForNextLockAttack <= now)
            {
                var length = info.Length;
                m_fAnchorTimeForNextAttack = now + length;
                m_fAnchorTimeForNextLockAttack = now + length + m_fDelayAttack;
                Invoke(resetAttackCounter ??= ResetAttackCounter, length);
            }
            m_bIsAbleToMove = false;
            // Held in place, the boss cannot be shoved along during its attack.
            SetConstraints(RigidbodyConstraints2D.FreezeAll);
        }
        else
        {
            // A shake begun by an attack ends here, on the first step outside the attack states.
            ShakingDisable();
            SetConstraints(RigidbodyConstraints2D.FreezeRotation);
        }
        // A hit overrides the permissions worked out above, and the flag stays up until the
        // animator has reached the hit state, so the reaction is not missed.
        if (m_bGotHit)
        {
            m_bIsAbleToAttack = false;
            m_bIsAbleToMove = false;
            if (info.IsName(EnemyControll.GetHitState))
            {
                m_bGotHit = false;
            }
        }
        // The fall has begun, so its switch is cleared to play it only once; a hit flag raised
        // while the boss is down is dropped.
        if (info.IsName(EnemyControll.FallState) || info.IsName(EnemyControll.GetUpState))
        {
            m_animatorController?.SetBool("isFall", false);
            m_bGotHit = false;
            m_bIsAbleToMove = false;
        }
        UpdateAnimator();
    }

    protected override void Update()
    {
        if (!m_bDataLoaded || died)
        {
            return;
        }
        if (m_bIsDead)
        {
            // Repeated on each frame until Die, which holds the boss still and its animator at
            // normal speed.
            ExplodeBeforeDie();
            return;
        }
        var speed = m_animatorController?.speed ?? 1f;
        if (speed <= EnemyControll.FreezeThreshold && !m_bIsAffectedFreeze)
        {
            ShowFreeze();
        }
        else if (speed > EnemyControll.FreezeThreshold && m_bIsAffectedFreeze)
        {
            m_bIsAffectedFreeze = false;
            freezeEffect?.SetActive(false);
        }
        // A slowed animator slows the walk as well: a speed of 20 with the animator at 0.5 gives
        // 20 / 10 * 0.5 = 1 unit a second.
        Move(m_bIsAbleToMove ? m_fMovementSpeed / 10f * speed : 0f, m_nDirection);
    }

    /// <summary>Walks and turns the whole boss: (0, 180, 0) towards -x, (0, 0, 0) otherwise.</summary>
    public void Move(float p_fSpeed, int p_nDirection)
    {
        if (m_rb2dBody is { } body)
        {
            var vx = p_nDirection * p_fSpeed;
            if (body.Velocity.X != vx)
            {
                body.Velocity = new Vector2(vx, body.Velocity.Y);
            }
        }
        // A frozen or dead boss keeps its facing; without this, the stop in ExplodeBeforeDie, with
        // direction 0, would turn it towards +x.
        if (m_bIsAffectedFreeze || m_bIsDead)
        {
            return;
        }
        var turn = p_nDirection < 0 ? new Vector3(0f, 180f, 0f) : Vector3.Zero;
        if (Transform.LocalEulerAngles != turn)
        {
            Transform.LocalEulerAngles = turn;
        }
    }

    public void AvoidHero()
    {
        // The permission is taken away even when the method returns below; only a clip already
        // running gets it back later in the step.
        m_bIsAbleToAttack = false;
        var info = m_animatorController?.GetCurrentAnimatorStateInfo() ?? default;
        if (m_nAttackCounter != 0 || InAttack(info) || m_tfTarget is null)
        {
            return;
        }
        m_bIsAbleToMove = true;
        // Away from the hero, provided the direction pointed at him on entry.
        m_nDirection = -m_nDirection;
        var x = Transform.Position.X;
        var heroX = m_tfTarget.Transform.Position.X;
        var alert = m_oMonsterEsc.RangerArlet;
        // With no room to flee, the boss turns back and runs past the hero. With a left limit of
        // 0, an alert range of 3, the hero at 2 and the boss at 1, only 2 units are left behind
        // the hero, so it heads for +x.
        if (x <= m_fLeftLimit || x >= m_fRightLimit
            || (x < heroX && heroX - m_fLeftLimit < alert)
            || (x > heroX && m_fRightLimit - heroX < alert))
        {
            m_nDirection = -m_nDirection;
        }
    }

    /// <summary>Hurts the hero with the chosen attack as it stands (no level table), doubled when critical.</summary>
    public void DealDamage(GameObject p_goDestination)
    {
        ArgumentNullException.ThrowIfNull(p_goDestination);
        if (!m_bIsAbleToAttack || m_oSelectedAttack is null || p_goDestination.GetComponent<mainController>() is not { } target)
        {
            return;
        }
        // The fraction is cut before doubling: 12.7 deals 12, or 24 when critical.
        var amount = (int)m_oSelectedAttack.Damage * (m_bIsCritical ? 2 : 1);
        target.TakeDamage(amount, m_nDamageType, GameObject, m_bIsCritical, m_dbMonsterFX);
    }

    /// <summary>
    /// The dodge is drawn first, and the knock-back is drawn only for a critical, which matters to
    /// a scripted Draw01.
    /// </summary>
    public void TakeDamage(int p_nDamage, GameObject? p_goSource, bool p_bCritial) =>
        TakeDamage(p_nDamage, p_bCritial, Random01(), p_bCritial ? Random01() * 2f + 1f : 0f);

    /// <summary>A push of a hit, or nothing once the boss stands at or past the end of its stretch on that side (as a monster's).</summary>
    public float KeptInRange(float x, float push) =>
        m_bDataLoaded && ((push > 0f && x >= ViewRight) || (push < 0f && x <= ViewLeft)) ? 0f : push;

    /// <summary>A hit with its draws given: <paramref name="r"/> against dodge, <paramref name="k"/> in [1, 3] for a critical's knock-back.</summary>
    internal void TakeDamage(int damage, bool critical, float r, float k)
    {
        if (m_bIsDead || died)
        {
            return;
        }
        // The push comes before the dodge test, so a dodged hit still moves the boss, against the
        // direction it is heading.
        if (GameState.Of(Game).check_herodao_event1)
        {
            var p = Transform.Position;
            m_rb2dBody?.MovePosition(new Vector2(p.X + KeptInRange(p.X, m_nDirection >= 1 ? -PushBack : PushBack), p.Y));
        }
        var info = m_animatorController?.GetCurrentAnimatorStateInfo() ?? default;
        // An attack whose DamageInfu is 1 cannot be interrupted or hurt while its state plays;
        // otherwise the draw must reach the dodge rate for the hit to count.
        if ((InAttack(info) && m_oSelectedAttack?.DamageInfu == 1) || r < m_fRateDodge)
        {
            m_bGotHit = false;
            return;
        }
        var amount = damage;
        if (critical)
        {
            if (k >= EnemyControll.KnockDownThreshold)
            {
                m_animatorController?.SetBool("isFall", true);
            }
            if (m_rb2dBody is { } body)
            {
                body.Velocity = new Vector2(KeptInRange(Transform.Position.X, -k * m_nDirection), body.Velocity.Y);
            }
            amount *= 2;
        }
        m_fCurrentHP -= amount;
        m_bGotHit = true;
        ShowBlood();
    }

    /// <summary>This boss shows no damage numbers.</summary>
    public void TextEffectDamage(int nDamage, bool bCritial) { }

    public void ShowBlood()
    {
        if (m_goBloodEffect is null)
        {
            return;
        }
        var blood = EffectPools.Of(Game).Rent(m_goBloodEffect, Transform.Position + new Vector3(0f, m_fBloodHeight, 0f), Vector3.Zero);
        var b = Random.Range(-0.5f, -0.1f);
        // The two moves add up to 0.3 in x, -0.6 to -0.2 in y and -2 in z, and the turn is applied
        // only after them.
        blood.Transform.Translate(new Vector3(0f, b, -1f));
        blood.Transform.Translate(new Vector3(0.3f, -0.1f, -1f));
        var s = Random.Range(0.7f, 1.3f);
        blood.Transform.LocalScale = new Vector3(s, s, s);
        blood.Transform.EulerAngles = m_v3DirectionBlood;
    }

    public void ExplodeBeforeDie()
    {
        if (died)
        {
            return;
        }
        // Must be set before Move, which would otherwise change the facing.
        m_bIsDead = true;
        if (m_animatorController is { } anim)
        {
            // A boss killed while frozen would otherwise play its death at the frozen speed.
            anim.speed = 1f;
        }
        Move(0f, 0);
        hpFrame?.SetActive(false);
        if (deathScheduled)
        {
            return;
        }
        deathScheduled = true;
        if (m_fTimeLife <= 0f)
        {
            Die();
            return;
        }
        m_animatorController?.SetBool("isPrepareToExplode", true);
        var countdown = m_animatorController?.runtimeAnimatorController?.FindClip(EnemyControll.ExplodeClip)?.Length ?? 0f;
        Invoke(ShowExplosion, countdown);
        // One frame after the blast, so the explosion deals its damage before Die removes this
        // component.
        Invoke(Die, countdown + Time.deltaTime);
    }

    public void ShowExplosion()
    {
        var p = Transform.Position;
        if (m_goExplosionEffect is not null)
        {
            Instantiate(m_goExplosionEffect, p, Vector3.Zero);
        }
        if (m_tfTarget is { IsDestroyed: false } target && MathF.Abs(target.Transform.Position.X - p.X) < ExplosionReach)
        {
            m_animatorController?.SetBool("isPrepareToExplode", false);
            m_nAttackCounter = 1;
            m_bIsCritical = true;
            // DealDamage refuses without this permission, and FixedUpdate clears it on every step
            // of a dying boss, so it is granted just before the call.
            m_bIsAbleToAttack = true;
            // The blast uses the attack last chosen, doubled as a critical; the one of rank 1
            // serves only when none was ever chosen.
            m_oSelectedAttack ??= m_arATKList.Find(a => a.RankATK == 1);
            DealDamage(target);
        }
    }

    /// <summary>Pays the score and the drops and removes the boss; it counts no kill.</summary>
    public void Die()
    {
        if (died)
        {
            return;
        }
        died = true;
        m_animatorController?.SetBool("isPrepareToExplode", false);
        hero?.GetScore(m_nScore);
        var p = Transform.Position;
        foreach (var slot in m_arDropList)
        {
            // Each slot gives at most one item whatever its Count, and takes its draw even when
            // the Count is 0.
            if (Random01() < slot.RateSlot && slot.Count >= 1)
            {
                dropper?.BornItem(slot.IdItem, p.X, p.Y, p.Z);
            }
        }
        if (m_animatorController is { } anim)
        {
            anim.speed = 1f;
            anim.SetBool("isDead", true);
        }
        if (m_rb2dBody is { } body)
        {
            body.Velocity = Vector2.Zero;
            // The body leaves the physics so that the remains neither block nor touch the hero.
            body.Simulated = false;
        }
        // The object stays for 2 s to show its death, while the component itself is destroyed at
        // once.
        GameObject.Destroy(RemoveAfter);
        Destroy();
    }

    public void ResetAttackCounter()
    {
        m_nAttackCounter = 0;
        // The animator is told at once, so it does not start the same attack again before the next
        // step.
        m_animatorController?.SetInteger("nAttackCounter", 0);
    }

    /// <summary>
    /// BossAttacks.StrikeMarks looks for this name among a clip's events to time the strike, so it
    /// cannot be renamed alone; the same holds for ShowDustOnAttack.
    /// </summary>
    public void ShakingEnable() => m_animatorCameraSkaing?.SetBool("shake", true);

    public void ShakingDisable() => m_animatorCameraSkaing?.SetBool("shake", false);

    public void ShowDustOnAttack() => ShowDust(attackEffect);

    public void ShowDustOnMove() => ShowDust(foot);

    public void UpdateAnimator()
    {
        // The maximum is 0 until the record is loaded, and dividing by it is avoided.
        if (m_imgHPBar is not null && m_fMaxHP > 0f)
        {
            m_imgHPBar.FillAmount = m_fCurrentHP / m_fMaxHP;
        }
        if (m_animatorController is not { } anim)
        {
            return;
        }
        anim.SetBool("isDead", m_bIsDead);
        anim.SetBool("gotHit", m_bGotHit);
        anim.SetFloat("velocity", MathF.Abs(m_rb2dBody?.Velocity.X ?? 0f));
        anim.SetInteger("nAttackCounter", m_nAttackCounter);
        anim.SetBool("isAbleToAttack", m_bIsAbleToAttack);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.Layer != playerLayer)
        {
            return;
        }
        // A boss built without the contact circle simply keeps pushing.
        if (circle is not null)
        {
            // After the first touch the circle no longer pushes the hero, and nothing in this
            // class makes it solid again.
            circle.IsTrigger = true;
        }
        if (m_bIsAbleToAttack)
        {
            DealDamage(collision.GameObject);
        }
    }

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        if (circle is not null && collision.GameObject.Layer == playerLayer)
        {
            circle.IsTrigger = true;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Layer == playerLayer)
        {
            m_v3DirectionBlood = Transform.Position.X <= other.Transform.Position.X ? new Vector3(0f, 180f, 0f) : Vector3.Zero;
        }
    }

    private static bool InAttack(AnimatorStateInfo info) =>
        info.IsName(EnemyControll.AttackState1) || info.IsName(EnemyControll.AttackState2) || info.IsName(EnemyControll.AttackState3);

    private void ShowFreeze()
    {
        // Set even when there is no ice to show, as it also stops the boss from turning and keeps
        // Update from calling this on each frame.
        m_bIsAffectedFreeze = true;
        if (m_goEffectFreeze is null)
        {
            return;
        }
        // One ice per boss, shown again after the first.
        if (freezeEffect is { IsDestroyed: false })
        {
            freezeEffect.SetActive(true);
            return;
        }
        var fx = Instantiate(m_goEffectFreeze, foot?.Position ?? Transform.Position, Vector3.Zero, Transform);
        fx.Name = EnemyControll.FreezeEffectName;
        freezeEffect = fx;
        var width = RendererBounds.Of(fx)?.Size.X ?? 0f;
        if (box is not null && width > 0f)
        {
            // Stretches the ice to the body's width: a box 3 wide and ice 2 wide give a scale of
            // 1.5.
            fx.Transform.LocalScale = Vector3.One * (box.Size.X / width);
        }
    }

    private void ShowDust(Transform? anchor)
    {
        if (m_goEffectDust is null || anchor is null)
        {
            return;
        }
        var dust = EffectPools.Of(Game).Rent(m_goEffectDust, anchor.Position, m_nDirection < 0 ? new Vector3(0f, 180f, 0f) : Vector3.Zero);
        dust.Transform.LocalScale = new Vector3(DustScale, DustScale, DustScale);
        // Measured after scaling, so the lift fits the enlarged dust: a height of 4 raises it by
        // 1.
        if (RendererBounds.Of(dust) is { } bounds)
        {
            dust.Transform.Position += new Vector3(0f, bounds.Size.Y / 4f, 0f);
        }
        PooledObject.Release(dust, DustLifetime);
    }

    private void SetConstraints(RigidbodyConstraints2D constraints)
    {
        if (m_rb2dBody is { } body && body.Constraints != constraints)
        {
            body.Constraints = constraints;
        }
    }

    private void Reject(string why)
    {
        Game.Log.Line($"Boss: {why}; it is removed from the battle.");
        // Silences the boss until it is gone and keeps Die from paying score or drops for it.
        died = true;
        GameObject.Destroy();
    }

    /// <summary>
    /// Decisions, hits and drops draw from here; the look of the blood uses Random directly and
    /// cannot be scripted.
    /// </summary>
    private float Random01() => Draw01?.Invoke() ?? Random.value;
}
