/*
 * Runs the hero's two skills and dash from button press to reset. Start matches each slot to its
 * skill record and binds the buttons; Update counts the timers down, fills the overlays and
 * decides which buttons accept a press. A press handler sets indexSkillEnable (1, 2 or 3; 0 means
 * free), raises a pending flag and calls GetSkillEffect. When a later Update finds that skill's
 * timer spent and its flag up, it calls SetEffectToDefault, which undoes the speed-up. LateUpdate
 * frees indexSkillEnable once the animator is back on LocalSkill. Glides run apart from all this,
 * in FixedUpdate.
 */
using System.Collections;
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Scheduling;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Puppets;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Level;

namespace Brawnik.Game.Hero;

/// <summary>The hero's two skills and dash: slots, cool-downs, mana, and the skill that is running.</summary>
public sealed class mainSkillControll : Component
{
    /// <summary>Slot positions in <see cref="MCSkills"/>.</summary>
    public const int Slot1 = 0;
    public const int Slot2 = 1;
    public const int SlotDash = 2;

    /// <summary>A glide's step per physics step, and the archer's.</summary>
    public const float GlideStep = 0.4f;
    public const float GlideStepCung = 0.2f;
    public const float GlideMoveCung = 0.3f;

    /// <summary>Where the sword hero's explosion goes off, from the hero's origin.</summary>
    private const float ExplosionDelay = 0.02f;

    /// <summary>
    /// World-axis offsets, not turned with the hero's facing: all 1.1 below its position, one in
    /// the middle, one 3.2 to the negative X side and one 3 to the positive.
    /// </summary>
    public static readonly Vector3[] ExplosionOffsets = [new(0f, -1.1f, 0f), new(-3.2f, -1.1f, 0f), new(3f, -1.1f, 0f)];

    /// <summary>
    /// The order matters: the press handlers and Record index this list by the Slot constants, so
    /// reordering it gives a button another skill.
    /// </summary>
    public List<MCSkill> MCSkills = [];
    /// <summary>
    /// The hero's normal animator controller. LateUpdate takes its presence on the animator,
    /// compared by name, as the sign that no skill is running.
    /// </summary>
    public AnimatorController? LocalSkill;
    public mainController? mainControll;
    public OnScreenButton? bSkill1;
    public OnScreenButton? bSkill2;
    public OnScreenButton? bSkill3;
    public Image? tSkill1;
    public Image? tSkill2;
    public Image? tSkill3;
    /// <summary>
    /// Seconds left on each timer. The first two hold a cool-down; the dash's is loaded with the
    /// record's Duration at the press.
    /// </summary>
    public float cSkill1;
    public float cSkill2;
    public float cSkill3;
    public float maxSkill1;
    public float maxSkill2;
    public float maxSkill3;
    /// <summary>
    /// Pending flags: raised by a press and lowered in Update when the timer is spent, so that each
    /// speed-up is taken back just once.
    /// </summary>
    public bool Skill1Enable;
    public bool Skill2Enable;
    public bool Skill3Enable;
    /// <summary>
    /// The running skill as 1, 2 or 3, which is one more than its slot constant; 0 means none.
    /// </summary>
    public int indexSkillEnable;
    public SkillDb? EnableSkill;
    /// <summary>
    /// Mana prices. The same number gates the button in Update and is checked again and subtracted
    /// in the press handler; the dash has no price.
    /// </summary>
    public float MpSkill1HeroSub = 5f;
    public float MpSkill2HeroSub = 10f;
    public bool isHeroKhien;
    public bool isHeroCung;
    public bool isHeroSung;
    public GameObject? LocXoayKhien;
    public float secondDeleteLocXoay = 6f;
    public GameObject? SkeletonKhienDo;
    public float secondDeleteKhien = 8f;
    public bool isSuDungKhienDo;
    public Template? EffectNoHeroDao;

    /// <summary>The whirlwind's damage area (on <see cref="LocXoayKhien"/>).</summary>
    public ColliderSkillHeroKhien? colliderLocXoay;

    /// <summary>The afterimage trail, on while the dash runs.</summary>
    public GhostHero? ghost;

    private skill? skills;
    private PublicClass? publicClass;
    private soundMainController? sound;
    /// <summary>
    /// The delegates are held in fields so that OnDestroy removes the very ones Start added, and
    /// repeated Invoke calls need no new delegate.
    /// </summary>
    private Action? press1;
    private Action? press2;
    private Action? press3;
    private Action? explode;
    private Action? endWhirlwind;
    private Action? endRedShield;

    // The glides under way, moved in the physics steps: a sequence each was a new object on every skill.
    private readonly List<(float Sum, float Distance, float SumStep, float Move)> glides = new(2);

    /// <summary>
    /// Level 1 opens the first skill and level 3 the second; a trial game opens both. With no
    /// PublicClass the level reads as 0 and the trial as false, so both stay locked. The dash has
    /// no such gate.
    /// </summary>
    private bool Skill1Unlocked => Level > 0 || TryGame;

    private bool Skill2Unlocked => Level > 2 || TryGame;

    private int Level => publicClass?.level ?? 0;

    private bool TryGame => publicClass?.IsTryGame ?? false;

    protected override void Start()
    {
        skills = GetComponent<skill>();
        mainControll ??= GetComponent<mainController>();
        sound = GetComponent<soundMainController>();
        publicClass = Game.Attached<GameState>()?.PublicClass;
        explode = Explosion;
        var list = skills?.Skill.SkillList;
        foreach (var slot in MCSkills)
        {
            if (slot.Skill is not null)
            {
                mainControll?.myAnim?.Prepare(slot.Skill);
            }
            // The first record with a matching id wins. A null here makes Record return null,
            // which keeps the button off and makes the press handler return early.
            slot.DBSkill = list?.Find(s => s.IdSkill == slot.IDSkill);
            if (slot.DBSkill is null)
            {
                Game.Log.Line($"Hero: skill slot with IDSkill {slot.IDSkill} of hero {mainControll?.MyID} has no skill record; the slot stays locked.");
            }
        }
        // A reference that is already set is kept; the lookup by object name only fills a gap, and
        // a button that isn't found is skipped from then on.
        bSkill1 ??= Find("Skill1")?.GetComponent<OnScreenButton>();
        bSkill2 ??= Find("Skill2")?.GetComponent<OnScreenButton>();
        bSkill3 ??= Find("SkillLuot")?.GetComponent<OnScreenButton>();
        press1 = Skill1Onclick;
        press2 = Skill2Onclick;
        press3 = Skill3Onclick;
        bSkill1?.OnPressed.AddListener(press1);
        bSkill2?.OnPressed.AddListener(press2);
        bSkill3?.OnPressed.AddListener(press3);
        tSkill1 ??= Find("ISkill1")?.GetComponent<Image>();
        tSkill2 ??= Find("ISkill2")?.GetComponent<Image>();
        tSkill3 ??= Find("ISkillLuot")?.GetComponent<Image>();
        // The timers start full, so a skill isn't ready until its first cool-down has run out. A
        // slot without a record gets 0, which leaves its overlay empty.
        cSkill1 = maxSkill1 = Record(Slot1)?.CoolDown ?? 0f;
        cSkill2 = maxSkill2 = Record(Slot2)?.CoolDown ?? 0f;
        cSkill3 = maxSkill3 = Record(SlotDash)?.CoolDown ?? 0f;
    }

    protected override void OnDestroy()
    {
        Unbind(bSkill1, press1);
        Unbind(bSkill2, press2);
        Unbind(bSkill3, press3);
        if (ghost is not null)
        {
            ghost.Enabled = false;
        }
    }

    protected override void Update()
    {
        var hero = mainControll;
        if (hero is null)
        {
            return;
        }
        // Derived anew from indexSkillEnable in each Update, so a useSkill value written elsewhere
        // in this class lasts only until the next one.
        hero.useSkill = indexSkillEnable != 0;
        // Each button's state is worked out first and set once, so a press under way is never dropped by a flicker.
        var can1 = indexSkillEnable is 0 or 1;
        // A running skill starts by blocking the other two buttons but not its own; the branches
        // below can then narrow or replace this.
        var can2 = indexSkillEnable is 0 or 2;
        var can3 = indexSkillEnable is 0 or 3;
        var dt = Time.deltaTime;
        var mana = hero.myMC.MpDefault;

        if (!Skill1Unlocked || Record(Slot1) is not { } record1)
        {
            can1 = false;
        }
        else
        {
            // Slot works on the fields themselves through ref, so one routine serves both skills;
            // the mana test is evaluated here with that skill's own price.
            Slot(ref cSkill1, ref maxSkill1, ref Skill1Enable, ref can1, tSkill1, 1, record1, mana >= MpSkill1HeroSub, dt);
        }

        if (!Skill2Unlocked || Record(Slot2) is not { } record2)
        {
            can2 = false;
        }
        else
        {
            Slot(ref cSkill2, ref maxSkill2, ref Skill2Enable, ref can2, tSkill2, 2, record2, mana >= MpSkill2HeroSub, dt);
        }

        if (Record(SlotDash) is not { } dash)
        {
            can3 = false;
        }
        else if (cSkill3 > 0f)
        {
            // For the dash this timer measures the effect itself: with a Duration of 0.5, the
            // speed-up lasts about half a second before the pending branch ends it.
            cSkill3 -= dt;
            if (indexSkillEnable != 3)
            {
                can3 = false;
            }
        }
        else if (Skill3Enable)
        {
            // The flag drops before the reset, so the division of moveSpeed runs once per dash and
            // not again in the next frame.
            Skill3Enable = false;
            SetEffectToDefault(dash);
        }
        else if (indexSkillEnable == 0)
        {
            can3 = true;
        }
        Fill(tSkill3, cSkill3, maxSkill3);
        SetInteractable(bSkill1, can1);
        SetInteractable(bSkill2, can2);
        SetInteractable(bSkill3, can3);
    }

    protected override void LateUpdate()
    {
        var anim = mainControll?.myAnim;
        // Skills that swap the controller hold indexSkillEnable until LocalSkill returns. The
        // shield hero's skills swap nothing, so with LocalSkill on the animator their index is
        // cleared at the next LateUpdate.
        if (anim?.runtimeAnimatorController is { } current && LocalSkill is not null && current.Name == LocalSkill.Name)
        {
            indexSkillEnable = 0;
        }
        // The trail is written only when its state differs from the wanted one, so Enabled isn't
        // set again in every frame.
        if (ghost is not null && ghost.Enabled != (indexSkillEnable == 3))
        {
            ghost.Enabled = indexSkillEnable == 3;
        }
    }

    /// <summary>
    /// Checks the conditions again instead of relying on the button state, then branches by hero:
    /// the shield hero gets a timed whirlwind, the archer a delayed start, and the others an
    /// immediate controller swap with extra damage. If both flags are set, the archer's branch
    /// wins.
    /// </summary>
    public void Skill1Onclick()
    {
        var hero = mainControll;
        var record = Record(Slot1);
        if (hero is null || record is null || !Skill1Unlocked || hero.myMC.MpDefault < MpSkill1HeroSub)
        {
            return;
        }
        hero.myMC.MpDefault -= MpSkill1HeroSub;
        if (isHeroKhien && !isHeroCung)
        {
            sound?.PlaySkill1();
            LocXoayKhien?.SetActive(true);
            if (colliderLocXoay is not null)
            {
                colliderLocXoay.IsGround = true;
            }
            // The whirlwind is ended by this delay, 6 seconds by default, and not by an animation;
            // EndWhirlwind hides it and resets the hero.
            Invoke(endWhirlwind ??= EndWhirlwind, secondDeleteLocXoay);
            indexSkillEnable = 1;
            Skill1Enable = true;
            GetSkillEffect(record);
            return;
        }
        if (isHeroCung)
        {
            if (indexSkillEnable == 0)
            {
                StartCoroutine(ArcherSkill1(record));
            }
            return;
        }
        if (indexSkillEnable != 0)
        {
            return;
        }
        sound?.PlaySkill1();
        Swap(MCSkills[Slot1].Skill);
        indexSkillEnable = 1;
        Skill1Enable = true;
        // The sum is cut to a whole number: 12.5 on top of 20 gives 32. The addition stays until
        // SetEffectToDefault1 writes the stored base damage back.
        hero.damgeAttack = (int)(record.DameSkill + hero.damgeAttack);
        GetSkillEffect(record);
    }

    /// <summary>
    /// The shield hero raises a timed red shield and keeps its controller, while the others need
    /// indexSkillEnable at 0 and swap theirs. Both paths then share the same index, flag, depth and
    /// speed-up steps.
    /// </summary>
    public void Skill2Onclick()
    {
        var hero = mainControll;
        var record = Record(Slot2);
        if (hero is null || record is null || !Skill2Unlocked || hero.myMC.MpDefault < MpSkill2HeroSub)
        {
            return;
        }
        hero.myMC.MpDefault -= MpSkill2HeroSub;
        if (isHeroKhien)
        {
            sound?.PlaySkill2();
            isSuDungKhienDo = true;
            SkeletonKhienDo?.SetActive(true);
            Invoke(endRedShield ??= EndRedShield, secondDeleteKhien);
        }
        else
        {
            if (indexSkillEnable != 0)
            {
                return;
            }
            sound?.PlaySkill2();
            Swap(MCSkills[Slot2].Skill);
        }
        indexSkillEnable = 2;
        Skill2Enable = true;
        // Moves the hero to Z 2 for the skill; SetEffectToDefault brings it back to 0.
        SetDepth(2f);
        GetSkillEffect(record);
    }

    public void Skill3Onclick()
    {
        var hero = mainControll;
        var record = Record(SlotDash);
        if (hero is null || record is null || indexSkillEnable != 0)
        {
            return;
        }
        sound?.PlaySkill3();
        Swap(MCSkills[SlotDash].Skill);
        // Loads the timer with Duration, not CoolDown, so Update ends the speed-up after that
        // long. It has to be set together with Skill3Enable, since a spent timer with the flag up
        // ends the dash at once.
        cSkill3 = record.Duration;
        indexSkillEnable = 3;
        hero.myAnim?.SetBool(HeroStates.StartParameter, true);
        Skill3Enable = true;
        GetSkillEffect(record);
    }

    /// <summary>The start of a skill's effect: the combo closes, the run speeds up, the record is exposed.</summary>
    public void GetSkillEffect(SkillDb Skill)
    {
        ArgumentNullException.ThrowIfNull(Skill);
        if (mainControll is null)
        {
            return;
        }
        mainControll.attack = 0;
        // With SpeedUp 0.5, a speed of 4 becomes 6. SetEffectToDefault must later get the same
        // record, or the division won't lead back to 4.
        mainControll.moveSpeed *= 1f + Skill.SpeedUp;
        mainControll.useSkill = true;
        EnableSkill = Skill;
    }

    /// <summary>The end of a skill's effect: the speed-up is given back.</summary>
    public void SetEffectToDefault(SkillDb Skill)
    {
        ArgumentNullException.ThrowIfNull(Skill);
        if (mainControll is null)
        {
            return;
        }
        // The inverse of the multiplication in GetSkillEffect: 6 / 1.5 is 4 again. It must run
        // once per start, because a second call would leave the hero slower than before; the
        // pending flags see to that.
        mainControll.moveSpeed /= 1f + Skill.SpeedUp;
        mainControll.useSkill = false;
        SetDepth(0f);
        mainControll.attack = 0;
    }

    /// <summary>The end of a skill: base damage back, the hero's own controller back, idle.</summary>
    public void SetEffectToDefault1()
    {
        if (isHeroKhien && colliderLocXoay is not null)
        {
            colliderLocXoay.IsGround = false;
        }
        var hero = mainControll;
        if (hero is null)
        {
            return;
        }
        var stored = SettingKeys.damgeAttack.Get(Game.Services.Settings);
        // A stored 0 counts as no saved damage, and the current value is then kept.
        if (stored != 0)
        {
            hero.damgeAttack = stored;
        }
        hero.useSkill = false;
        if (LocalSkill is not null && hero.myAnim is not null)
        {
            // Putting LocalSkill back also satisfies the check in LateUpdate. The speed-up isn't
            // touched here; that is left to SetEffectToDefault.
            hero.myAnim.runtimeAnimatorController = LocalSkill;
            hero.myAnim.Play(HeroStates.Idle);
        }
        hero.attack = 0;
        indexSkillEnable = 0;
        EnableSkill = null;
    }

    /// <summary>The sword hero's slam: three blasts along the ground, a moment after the blow.</summary>
    public void EventEffectNoHeroDao() => Invoke(explode ??= Explosion, ExplosionDelay);

    /// <summary>A forward glide of <paramref name="x"/> units, 0.4 a physics step.</summary>
    public void ChangePosition(float x) => StartGlide(x, GlideStep, GlideStep);

    /// <summary>The archer's glide: the sum grows 0.2 a step while the hero moves 0.3.</summary>
    public void ChangePositionCung(float x) => StartGlide(x, GlideStepCung, GlideMoveCung);

    /// <summary>
    /// One frame of a skill's timer, with three exclusive cases: count down, start the cool-down
    /// after a cast, or offer the button if mana allows. A cast made at timer 0 with a 6 second
    /// CoolDown thus reads 6 in the next Update and counts down from there. In cases that don't
    /// write interactable, the caller's value stands.
    /// </summary>
    private void Slot(ref float remaining, ref float denominator, ref bool pending, ref bool interactable, Image? overlay, int index, SkillDb record, bool manaEnough, float dt)
    {
        if (remaining > 0f)
        {
            remaining -= dt;
            if (indexSkillEnable != index)
            {
                interactable = false;
            }
        }
        else if (pending)
        {
            // Both values are set together so that the overlay starts at exactly full.
            remaining = denominator = record.CoolDown;
            pending = false;
            SetEffectToDefault(record);
        }
        else if (indexSkillEnable == 0)
        {
            interactable = manaEnough;
        }
        Fill(overlay, remaining, denominator);
    }

    // Delayed calls rather than sequences: a call's slot is reused, a sequence was a new object on every cast.
    private void EndWhirlwind()
    {
        LocXoayKhien?.SetActive(false);
        SetEffectToDefault1();
    }

    private void EndRedShield()
    {
        isSuDungKhienDo = false;
        SkeletonKhienDo?.SetActive(false);
    }

    private IEnumerator ArcherSkill1(SkillDb record)
    {
        // The mana is already paid when this wait begins, but the index, the flag and the speed-up
        // come only after 0.4 seconds, so the cool-down can't start before then.
        yield return new WaitForSeconds(0.4f);
        Swap(MCSkills[Slot1].Skill);
        indexSkillEnable = 1;
        Skill1Enable = true;
        GetSkillEffect(record);
    }

    private void Explosion()
    {
        sound?.PlayEffectNoHeroDao();
        if (EffectNoHeroDao is null)
        {
            return;
        }
        // Read when the delay has passed, so the blasts appear where the hero is now and not where
        // it struck.
        var at = Transform.Position;
        foreach (var offset in ExplosionOffsets)
        {
            EffectPools.Of(Game).Rent(EffectNoHeroDao, at + offset, Vector3.Zero);
        }
        Time.HitStop(mainController.HeavyHitStop);
    }

    /// <summary>A glide moves a step at once and one each physics step after, until its sum reaches its distance.</summary>
    private void StartGlide(float distance, float sumStep, float move)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        var glide = (Sum: 0f, Distance: distance, SumStep: sumStep, Move: move);
        // The first step is taken here, and the glide is queued only if it moved; a distance of 0
        // or less therefore does nothing.
        if (GlideOnce(ref glide))
        {
            glides.Add(glide);
        }
    }

    private bool GlideOnce(ref (float Sum, float Distance, float SumStep, float Move) glide)
    {
        // The sum is tested before the step, so the last step may overshoot: ChangePosition(1)
        // runs through 0.4, 0.8 and 1.2 and moves 1.2 units. ChangePositionCung(0.5) takes three
        // steps of 0.3, which is 0.9 units.
        if (glide.Sum >= glide.Distance)
        {
            return false;
        }
        glide.Sum += glide.SumStep;
        // Read again at each step, so a hero that turns mid-glide moves the other way. A Y angle
        // of 0 gives +1 and 180 gives -1.
        var facing = MathF.Abs(Transform.EulerAngles.Y) < 90f ? 1f : -1f;
        Transform.Position += new Vector3(glide.Move * facing, 0f, 0f);
        return true;
    }

    protected override void FixedUpdate()
    {
        // Runs backwards so that RemoveAt doesn't shift a glide that is still to be visited.
        for (var i = glides.Count - 1; i >= 0; i--)
        {
            var glide = glides[i];
            if (GlideOnce(ref glide))
            {
                // The tuple is a value, so the advanced sum must be written back or the glide
                // would never end.
                glides[i] = glide;
            }
            else
            {
                glides.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Glides left over would otherwise resume when the component is enabled again.
    /// </summary>
    protected override void OnDisable() => glides.Clear();

    private void Swap(AnimatorController? controller)
    {
        var anim = mainControll?.myAnim;
        if (anim is not null && controller is not null)
        {
            anim.runtimeAnimatorController = controller;
        }
    }

    private void SetDepth(float z)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, z);
    }

    /// <summary>
    /// Null stands for both a missing slot and a slot without a record, so a handler that got a
    /// record may index MCSkills at that slot directly.
    /// </summary>
    private SkillDb? Record(int slot) => slot < MCSkills.Count ? MCSkills[slot].DBSkill : null;

    private static void Fill(Image? overlay, float remaining, float denominator)
    {
        if (overlay is not null)
        {
            // With 1.5 of 6 seconds left the fill is 0.25. The clamp catches a timer that the last
            // subtraction took below 0, and a zero denominator gives an empty overlay instead of a
            // division by zero.
            overlay.FillAmount = denominator > 0f ? Math.Clamp(remaining / denominator, 0f, 1f) : 0f;
        }
    }

    private static void SetInteractable(OnScreenButton? button, bool value)
    {
        if (button is not null)
        {
            button.Interactable = value;
        }
    }

    private static void Unbind(OnScreenButton? button, Action? press)
    {
        if (button is not null && press is not null)
        {
            button.OnPressed.RemoveListener(press);
        }
    }
}
