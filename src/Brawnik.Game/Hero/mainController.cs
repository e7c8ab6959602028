using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Physics;
using Brawnik.Engine.Services;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Puppets;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Enemies;
using Brawnik.Game.Level;

namespace Brawnik.Game.Hero;

/// <summary>The player's hero in a battle: input, movement, combo, hits dealt and taken, mana, the HUD.</summary>
public sealed class mainController : Component
{
    /// <summary>Seconds after creation before the hero takes input.</summary>
    public const float StartDelay = 0.2f;

    /// <summary>Seconds from the death to the result pop-up.</summary>
    public const float ResultDelay = 3f;

    /// <summary>The result pop-up the hero opens when it dies.</summary>
    public const string ResultScene = "winloseMenu";

    /// <summary>Combo counts up to this keep their "Hit N" text, made as the count first reaches it (a blow into a crowd counts every monster).</summary>
    private const int MaxKeptHitText = 999;

    private const int TypicalHitCount = 60;

    /// <summary>Mana gained each physics step while below the step's ceiling.</summary>
    public const float ManaPerStep = 0.01f;

    /// <summary>The type size of the damage the hero takes, and the scale its pop starts at.</summary>
    public const float DamageTextSize = 18f;

    /// <inheritdoc cref="DamageTextSize"/>
    public const float DamagePopLargest = 1.5f;

    /// <summary>The mana ceiling is drawn anew each step from this range (the upper bound excluded).</summary>
    public const int ManaCeilingMin = 55;
    public const int ManaCeilingMax = 70;

    /// <summary>Ground attacks with IndexMCSpeedMove 1 or 3 move this much slower than running.</summary>
    public const float AttackSlowHeavy = 3.7f;

    /// <summary>Downward speed of the end of an air combo, of a hit reaction and of a landing jump.</summary>
    public const float FallSpeed = -5f;

    /// <summary>Rising faster than this, a hero touching the ground is taking off, not standing.</summary>
    public const float LeavingSpeed = 1f;

    /// <summary>Hit-stops (real seconds) that sell a blow: a critical or finishing strike, and a kill.</summary>
    public const float HeavyHitStop = 0.05f;
    public const float KillHitStop = 0.08f;

    private static readonly Vector3 FacingRight = Vector3.Zero;
    private static readonly Vector3 FacingLeft = new(0f, 180f, 0f);

    public int MyID;
    public MCDb myMC = new();
    public mc? MCs;
    public player? MyPlayer;
    public skill? skills;
    public Animator? myAnim;
    public Rigidbody2D? myRg;
    public float jumpHeight = 11f;
    public float speed;
    public float moveSpeed;
    public float maxHp;

    /// <summary>The worn items' armour, resistance and dodge, set when they are put on at the start.</summary>
    public Progression.Upgrades.WornDefence WornDefence;

    public float maxMp;
    public int attack;
    public int jumpcount;
    public int damgeAttack;
    public float Crist;
    public float Vamp;
    public bool HCrist;
    public bool update;
    public bool start = true;
    public bool die;
    public bool jump;
    public bool gethit;
    public bool useSkill;
    public bool inbag = true;
    public bool IsGround;
    public float InBagDelay = 4f;
    public float lastInBag;
    public float TimeJumpDelay = 1f;
    public float TimeJump2Ground;
    public bool isUpDamgeLanDau;
    public bool isDamge;
    public int countHit;
    public bool ZeroDame;
    public MonsterFxDb? monsterFx;
    public float timeLastGetMonsterFx;
    public int IndexMCSpeedMove;
    public GameObject? boxcollider2d_weapon_1;
    public GameObject? boxcollider2d_weapon;
    public float JumpHeightCungSkill1 = 8f;
    public float speedGiatLuiHeroCung = 1.5f;
    public bool checkXuatHien;
    public Transform? pointMoveXuatHien;
    public Transform? Footer;
    public Template? EffectRun;
    public Template? BloodScreenEffect;

    private GameObject? bloodFlash;

    /// <summary>Sparks where a blow lands.</summary>
    public Template? HitEffect;

    public List<ImagePainter> ImageSkill = [];
    public ImagePainter? ImageLockSkill;
    public ImagePainter? ImageAvata;
    public int MaxPhase;
    public int ConstantPlayerDie = 1;

    /// <summary>The hero's reach switched on by the blade's contact events.</summary>
    public CircleCollider2D? circleCollider;

    /// <summary>The hero's body.</summary>
    public BoxCollider2D? boxCollider;

    /// <summary>The hero's skeleton (in a child), flashed when hit.</summary>
    public SkeletonAnimation? skeletonMesh;

    private GameState? state;
    private ISettingsStore? settings;
    private mainSkillControll? skillControl;
    private ChangeColorHero? colorHero;
    private Image? hpImage;
    private Image? mpImage;
    private Image? waveImage;
    private Label? txtGold;
    private GameObject? txtDamage;
    private Label? txtDamageLabel;
    private Animator? txtDamageAnim;
    private Label? levelTxt;
    private Label? textHit;
    private OnScreenButton? btnJump;
    private Animator? cameraShaking;
    private CameraShakeControl? cameraShake;
    private int groundLayer = -1;
    private int enemyLayer = -1;
    private int shownGold = int.MinValue;
    private readonly CounterTexts goldTexts = new();
    private int shownHit = -1;
    private float speedBeforeSlow;
    private float appliedSlow;
    private bool deathSaved;
    private int fixedSteps;
    private int reachClosedAtStep = -1;
    private Action? onUpdateFirst;
    private Action? afterDie;
    private Action? zeroCombo;
    private Action? jumpPressed;

    /// <summary>The hero's current hit points (the record copy's HpDefault).</summary>
    public float CurrentHp => myMC.HpDefault;

    /// <summary>The hero's current mana (the record copy's MpDefault).</summary>
    public float CurrentMp => myMC.MpDefault;

    protected override void Awake()
    {
        // The counts a combo usually reaches, made with the hero.
        HitText(TypicalHitCount);
        myRg = GetComponent<Rigidbody2D>();
        myAnim = GetComponent<Animator>();
        circleCollider ??= GetComponent<CircleCollider2D>();
        boxCollider ??= GetComponent<BoxCollider2D>();
        skeletonMesh ??= GetComponentInChildren<SkeletonAnimation>();
        state = Game.Attached<GameState>();
        settings = Game.Services.Settings;
        groundLayer = Game.Physics.NameToLayer(GameLayers.Ground);
        enemyLayer = Game.Physics.NameToLayer(GameLayers.Enemy);
        myAnim?.SetBool(HeroStates.StartParameter, true);
        FindHud();
        SetIcons();
    }

    protected override void Start()
    {
        skills ??= GetComponent<skill>();
        skillControl = GetComponent<mainSkillControll>();
        colorHero = GetComponent<ChangeColorHero>();
        textHit ??= Find("TextHit")?.GetComponent<Label>();
        myAnim?.SetBool(HeroStates.StartParameter, !checkXuatHien);
        MCs ??= GetComponent<mc>();
        var record = MCs?.Player.MC?.Find(m => m.IdMC == MyID);
        if (record is null)
        {
            Game.Log.Line($"Hero: no hero record with IdMC {MyID}; the hero stays still.");
            Enabled = false;
            return;
        }
        myMC = new MCDb(record);
        if (levelTxt is not null)
        {
            levelTxt.Text = myMC.LevelUp.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        MyPlayer ??= GetComponent<player>();
        attack = 0;
        onUpdateFirst = OnUpdateFirst;
        Invoke(onUpdateFirst, StartDelay);
        cameraShaking = FindWithTag("CameraShaking")?.GetComponent<Animator>();
        cameraShake = Game.FindObjectOfType<CameraShakeControl>();
        if (btnJump is not null)
        {
            jumpPressed = jumpButton;
            btnJump.OnPressed.AddListener(jumpPressed);
        }
    }

    protected override void OnDestroy()
    {
        if (btnJump is not null && jumpPressed is not null)
        {
            btnJump.OnPressed.RemoveListener(jumpPressed);
        }
    }

    public void OnUpdateFirst()
    {
        moveSpeed = myMC.MoveSpeed;
        maxHp = myMC.HpDefault;
        maxMp = myMC.MpDefault;
        MaxPhase = state?.InstanceCampingControl?.inPhaseLength ?? 0;
        start = false;
        update = true;
    }

    protected override void Update()
    {
        if (damgeAttack > 0 && !isDamge && settings is not null)
        {
            SettingKeys.damgeAttack.Set(settings, damgeAttack);
            isDamge = true;
        }
        UpdateReach();
        if (!update || die || start)
        {
            return;
        }
        if (myMC.HpDefault <= 0f)
        {
            Die();
            return;
        }
        var hpFill = maxHp > 0f ? myMC.HpDefault / maxHp : 0f;
        if (hpImage is not null)
        {
            hpImage.FillAmount = hpFill;
        }
        if (mpImage is not null)
        {
            mpImage.FillAmount = maxMp > 0f ? myMC.MpDefault / maxMp : 0f;
        }
        if (waveImage is not null)
        {
            var camping = state?.InstanceCampingControl;
            waveImage.FillAmount = camping is not null && MaxPhase > 0 ? camping.inPhase / (float)MaxPhase : 0f;
        }
        if (state is not null)
        {
            state.resultStatic.Health = (int)(hpFill * 100f);
        }
        var coin = MyPlayer?.Player.Coin ?? 0;
        if (txtGold is not null && coin != shownGold)
        {
            shownGold = coin;
            txtGold.Text = goldTexts.Of(coin);
        }
        MonsterEffectStep();
        PushParameters();
    }

    protected override void LateUpdate()
    {
        if (!update || die)
        {
            return;
        }
        gethit = false;
        myAnim?.SetBool(HeroStates.StartParameter, false);
        cameraShaking?.SetBool("shake2", false);
    }

    protected override void FixedUpdate()
    {
        fixedSteps++;
        if (!update || die || start || myAnim is null || myRg is null)
        {
            return;
        }
        var current = myAnim.GetCurrentAnimatorStateInfo().Name;
        var isSung = skillControl?.isHeroSung ?? false;

        if (Game.Input.GetButtonUp(GameBindings.Attack))
        {
            if (jump && useSkill)
            {
                return;
            }
            if (!isUpDamgeLanDau)
            {
                damgeAttack += (int)FirstSkillDamage();
                isUpDamgeLanDau = true;
            }
            if (!isSung)
            {
                inbag = false;
                Roll();
            }
            else if (IsGround || current == HeroStates.Jump)
            {
                Roll();
            }
        }

        if (IndexMCSpeedMove == 1)
        {
            boxcollider2d_weapon_1?.SetActive(attack < 3);
            boxcollider2d_weapon?.SetActive(attack >= 3);
        }

        speed = MathF.Sign(Game.Input.GetAxisRaw(GameBindings.Horizontal));
        var moved = false;
        if (speed != 0f)
        {
            inbag = true;
            if (current is HeroStates.Run or HeroStates.Jump or HeroStates.JumpLoop)
            {
                Move((int)speed, moveSpeed);
                moved = true;
            }
            else if (IsGroundAttack(current))
            {
                moved = true;
                switch (IndexMCSpeedMove)
                {
                    case 1 or 3:
                        Move((int)speed, moveSpeed - AttackSlowHeavy);
                        break;
                    case 2 or 4:
                        Move((int)speed, moveSpeed - 1f);
                        break;
                    case 5:
                        Move((int)speed, 0f);
                        break;
                }
            }
        }
        if (!moved && !jump)
        {
            myRg.Velocity = new Vector2(0f, myRg.Velocity.Y);
        }

        if (current == HeroStates.Idle)
        {
            var stored = settings is null ? 0 : SettingKeys.damgeAttack.Get(settings);
            if (stored != 0)
            {
                damgeAttack = stored;
            }
            isUpDamgeLanDau = false;
        }

        if (current is HeroStates.AirEnd or HeroStates.AirToGround or HeroStates.GetHit)
        {
            myRg.Velocity = new Vector2(myRg.Velocity.X, FallSpeed);
        }
        else if (attack >= 1 && jump)
        {
            myRg.Velocity = new Vector2(myRg.Velocity.X * 0.5f, attack <= 3 ? -0.1f : -0.8f);
        }

        if (!isSung && attack != 0)
        {
            inbag = false;
        }
        if (attack == 0)
        {
            if (Time.time >= lastInBag)
            {
                inbag = true;
            }
        }
        else if (isSung)
        {
            if (current == HeroStates.AirPlunge)
            {
                inbag = true;
                jumpcount = 1;
                myRg.Velocity = new Vector2(myRg.Velocity.X, JumpHeightCungSkill1);
            }
            else
            {
                inbag = false;
            }
        }

        if (btnJump is not null)
        {
            btnJump.Interactable = jumpcount <= 1 && !useSkill
                && current is HeroStates.Idle or HeroStates.Run or HeroStates.JumpLoop or HeroStates.GroundRecover;
        }

        var ceiling = Random.Range(ManaCeilingMin, ManaCeilingMax);
        if (myMC.MpDefault < ceiling)
        {
            myMC.MpDefault += ManaPerStep;
        }

        if (textHit is not null && countHit >= 1 && countHit != shownHit)
        {
            shownHit = countHit;
            textHit.Text = HitText(countHit);
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.Layer != groundLayer)
        {
            return;
        }
        jumpcount = 0;
        TimeJump2Ground = Time.time + TimeJumpDelay;
        myAnim?.SetBool(HeroStates.JumpParameter, false);
    }

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        // The step of a jump press still reports the ground it is leaving: that is not standing on it.
        if (collision.GameObject.Layer != groundLayer || (jump && myRg is { Velocity.Y: > LeavingSpeed }))
        {
            return;
        }
        IsGround = true;
        myAnim?.SetBool(HeroStates.JumpParameter, false);
        jump = false;
        jumpcount = 0;
        if (btnJump is not null && Time.time >= TimeJump2Ground && inbag && !useSkill)
        {
            btnJump.Interactable = true;
        }
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (collision.GameObject.Layer != groundLayer)
        {
            return;
        }
        IsGround = false;
        myAnim?.SetBool(HeroStates.JumpParameter, true);
        jump = true;
        jumpcount++;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (attack == 0 || die || other.GameObject.Layer != enemyLayer)
        {
            return;
        }
        var target = EnemyOf(other);
        if (target is null)
        {
            return;
        }
        countHit++;
        DealDamage(target, false, countHit);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (state is not null)
        {
            state.check_herodao_event1 = false;
        }
        // Closing the reach after a strike lets the foes it touched "leave"; that is not a foe walking away.
        if (other.GameObject.Layer != enemyLayer || reachClosedAtStep == fixedSteps)
        {
            return;
        }
        countHit = 0;
        shownHit = -1;
        if (textHit is not null)
        {
            textHit.Text = "";
        }
        cameraShaking?.SetBool("shake2", false);
    }

    /// <summary>One hero hit on a monster: 0 while blinded, else the damage, doubled on a critical press.</summary>
    public void DealDamage(GameObject destination, bool Crist, int countHit)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var amount = HitAmount();
        var enemy = destination.GetComponent<EnemyControll>();
        var wasDown = enemy?.IsDown ?? true;
        enemy?.TakeDamage(amount, GameObject, HCrist, countHit);
        if (maxHp > 0f && myMC.HpDefault > maxHp)
        {
            myMC.HpDefault = maxHp;
        }
        cameraShaking?.SetBool("shake2", true);
        Feel(destination, killed: !wasDown && enemy is { IsDown: true });
    }

    // The combo counter's texts, made once each: a fight counts hits several times a second.
    private readonly List<string> hitTexts = [];

    private string HitText(int count)
    {
        if (count > MaxKeptHitText)
        {
            return "Hit " + count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        while (hitTexts.Count <= count)
        {
            hitTexts.Add("Hit " + hitTexts.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        return hitTexts[count];
    }

    /// <summary>What one hit passes to a monster: 0 while blinded, else the damage, doubled on a critical press.</summary>
    public int HitAmount() => ZeroDame ? 0 : HCrist ? damgeAttack * 2 : damgeAttack;

    /// <summary>A monster's blow: flash, effect record, blood flash, hit points and the damage text ("Miss" for 0).</summary>
    public void TakeDamage(int Damage, int m_nDamageType, GameObject? source, bool critical, MonsterFxDb? FX)
    {
        if (die)
        {
            return;
        }
        // Bought and worn armour soften the blow, worn resistance a magic one; dodge may miss it (no roll without any).
        var canDodge = Progression.Upgrades.HeroDefence.CanDodge(myMC, WornDefence);
        var softened = Progression.Upgrades.HeroDefence.Soften(Damage, myMC, canDodge ? Random.value : 1f, WornDefence, m_nDamageType);
        if (softened == 0 && Damage > 0)
        {
            FX = null;
        }
        Damage = softened;
        colorHero?.AttackChangeColorHero(skeletonMesh);
        if (FX is not null && !ReferenceEquals(FX, monsterFx))
        {
            StartSlow(FX.MoveSlow);
        }
        else if (FX is null)
        {
            // A blow without an effect ends the current one, blindness included (the effect step no longer runs).
            EndSlow();
            ZeroDame = false;
        }
        monsterFx = FX;
        if (FX is not null)
        {
            timeLastGetMonsterFx = Time.time;
        }
        var camera = Camera.Main(Game);
        if (BloodScreenEffect is not null && camera is not null && Damage > 0)
        {
            // One flash at a time: hits in quick succession restart it instead of stacking full-screen vignettes,
            // which darken the view and cost a screen of fill each. The flash is rented, as a hurt hero in a crowd
            // is hurt several times a second: handing it back and renting it again starts it over.
            if (bloodFlash is { IsDestroyed: false } && bloodFlash.GetComponent<PooledObject>() is { } pooled)
            {
                pooled.Pool.Return(bloodFlash);
            }
            bloodFlash = EffectPools.Of(Game).Rent(BloodScreenEffect, camera.Transform.Position, Vector3.Zero);
            if (bloodFlash.Transform.Parent != camera.Transform)
            {
                bloodFlash.Transform.SetParent(camera.Transform);
            }
            bloodFlash.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        }
        myMC.HpDefault -= Damage;
        if (FX is null && Damage > 0)
        {
            GetComponent<soundMainController>()?.PlayDGetHit();
        }
        ShowDamage(Damage);
    }

    public void GetScore(int score)
    {
        if (state is not null)
        {
            state.resultStatic.Score += score;
        }
        if (MyPlayer is not null)
        {
            MyPlayer.Player.Score += score;
            Saved();
        }
    }

    // Each without a closure: coins and kills come several times a second.
    public void GetCoin(int coin)
    {
        if (state is not null)
        {
            state.resultStatic.Coin += coin;
        }
        if (MyPlayer is not null)
        {
            MyPlayer.Player.Coin += coin;
            Saved();
        }
    }

    public void GetIAP(int IAP)
    {
        if (MyPlayer is not null)
        {
            MyPlayer.Player.IAP += IAP;
            Saved();
        }
    }

    public void GetEnergy(int Energy)
    {
        if (MyPlayer is not null)
        {
            MyPlayer.Player.Energy += Energy;
            Saved();
        }
    }

    public void ShakingEnableHero() => cameraShake?.Shake();

    public void ShakingEnable() => cameraShaking?.SetBool("shake", true);

    public void ShakingDisable() => cameraShaking?.SetBool("shake", false);

    public void ShakingEnable2() => cameraShaking?.SetBool("shake2", true);

    public void ShakingDisable2() => cameraShaking?.SetBool("shake2", false);

    /// <summary>A jump with the weapon sheathed; a press with it drawn only sheathes it.</summary>
    public void jumpButton()
    {
        if (inbag && !die && myRg is not null)
        {
            jump = true;
            jumpcount++;
            myRg.Velocity = new Vector2(myRg.Velocity.X, jumpHeight);
        }
        inbag = true;
    }

    /// <summary>The archer's skill-1 leap: up, and back towards world -x.</summary>
    public void jumpButtonHeroCungSkill1()
    {
        jump = true;
        if (myRg is not null)
        {
            myRg.Velocity = new Vector2(myRg.Velocity.X, JumpHeightCungSkill1);
        }
        inbag = true;
        Transform.Position -= new Vector3(speedGiatLuiHeroCung, 0f, 0f);
    }

    public void GetAttack2Zero()
    {
        if (attack != 0)
        {
            attack = 0;
            lastInBag = Time.time + InBagDelay;
        }
    }

    public void JumpDown()
    {
        jump = false;
        attack = 0;
        PushParameters();
        if (myRg is not null)
        {
            myRg.Velocity = new Vector2(myRg.Velocity.X, FallSpeed);
        }
        inbag = true;
    }

    public void DameUp(int indexDamge) => damgeAttack += indexDamge;

    public void DameDown(int indexDamge) => damgeAttack -= indexDamge;

    public void InBag(int Type) => inbag = Type != 0;

    /// <summary>Running dust at the feet, turned with the hero, bigger while a skill runs; rented, as a running hero kicks it every stride.</summary>
    public void StartEffect()
    {
        if (EffectRun is null)
        {
            return;
        }
        var at = Footer ?? Transform;
        var dust = EffectPools.Of(Game).Rent(EffectRun, at.Position, Transform.EulerAngles);
        var size = Random.Range(1f, 2f) * (useSkill ? 2f : 1f);
        dust.Transform.LocalScale = new Vector3(size, size, size);
    }

    // Every combo step calls it: the delegate is made once.
    public void WaitRun() => Invoke(zeroCombo ??= ZeroCombo, 0.2f);

    /// <summary>The archer's entrance swap: this hero makes way for hero template 1 of the level.</summary>
    public void MoveHeroCungAfterShow() => SwapIn(1);

    /// <summary>The gunner's entrance swap: this hero makes way for hero template 3 of the level.</summary>
    public void MoveHeroSungAfterShow() => SwapIn(3);

    public void AfterDie()
    {
        var scenes = Game.Scenes;
        if (scenes.IsLoaded(ResultScene))
        {
            return;
        }
        if (!scenes.IsRegistered(ResultScene))
        {
            Game.Log.Line($"Hero: the result pop-up \"{ResultScene}\" is not registered.");
            return;
        }
        scenes.LoadSceneAdditive(ResultScene);
    }

    private void Die()
    {
        if (settings is not null)
        {
            var died = SettingKeys.PlayerDie.Get(settings);
            if (died < ConstantPlayerDie)
            {
                SettingKeys.PlayerDie.Set(settings, died + 1);
            }
        }
        die = true;
        if (skillControl is not null)
        {
            skillControl.Destroy();
            skillControl = null;
        }
        myAnim?.SetBool(HeroStates.DieParameter, true);
        if (state is not null)
        {
            state.resultStatic.Bonus = 0;
            state.resultStatic.win = false;
        }
        if (!deathSaved)
        {
            deathSaved = true;
            MyPlayer?.Save();
        }
        boxCollider?.Destroy();
        boxCollider = null;
        // Without its body box the hero would sink through the ground: the body lies where it fell.
        if (myRg is not null)
        {
            myRg.Velocity = Vector2.Zero;
            myRg.BodyType = RigidbodyType2D.Kinematic;
        }
        if (btnJump is not null)
        {
            btnJump.Interactable = false;
        }
        Time.HitStop(KillHitStop * 2f);
        afterDie = AfterDie;
        Invoke(afterDie, ResultDelay);
    }

    private void MonsterEffectStep()
    {
        var fx = monsterFx;
        if (fx is null)
        {
            return;
        }
        if (Time.time > timeLastGetMonsterFx + fx.Duration)
        {
            monsterFx = null;
            ZeroDame = false;
            EndSlow();
            return;
        }
        gethit = true;
        myAnim?.SetBool(HeroStates.GetHitParameter, true);
        if (fx.Blind == 1)
        {
            ZeroDame = true;
        }
        if (Time.time < timeLastGetMonsterFx + fx.Cooldown && myRg is not null)
        {
            var away = MathF.Abs(Transform.EulerAngles.Y) < 90f ? -1f : 1f;
            myRg.Velocity = new Vector2(fx.Knock * away, myRg.Velocity.Y);
        }
    }

    /// <summary>Slows the run once from the speed the hero had; a new effect replaces the old slow.</summary>
    private void StartSlow(float share)
    {
        EndSlow();
        var s = Math.Clamp(share, 0f, 1f);
        if (s <= 0f)
        {
            return;
        }
        speedBeforeSlow = moveSpeed;
        appliedSlow = s;
        moveSpeed *= 1f - s;
    }

    /// <summary>Gives back what the slow took, whatever the skills did to the speed in between.</summary>
    private void EndSlow()
    {
        if (appliedSlow <= 0f)
        {
            return;
        }
        moveSpeed = appliedSlow < 1f ? moveSpeed / (1f - appliedSlow) : speedBeforeSlow;
        appliedSlow = 0f;
    }

    private void ShowDamage(int damage)
    {
        if (txtDamage is null || txtDamageLabel is null)
        {
            return;
        }
        if (damage == 0)
        {
            txtDamageLabel.Text = "Miss";
            return;
        }
        txtDamageLabel.Text = damage.ToString(System.Globalization.CultureInfo.InvariantCulture);
        txtDamageLabel.FontSize = DamageTextSize;
        txtDamageLabel.Bold = false;
        txtDamageAnim?.Play("TextEffect", 0f);
    }

    private void Feel(GameObject target, bool killed)
    {
        var heavy = HCrist || myAnim?.GetCurrentAnimatorStateInfo().Name is HeroStates.GroundStepD or HeroStates.AirPlunge;
        if (killed)
        {
            Time.HitStop(KillHitStop);
            cameraShake?.Shake();
        }
        else if (heavy)
        {
            Time.HitStop(HeavyHitStop);
        }
        if (HitEffect is not null)
        {
            var at = Vector3.Lerp(Transform.Position, target.Transform.Position, 0.6f) + new Vector3(0f, 1f, 0f);
            EffectPools.Of(Game).Rent(HitEffect, at, new Vector3(0f, 0f, Random.Range(0f, 360f)));
        }
    }

    private void UpdateReach()
    {
        if (circleCollider is null || state is null)
        {
            return;
        }
        var open = state.check_herodao_event1 && !die;
        if (circleCollider.Enabled != open)
        {
            if (!open)
            {
                reachClosedAtStep = fixedSteps + 1;
            }
            circleCollider.Enabled = open;
        }
    }

    private void Roll()
    {
        HCrist = Random.value <= Crist;
        attack++;
    }

    private float FirstSkillDamage()
    {
        var list = skills?.Skill.SkillList;
        return list is { Count: > 0 } ? list[0].DameSkill : 0f;
    }

    private void PushParameters()
    {
        if (myAnim is null)
        {
            return;
        }
        myAnim.SetBool(HeroStates.GetHitParameter, gethit);
        myAnim.SetInteger(HeroStates.SpeedParameter, speed != 0f ? 1 : 0);
        myAnim.SetInteger(HeroStates.AttackParameter, attack);
        myAnim.SetInteger(HeroStates.JumpCountParameter, jumpcount);
        myAnim.SetBool(HeroStates.InBagParameter, inbag);
    }

    private void ZeroCombo() => attack = 0;

    private void Move(int index, float runSpeed)
    {
        if (myRg is null)
        {
            return;
        }
        myRg.Velocity = new Vector2(index * runSpeed, myRg.Velocity.Y);
        if (index > 0)
        {
            Transform.LocalEulerAngles = FacingRight;
        }
        else if (index < 0)
        {
            Transform.LocalEulerAngles = FacingLeft;
        }
    }

    private void Saved()
    {
        // Coins and kills come many a second and inside the physics step: written at the end of the frame at most
        // twice a second, and at once when the level ends, pauses, quits or changes scene.
        MyPlayer?.SaveSoon();
    }

    private void SwapIn(int templateIndex)
    {
        var camping = Find("Background")?.GetComponent<CampingControl>();
        if (camping is null || templateIndex >= camping.MainCharacter.Count)
        {
            return;
        }
        var at = pointMoveXuatHien?.Position ?? Transform.Position;
        var hero = Instantiate(camping.MainCharacter[templateIndex], at, Vector3.Zero);
        if (hero.GetComponent<mainController>() is { } next)
        {
            next.checkXuatHien = true;
        }
        GameObject.Destroy();
    }

    private static bool IsGroundAttack(string state) =>
        state is HeroStates.GroundStepA or HeroStates.GroundStepB or HeroStates.GroundStepC or HeroStates.GroundStepD;

    private static GameObject? EnemyOf(Collider2D other)
    {
        if (other.GameObject.GetComponent<EnemyControll>() is not null)
        {
            return other.GameObject;
        }
        var body = other.AttachedRigidbody?.GameObject;
        return body?.GetComponent<EnemyControll>() is not null ? body : null;
    }

    private void FindHud()
    {
        hpImage = Find("HPImage")?.GetComponent<Image>();
        mpImage = Find("LevelProgesImage")?.GetComponent<Image>();
        waveImage = Find("WavePathImage")?.GetComponent<Image>();
        txtGold = Find("txtGold")?.GetComponent<Label>();
        txtDamage = Find("txtDamage");
        txtDamageLabel = txtDamage?.GetComponentInChildren<Label>();
        txtDamageAnim = txtDamage?.GetComponent<Animator>();
        // Its animation finds what it moves now, not at the first blow the hero takes.
        txtDamageAnim?.PrepareCurves();
        levelTxt = Find("LevelTxt")?.GetComponent<Label>();
        textHit = Find("TextHit")?.GetComponent<Label>();
        btnJump = Find("btnJump")?.GetComponent<OnScreenButton>();
    }

    private void SetIcons()
    {
        var publicClass = state?.PublicClass;
        var level = publicClass?.level ?? 0;
        var tryGame = publicClass?.IsTryGame ?? false;
        SetIcon("AttackNormalBtn/Image_Attack_Thuong", Icon(0));
        SetIcon("Skill1/Image_Skill_01", level > 0 || tryGame ? Icon(1) : ImageLockSkill);
        SetIcon("Skill2/Image_Skill_02", level > 2 || tryGame ? Icon(2) : ImageLockSkill);
        SetIcon("SkillLuot/Image_Skill_Luot", Icon(3));
        SetIcon("btnJump/Image_Jump", Icon(4));
        SetIcon("Skill3/Image_Skill_03", ImageLockSkill);
        SetIcon("Skill4/Image_Skill_04", ImageLockSkill);
        SetIcon("AvataImage", ImageAvata);
    }

    private ImagePainter? Icon(int index) => index < ImageSkill.Count ? ImageSkill[index] : null;

    private void SetIcon(string path, ImagePainter? painter)
    {
        if (painter is not null && Find(path)?.GetComponent<Image>() is { } image)
        {
            image.Painter = painter;
        }
    }
}
