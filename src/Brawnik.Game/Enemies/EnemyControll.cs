using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Physics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Services;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Hero;
using Brawnik.Game.Level;
using Brawnik.Game.Progression;

namespace Brawnik.Game.Enemies;

/// <summary>
/// One monster (bosses included). The physics step decides (approach, rest, retreat, attack), the frame step walks;
/// hits taken are dodged, ignored while attacking, doubled and knocking down when critical; death pays the score,
/// drops items, counts the kill and removes the object 2 s later, keeping its tag meanwhile.
/// </summary>
public sealed class EnemyControll : Component
{
    public const string AttackState1 = "atk_1";
    public const string AttackState2 = "atk_2";
    public const string AttackState3 = "atk_3";
    public const string GetHitState = "get_hit";
    public const string FallState = "fall";
    public const string GetUpState = "get_up";
    public const string ExplodeClip = "prepare_to_explode";
    public const string TextEffectState = "TextEffect";
    public const string FreezeEffectName = "Effect Freeze(Clone)";

    /// <summary>Push back of a hit, and the lift of a hit (doubled for a multi-hit), in world units.</summary>
    private const float PushBack = 0.4f;
    private const float Lift = 0.2f;
    private const float LiftMultiHit = 0.4f;
    private const float LiftBelowHeight = 0.3f;

    /// <summary>At or below this state machine speed the monster shows as frozen; above it, not.</summary>
    public const float FreezeThreshold = 0.5f;

    /// <summary>The damage number's type size, and a critical hit's.</summary>
    public const float DamageTextSize = 25f;

    /// <inheritdoc cref="DamageTextSize"/>
    public const float CriticalTextSize = 28f;

    /// <summary>The damage number's pop: it appears at this scale of its size and shrinks to <see cref="DamagePopSmallest"/>.</summary>
    public const float DamagePopLargest = 1.6f;

    /// <inheritdoc cref="DamagePopLargest"/>
    public const float DamagePopSmallest = 0.9f;

    /// <summary>How far inside the view's edges a pushed monster stays.</summary>
    public const float InsideView = 2f;

    /// <summary>Critical knock-back speeds at or above this fell the monster.</summary>
    public const float KnockDownThreshold = 1.5f;

    private const float ExplosionReach = 10f;
    private const float HitStopCritical = 0.05f;
    private const float HitStopKill = 0.09f;
    private const float RemoveAfter = 2f;
    private const float DustScale = 5f;
    private const float DustLifetime = 2f;

    public int m_nID;
    public bool IsBoss;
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
    public int m_nAttackCounter;
    public bool m_bIsCritical;
    public int m_nDirection;
    public bool m_bIsAbleToMove = true;
    public bool m_bIsAbleToAttack;
    public bool m_bGotHit;
    public bool m_bIsDead;

    /// <summary>
    /// Spent: its hit points are gone or it died. <see cref="m_bIsDead"/> is set only by the next physics step, so
    /// a blow that kills reads this to know it did.
    /// </summary>
    public bool IsDown => m_bIsDead || died || (m_bDataLoaded && m_fCurrentHP <= 0f);
    public float m_fAnchorTimeForNextMove;
    public float m_fAnchorTimeForNextAttack;
    public float m_fAnchorTimeForNextLockAttack;
    public float m_fMoveCycle;
    public float m_fBreakTimeCycle;
    public float m_fLeftLimit;
    public float m_fRightLimit;

    /// <summary>
    /// The stretch of x the camera can show the monster in, <see cref="InsideView"/> inside the view's edges with the
    /// camera at either end of its range; read when the monster loads, as its limits are.
    /// </summary>
    public float ViewLeft;
    public float ViewRight;
    public bool m_bDataLoaded;
    public Template? m_goExplosionEffect;
    public Template? m_goBloodEffect;
    public Template? m_goEffectDust;
    public Template? m_goEffectFreeze;
    public bool m_bIsAffectedFreeze;
    public GameObject? m_goTextDamage;
    public SkeletonAnimation? ske;
    public int ConstantMonsterDie = 100;
    public int ConstantBOSSDie = 1;

    /// <summary>Height above the feet at which blood spurts (the middle of the body).</summary>
    public float m_fBloodHeight = 0.8f;

    /// <summary>Game time until which a frightening skill makes the monster flee.</summary>
    public float m_fFearUntil;

    /// <summary>Game time of the last weapon strike; the weapon hit boxes are live for a short while after it.</summary>
    public float m_fWeaponLiveUntil;

    private const float WeaponLiveTime = 0.2f;

    private Label? textDamage;
    private Animator? textAnimator;
    private Collider2D? circle;
    private BoxCollider2D? box;
    private mainController? hero;
    private ListItemControll? dropper;
    private CameraShakeControl? cameraShake;
    private ChangeColorEnemy? flash;
    private Transform? foot;
    private GameObject? freezeEffect;
    private Transform? attackEffect;
    private GameObject? hpFrame;
    private readonly List<Collider2D> weapons = new(2);
    private bool deathScheduled;
    private bool died;
    private int playerLayer = -1;
    private float skeletonScale = 1f;

    /// <summary>Uniform numbers in [0, 1]; the game's random source unless a test scripts them.</summary>
    internal Func<float>? Draw01;

    /// <summary>Raised after this monster hurts the hero: the hero's object, the amount and whether it was critical.</summary>
    public event Action<GameObject, int, bool>? HeroHurt;

    private Action? resetAttackCounter;
    private Action? loadProperties;
    private MonsterDb? preparedFrom;
    private MonsterDb? preparedRecord;
    private EnemyRemains? remains;

    // Filled when the monster wakes; made with the monster, so waking allocates nothing for it.
    private readonly List<EnemyWeaponController> weaponControllers = new(2);

    protected override void Awake()
    {
        resetAttackCounter = ResetAttackCounter;
        loadProperties = LoadProperties;
        m_rb2dBody = GetComponent<Rigidbody2D>();
        m_animatorController = GetComponent<Animator>();
        // A monster a level builds ahead copies its record and makes its remains now rather than when it wakes and
        // dies; the copy is used only if it is still of the record found then.
        preparedFrom = Record(Find("database")?.GetComponent<monster>()?.Player.MonsterDbList, m_nID);
        preparedRecord = preparedFrom is null ? null : new MonsterDb(preparedFrom);
        remains = GameObject.AddComponent<EnemyRemains>();
        remains.Enabled = false;
        // Its ice too: a slowed crowd freezes monster after monster in the middle of a fight.
        BuildFreeze(GetComponent<BoxCollider2D>(), FindChild(GameObject, "Foot"));
        freezeEffect?.SetActive(false);
    }

    protected override void Start()
    {
        textDamage = GetComponentInChildren<Label>(includeInactive: true);
        m_goTextDamage = textDamage?.GameObject;
        textAnimator = m_goTextDamage?.GetComponent<Animator>();
        var database = Find("database");
        m_dbMonsterFXList = database?.GetComponent<monsterFx>();
        m_dbMonsterList = database?.GetComponent<monster>();
        m_animatorCameraSkaing = FindWithTag("CameraShaking")?.GetComponent<Animator>();
        cameraShake = Game.FindObjectOfType<CameraShakeControl>();
        dropper = Find("ItemControll")?.GetComponent<ListItemControll>();
        ske = GetComponentInChildren<SkeletonAnimation>();
        skeletonScale = ske is null ? 1f : MathF.Abs(ske.Transform.LocalScale.X);
        flash = GetComponent<ChangeColorEnemy>();
        box = GetComponent<BoxCollider2D>();
        circle = GetComponent<CircleCollider2D>();
        foot = FindChild(GameObject, "Foot");
        attackEffect = FindChild(GameObject, "Attack2Effect");
        hpFrame = m_imgHPBar?.Transform.Parent?.GameObject;
        GameObject.GetComponentsInChildren(weaponControllers, includeInactive: true);
        foreach (var w in weaponControllers)
        {
            if (w.GetComponent<Collider2D>() is { } c)
            {
                c.Enabled = false;
                weapons.Add(c);
            }
        }
        playerLayer = Game.Physics.NameToLayer(GameLayers.Player);
        Invoke(loadProperties ??= LoadProperties, 0.1f);
    }

    /// <summary>Reads this monster's record; a monster without a record or without any attack it could choose is removed.</summary>
    public void LoadProperties()
    {
        m_animatorController?.SetBool("isAppeared", false);
        m_tfTarget = FindWithTag("Player");
        hero = m_tfTarget?.GetComponent<mainController>();
        m_dbMonsterFX = FxRecord(m_dbMonsterFXList?.Player.MonsterFxList, m_nID);
        var record = Record(m_dbMonsterList?.Player.MonsterDbList, m_nID);
        m_dbMonsterList = null;
        m_dbMonsterFXList = null;
        if (record is null)
        {
            Reject($"monster {m_nID} has no record");
            return;
        }
        m_dbMonster = ReferenceEquals(record, preparedFrom) && preparedRecord is not null ? preparedRecord : new MonsterDb(record);
        m_nScore = m_dbMonster.Score;
        m_fTimeLife = m_dbMonster.TimeLife;
        m_fMovementSpeed = m_dbMonster.MoveSpeed;
        m_fDelayAttack = m_dbMonster.delayAtk;
        m_nDamageType = m_dbMonster.DameType;
        m_arATKList = m_dbMonster.ATKList ?? [];
        m_fRateDodge = m_dbMonster.RateDodge;
        m_oMonsterEsc = m_dbMonster.ESC ?? new ESC();
        m_arDropList = m_dbMonster.Droplist ?? [];
        (m_fAttack1Rate, m_fAttack2Rate, m_fAttack3Rate) = AttackRates(m_arATKList);
        if (!CanChooseAttack(m_arATKList, m_fAttack1Rate, m_fAttack2Rate))
        {
            Reject($"monster {m_nID} has no attack that can be chosen");
            return;
        }
        var state = GameState.Of(Game).PublicClass;
        m_fMaxHP = MaxHp(m_dbMonster.HpDefault, state.level, SettingKeys.ModePlay.Get(Game.Services.Settings));
        m_fCurrentHP = m_fMaxHP;
        var camera = Find("Main Camera");
        var follow = camera?.GetComponent<CameraFollow>() ?? Game.FindObjectOfType<CameraFollow>();
        var view = camera?.GetComponent<Camera>() ?? Camera.Main(Game);
        var size = view?.OrthographicSize ?? WorldUnits.ViewWidth * 720f / 1280f / 2f;
        m_fLeftLimit = (follow?.StartLook ?? 0f) + 2f;
        m_fRightLimit = (follow?.EndLook ?? 0f) + 2f * size - 3f;
        (ViewLeft, ViewRight) = InView(follow, view);
        m_fMoveCycle = Random01() * 3f + 1f;
        m_fBreakTimeCycle = Random01() + 1f;
        if (m_fTimeLife > 0f)
        {
            Invoke(ExplodeBeforeDie, m_fTimeLife);
        }
        m_bDataLoaded = true;
    }

    protected override void FixedUpdate()
    {
        if (!m_bDataLoaded || died)
        {
            return;
        }
        if (m_bIsDead)
        {
            m_bGotHit = false;
            m_bIsAbleToMove = false;
            m_bIsAbleToAttack = false;
            m_nAttackCounter = 0;
            SetWeapons(false);
            UpdateAnimator();
            return;
        }
        if (m_fCurrentHP <= 0f)
        {
            m_bIsDead = true;
        }
        var now = Time.time;
        var info = m_animatorController?.GetCurrentAnimatorStateInfo() ?? default;
        var inAttack = info.IsName(AttackState1) || info.IsName(AttackState2) || info.IsName(AttackState3);
        if (m_nAttackCounter == 0)
        {
            ChooseAttack(Random01(), Random01());
        }
        var x = Transform.Position.X;
        var heroX = m_tfTarget is { IsDestroyed: false } t ? t.Transform.Position.X : x;
        m_nDirection = x - heroX > 0f ? -1 : 1;
        var d = MathF.Abs(x - heroX);
        var reach = m_oSelectedAttack?.RangerATK ?? 0;
        m_bIsAbleToMove = d > reach;
        m_bIsAbleToAttack = m_oSelectedAttack is not null && d <= reach;
        if (m_tfTarget is null)
        {
            m_bIsAbleToMove = false;
            m_bIsAbleToAttack = false;
        }
        if (d <= m_oMonsterEsc.RangerArlet)
        {
            AvoidHero(x, heroX, inAttack);
            if (m_fAnchorTimeForNextMove < now + m_oMonsterEsc.DelayESC)
            {
                m_bIsAbleToMove = false;
            }
            if (now > m_fAnchorTimeForNextMove)
            {
                m_fAnchorTimeForNextMove += RetreatWalkTime() + m_oMonsterEsc.DelayESC;
            }
        }
        else
        {
            if (m_fAnchorTimeForNextMove < now + m_fBreakTimeCycle)
            {
                m_bIsAbleToMove = false;
            }
            if (now > m_fAnchorTimeForNextMove)
            {
                m_fAnchorTimeForNextMove += m_fMoveCycle + m_fBreakTimeCycle;
            }
        }
        if (m_fAnchorTimeForNextLockAttack >= now)
        {
            m_bIsAbleToAttack = false;
        }
        if (m_fAnchorTimeForNextAttack >= now)
        {
            m_bIsAbleToAttack = true;
        }
        if (now < m_fFearUntil && !inAttack)
        {
            m_nDirection = -m_nDirection;
            m_bIsAbleToAttack = false;
            var fleeingLeft = m_nDirection < 0;
            m_bIsAbleToMove = fleeingLeft ? x > m_fLeftLimit : x < m_fRightLimit;
        }
        if (inAttack)
        {
            if (m_fAnchorTimeForNextLockAttack <= now)
            {
                var length = info.Length;
                m_fAnchorTimeForNextAttack = now + length;
                m_fAnchorTimeForNextLockAttack = now + length + m_fDelayAttack;
                Invoke(resetAttackCounter!, length);
            }
            m_bIsAbleToMove = false;
            // Held in place, but still falling: a monster that starts an attack while it drops in must land.
            SetConstraints(RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation);
        }
        else
        {
            ShakingDisable();
            SetConstraints(RigidbodyConstraints2D.FreezeRotation);
        }
        SetWeapons(inAttack && now <= m_fWeaponLiveUntil);
        if (m_bGotHit)
        {
            m_bIsAbleToAttack = false;
            m_bIsAbleToMove = false;
            if (info.IsName(GetHitState))
            {
                m_bGotHit = false;
            }
        }
        if (info.IsName(FallState) || info.IsName(GetUpState))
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
            ExplodeBeforeDie();
            return;
        }
        var speed = m_animatorController?.speed ?? 1f;
        if (speed <= FreezeThreshold && !m_bIsAffectedFreeze)
        {
            ShowFreeze();
        }
        else if (speed > FreezeThreshold && m_bIsAffectedFreeze)
        {
            HideFreeze();
        }
        Move(m_bIsAbleToMove ? m_fMovementSpeed / 10f * speed : 0f, m_nDirection);
    }

    /// <summary>Walks at <paramref name="p_fSpeed"/> towards <paramref name="p_nDirection"/> and faces that way.</summary>
    public void Move(float p_fSpeed, int p_nDirection)
    {
        if (m_rb2dBody is { } body)
        {
            var v = body.Velocity;
            var vx = p_nDirection * p_fSpeed;
            if (v.X != vx)
            {
                body.Velocity = new Vector2(vx, v.Y);
            }
        }
        if (m_bIsAffectedFreeze || m_bIsDead || ske is null)
        {
            return;
        }
        var sx = p_nDirection >= 1 ? -skeletonScale : skeletonScale;
        var scale = ske.Transform.LocalScale;
        if (scale.X != sx)
        {
            ske.Transform.LocalScale = new Vector3(sx, skeletonScale, skeletonScale);
        }
    }

    /// <summary>Turns its back on the hero inside the alert range, unless that would leave the camera's range.</summary>
    public void AvoidHero(float x, float heroX, bool inAttack)
    {
        m_bIsAbleToAttack = false;
        if (m_nAttackCounter != 0 || inAttack)
        {
            return;
        }
        m_bIsAbleToMove = true;
        m_nDirection = -m_nDirection;
        var alert = m_oMonsterEsc.RangerArlet;
        if (x <= m_fLeftLimit || x >= m_fRightLimit
            || (x < heroX && heroX - m_fLeftLimit < alert)
            || (x > heroX && m_fRightLimit - heroX < alert))
        {
            m_nDirection = -m_nDirection;
        }
    }

    /// <summary>Chooses the attack of draw <paramref name="r"/>; <paramref name="c"/> below its critical rate makes it critical.</summary>
    public void ChooseAttack(float r, float c)
    {
        var chosen = PickAttack(m_arATKList, r, m_fAttack1Rate, m_fAttack2Rate);
        if (chosen is null)
        {
            return;
        }
        m_nAttackCounter = chosen.RankATK;
        m_oSelectedAttack = chosen;
        m_bIsCritical = c < chosen.RateCrist;
    }

    /// <summary>Hurts the hero with the chosen attack, only while this monster may attack.</summary>
    public void DealDamage(GameObject p_goDestination)
    {
        ArgumentNullException.ThrowIfNull(p_goDestination);
        if (!m_bIsAbleToAttack || m_oSelectedAttack is null)
        {
            return;
        }
        Hurt(p_goDestination, m_oSelectedAttack, m_bIsCritical);
    }

    /// <summary>Hurts the hero with a given attack of this monster (a missile carries the attack it was loosed with).</summary>
    public void Hurt(GameObject destination, ATK attack, bool critical)
    {
        ArgumentNullException.ThrowIfNull(destination);
        ArgumentNullException.ThrowIfNull(attack);
        var target = destination.GetComponent<mainController>();
        if (target is null)
        {
            return;
        }
        var amount = DamageDealt((int)attack.Damage, GameState.Of(Game).PublicClass.level, critical);
        target.TakeDamage(amount, m_nDamageType, GameObject, critical, m_dbMonsterFX);
        HeroHurt?.Invoke(destination, amount, critical);
    }

    public void TakeDamage(int p_nDamage, GameObject? p_goSource, bool p_bCritial, int countHit)
    {
        TakeDamage(p_nDamage, p_bCritial, countHit, Random01(), p_bCritial ? Random01() * 2f + 1f : 0f);
    }

    /// <summary>
    /// A push of a hit, or nothing once the monster stands at or past the end of its stretch on that side
    /// (<see cref="ViewLeft"/>, <see cref="ViewRight"/>): hit after hit would carry it off the stretch the camera shows,
    /// where a monster that strikes from afar fights on out of sight.
    /// </summary>
    public float KeptInRange(float x, float push) =>
        m_bDataLoaded && ((push > 0f && x >= ViewRight) || (push < 0f && x <= ViewLeft)) ? 0f : push;

    /// <summary>The stretch the camera can show, from its follow range and its view.</summary>
    public static (float Left, float Right) InView(CameraFollow? follow, Camera? view)
    {
        var half = view is null ? WorldUnits.ViewWidth / 2f : view.OrthographicSize * view.Aspect;
        return ((follow?.StartLook ?? 0f) - half + InsideView, (follow?.EndLook ?? 0f) + half - InsideView);
    }

    /// <summary>A hit with its draws given: <paramref name="r"/> against dodge, <paramref name="k"/> in [1, 3] for a critical's knock-back.</summary>
    internal void TakeDamage(int damage, bool critical, int countHit, float r, float k)
    {
        if (m_bIsDead || died)
        {
            return;
        }
        flash?.AttackChangeColorEnemy(ske);
        var p = Transform.Position;
        var push = new Vector2(KeptInRange(p.X, m_nDirection >= 1 ? -PushBack : PushBack), 0f);
        if (p.Y < LiftBelowHeight)
        {
            push.Y = countHit >= 2 ? LiftMultiHit : Lift;
        }
        // Moved by the transform, so it is pushed even while an attack holds its body still.
        Transform.Position = new Vector3(p.X + push.X, p.Y + push.Y, p.Z);
        var info = m_animatorController?.GetCurrentAnimatorStateInfo() ?? default;
        var inAttack = info.IsName(AttackState1) || info.IsName(AttackState2) || info.IsName(AttackState3);
        if ((inAttack && m_oSelectedAttack?.DamageInfu == 1) || r < m_fRateDodge)
        {
            m_bGotHit = false;
            return;
        }
        var amount = damage;
        if (critical)
        {
            if (k >= KnockDownThreshold)
            {
                m_animatorController?.SetBool("isFall", true);
            }
            if (m_rb2dBody is { } body)
            {
                body.Velocity = new Vector2(KeptInRange(p.X, -k * m_nDirection), body.Velocity.Y);
            }
            amount *= 2;
            Time.HitStop(HitStopCritical);
        }
        var wasAlive = m_fCurrentHP > 0f;
        m_fCurrentHP -= amount;
        if (wasAlive && m_fCurrentHP <= 0f && m_bDataLoaded)
        {
            Time.HitStop(HitStopKill);
        }
        if (amount != 0)
        {
            ShowDamage(amount, critical);
        }
        m_bGotHit = true;
        if (m_goBloodEffect is not null)
        {
            var at = new Vector3(p.X + (m_nDirection < 0 ? -0.3f : 0f), p.Y + m_fBloodHeight, p.Z);
            EffectPools.Of(Game).Rent(m_goBloodEffect, at, Vector3.Zero);
        }
    }

    /// <summary>The death entry: stops the monster; a self-exploding one counts down once, any other dies at once.</summary>
    public void ExplodeBeforeDie()
    {
        if (died)
        {
            return;
        }
        m_bIsDead = true;
        if (m_animatorController is { } anim)
        {
            anim.speed = 1f;
        }
        Move(0f, 0);
        hpFrame?.SetActive(false);
        if (m_bIsAffectedFreeze)
        {
            // The body falls free of the ice as it dies.
            HideFreeze();
        }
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
        var countdown = m_animatorController?.runtimeAnimatorController?.FindClip(ExplodeClip)?.Length ?? 0f;
        Invoke(ShowExplosion, countdown);
        Invoke(Die, countdown + Time.deltaTime);
    }

    /// <summary>The blast of a self-exploding monster: it hurts a hero within reach once, with its first attack, as a critical.</summary>
    public void ShowExplosion()
    {
        var p = Transform.Position;
        if (m_goExplosionEffect is not null)
        {
            EffectPools.Of(Game).Rent(m_goExplosionEffect, p + new Vector3(0f, m_fBloodHeight, 0f), Vector3.Zero);
        }
        cameraShake?.Shake();
        Time.HitStop(HitStopKill);
        if (m_tfTarget is { IsDestroyed: false } target && MathF.Abs(target.Transform.Position.X - p.X) < ExplosionReach)
        {
            m_animatorController?.SetBool("isPrepareToExplode", false);
            m_nAttackCounter = 1;
            m_bIsCritical = true;
            var attack = m_arATKList.Find(a => a.RankATK == 1) ?? m_oSelectedAttack;
            if (attack is not null)
            {
                Hurt(target, attack, critical: true);
            }
        }
    }

    /// <summary>Pays the score, drops the items, counts the kill, and removes the monster (the object 2 s later).</summary>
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
        var settings = Game.Services.Settings;
        CountKill(settings, SettingKeys.CountMonsterDie, ConstantMonsterDie);
        if (IsBoss)
        {
            CountKill(settings, SettingKeys.CountBOSSDie, ConstantBOSSDie);
            cameraShake?.Shake();
        }
        SetWeapons(false);
        // The body stays where it fell and stops blocking the hero; the object keeps its tag until it goes.
        if (m_rb2dBody is { } body)
        {
            body.Velocity = Vector2.Zero;
            body.Simulated = false;
        }
        remains ??= GameObject.AddComponent<EnemyRemains>();
        (remains.dust, remains.foot) = (m_goEffectDust, foot);
        remains.Enabled = true;
        GameObject.Destroy(RemoveAfter);
        Destroy();
    }

    // Loops rather than Find with a lambda: the lambda reads this monster's id, so each call made a new one.
    private static MonsterFxDb? FxRecord(List<MonsterFxDb>? records, int id)
    {
        foreach (var r in records ?? [])
        {
            if (r.IdMonsterFX == id)
            {
                return r;
            }
        }
        return null;
    }

    private static MonsterDb? Record(List<MonsterDb>? records, int id)
    {
        foreach (var r in records ?? [])
        {
            if (r.IdMonster == id)
            {
                return r;
            }
        }
        return null;
    }

    public void ResetAttackCounter()
    {
        m_nAttackCounter = 0;
        m_animatorController?.SetInteger("nAttackCounter", 0);
    }

    public void ShakingEnable() => m_animatorCameraSkaing?.SetBool("shake", true);

    public void ShakingDisable() => m_animatorCameraSkaing?.SetBool("shake", false);

    public void ShowDustOnAttack() => ShowDust(attackEffect);

    public void ShowDustOnMove() => ShowDust(foot);

    /// <summary>Clip event at a melee strike: the weapon hit boxes are live for a moment.</summary>
    public void WeaponStrike()
    {
        m_fWeaponLiveUntil = Time.time + WeaponLiveTime;
        SetWeapons(true);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.Layer != playerLayer)
        {
            return;
        }
        if (circle is not null)
        {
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

    /// <summary>Maximum HP of a monster whose record gives <paramref name="hpDefault"/>, at a level, in play mode 1 (normal) or 2 (hard).</summary>
    public static float MaxHp(int hpDefault, int level, int modePlay)
    {
        float h = hpDefault;
        var normal = level switch
        {
            <= 9 => h,
            <= 14 => h * 1.4f,
            <= 19 => (int)(h * 1.6f),
            <= 24 => (int)(h * 1.8f),
            <= 29 => h * 2f,
            _ => (int)(h * 4.5f),
        };
        return modePlay == 2 ? normal * 3f : normal;
    }

    /// <summary>Damage of an attack of base <paramref name="damage"/> at a level, doubled when critical.</summary>
    public static int DamageDealt(int damage, int level, bool critical)
    {
        var amount = level switch
        {
            <= 5 => damage < 6 ? damage : damage - 5,
            <= 7 => damage,
            <= 9 => damage + 2,
            <= 14 => damage + 8,
            <= 19 => damage + 12,
            <= 24 => damage + 15,
            <= 29 => damage + 18,
            _ => damage + 21,
        };
        return critical ? amount * 2 : amount;
    }

    /// <summary>The rates of the attacks of rank 1, 2 and 3 (the last entry of each rank).</summary>
    public static (float Rate1, float Rate2, float Rate3) AttackRates(IReadOnlyList<ATK> attacks)
    {
        ArgumentNullException.ThrowIfNull(attacks);
        float r1 = 0f, r2 = 0f, r3 = 0f;
        // Index loops: a read-only list's enumerator is an object, and a monster reads these as it wakes.
        for (var i = 0; i < attacks.Count; i++)
        {
            var a = attacks[i];
            switch (a.RankATK)
            {
                case 1: r1 = a.Rate; break;
                case 2: r2 = a.Rate; break;
                case 3: r3 = a.Rate; break;
            }
        }
        return (r1, r2, r3);
    }

    /// <summary>The attack a draw <paramref name="r"/> in [0, 1] chooses; a later entry that qualifies wins; null when none does.</summary>
    public static ATK? PickAttack(IReadOnlyList<ATK> attacks, float r, float rate1, float rate2)
    {
        ArgumentNullException.ThrowIfNull(attacks);
        ATK? chosen = null;
        for (var i = 0; i < attacks.Count; i++)
        {
            var a = attacks[i];
            var qualifies = a.RankATK switch
            {
                1 => r <= a.Rate,
                2 => rate1 < r && r <= rate1 + rate2,
                3 => r > rate1 + rate2,
                _ => false,
            };
            if (qualifies)
            {
                chosen = a;
            }
        }
        return chosen;
    }

    /// <summary>Whether some draw in [0, 1] chooses an attack of the list.</summary>
    public static bool CanChooseAttack(IReadOnlyList<ATK> attacks, float rate1, float rate2)
    {
        ArgumentNullException.ThrowIfNull(attacks);
        for (var i = 0; i < attacks.Count; i++)
        {
            var a = attacks[i];
            var possible = a.RankATK switch
            {
                1 => a.Rate > 0f,
                2 => rate2 > 0f && rate1 < 1f,
                3 => rate1 + rate2 < 1f,
                _ => false,
            };
            if (possible)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Adds a kill to a counter that stops at its ceiling.</summary>
    public static void CountKill(ISettingsStore settings, IntSetting counter, int ceiling)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(counter);
        var n = counter.Get(settings);
        if (n < ceiling)
        {
            counter.Set(settings, n + 1);
        }
    }

    /// <summary>Seconds of walking that cover the retreat distance (the record's walk speed is a tenth of MoveSpeed).</summary>
    private float RetreatWalkTime() => m_fMovementSpeed > 0f ? m_oMonsterEsc.RangerESC / (m_fMovementSpeed / 10f) : 0f;

    private void UpdateAnimator()
    {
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

    private void ShowDamage(int amount, bool critical)
    {
        if (textDamage is null)
        {
            return;
        }
        textDamage.Text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        textDamage.Bold = true;
        textDamage.FontSize = critical ? CriticalTextSize : DamageTextSize;
        textDamage.Color = critical ? new Color(255, 226, 120) : Color.White;
        textAnimator?.Play(TextEffectState, 0f);
    }

    private void ShowFreeze()
    {
        m_bIsAffectedFreeze = true;
        if (m_goEffectFreeze is null)
        {
            return;
        }
        // One ice per monster, made with it and shown again after: a slowed crowd freezes and thaws often.
        if (freezeEffect is not { IsDestroyed: false })
        {
            BuildFreeze(box, foot);
        }
        freezeEffect?.SetActive(true);
    }

    private void BuildFreeze(BoxCollider2D? body, Transform? footing)
    {
        if (m_goEffectFreeze is null)
        {
            return;
        }
        var height = body is null ? 1.8f : body.Size.Y;
        var at = (footing?.Position ?? Transform.Position) + new Vector3(0f, body is null ? 0.9f : body.Offset.Y, 0f);
        var fx = Instantiate(m_goEffectFreeze, at, Vector3.Zero, Transform);
        fx.Name = FreezeEffectName;
        freezeEffect = fx;
        var size = fx.GetComponent<SpriteRenderer>()?.Bounds.Size ?? RendererBounds.Of(fx)?.Size ?? Vector2.Zero;
        if (body is not null && size.X > 0f && size.Y > 0f)
        {
            // The ice encases the whole body box, a tall caster as well as a low wolf.
            fx.Transform.LocalScale = new Vector3(body.Size.X * 1.15f / size.X, height * 1.05f / size.Y, 1f);
        }
    }

    private void HideFreeze()
    {
        m_bIsAffectedFreeze = false;
        freezeEffect?.SetActive(false);
    }

    private void ShowDust(Transform? anchor)
    {
        if (m_goEffectDust is null || anchor is null)
        {
            return;
        }
        var dust = EffectPools.Of(Game).Rent(m_goEffectDust, anchor.Position, m_nDirection < 0 ? new Vector3(0f, 180f, 0f) : Vector3.Zero);
        dust.Transform.LocalScale = new Vector3(DustScale, DustScale, DustScale);
        if (RendererBounds.Of(dust) is { } bounds)
        {
            dust.Transform.Position += new Vector3(0f, bounds.Size.Y / 4f, 0f);
        }
        PooledObject.Release(dust, DustLifetime);
    }

    private void SetWeapons(bool live)
    {
        for (var i = 0; i < weapons.Count; i++)
        {
            if (weapons[i].Enabled != live)
            {
                weapons[i].Enabled = live;
            }
        }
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
        Game.Log.Line($"Monster: {why}; it is removed from the battle.");
        died = true;
        GameObject.Destroy();
    }

    private float Random01() => Draw01?.Invoke() ?? Random.value;

    private static Transform? FindChild(GameObject root, string name)
    {
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.GameObject.Name == name)
            {
                return c;
            }
            if (FindChild(c.GameObject, name) is { } deeper)
            {
                return deeper;
            }
        }
        return null;
    }
}
