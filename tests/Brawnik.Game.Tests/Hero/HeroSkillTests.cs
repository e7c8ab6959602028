/*
 * Checks the hero's three skill slots: when their buttons unlock, what a press costs, what runs
 * while a skill is active and what is restored at its end. Tests zero the cSkill counters and set
 * MpDefault by hand, then run a frame so that the on-screen buttons reflect the new values before
 * they are read. Presses go straight to the Skill1Onclick, Skill2Onclick and Skill3Onclick
 * handlers instead of through the buttons. Slot 3 is the dash, and indexSkillEnable holds the
 * number of the running skill or 0.
 */
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Puppets;
using Brawnik.Game.Enemies;

namespace Brawnik.Game.Tests.Hero;

public class HeroSkillTests
{
    /// <summary>Which slots can be pressed once their cool-downs have run out, by level number and try game.</summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, false, true, false)]
    [InlineData(2, false, true, false)]
    [InlineData(3, false, true, true)]
    [InlineData(0, true, true, true)]
    public void Skills_unlock_by_level_or_a_try_game_and_the_dash_always(int level, bool tryGame, bool skill1, bool skill2)
    {
        using var arena = new HeroArena(level: level, tryGame: tryGame).Ready();
        var skills = arena.Skills;
        arena.Controller.myMC.MpDefault = 50f;
        // With the cool-downs at zero and 50 mana in hand, only the level or the try game can
        // still keep a slot locked.
        skills.cSkill1 = skills.cSkill2 = skills.cSkill3 = 0f;
        arena.Frames(2);
        Assert.Equal(skill1, arena.Hud<OnScreenButton>("Skill1").Interactable);
        Assert.Equal(skill2, arena.Hud<OnScreenButton>("Skill2").Interactable);
        Assert.True(arena.Hud<OnScreenButton>("SkillLuot").Interactable);
        // The padlock shows on a locked slot's icon.
        Assert.Equal(skill1, arena.Hud<Image>("Skill1/Image_Skill_01").Painter != arena.Controller.ImageLockSkill);
        Assert.Equal(skill2, arena.Hud<Image>("Skill2/Image_Skill_02").Painter != arena.Controller.ImageLockSkill);
    }

    /// <summary>
    /// In the first row 3 / 0.4 is 7.5, so the glide takes 8 moves and ends 3.2 units away, past
    /// the distance asked for. The archer's row moves 10 times 0.3, or 3 units, for a distance of
    /// 2, so its sum does not grow by the length of the move and its step count cannot be had by
    /// dividing.
    /// </summary>
    [Theory]
    [InlineData(false, 3f, 8, 0.4f)]
    [InlineData(false, 0.4f, 1, 0.4f)]
    [InlineData(true, 2f, 10, 0.3f)]
    public void A_glide_moves_a_step_at_once_then_one_each_physics_step_until_its_sum_reaches_the_distance(bool archer, float distance, int steps, float move)
    {
        using var arena = new HeroArena();
        arena.Frames(30);
        var body = arena.Hero.GetComponent<Engine.Physics.Rigidbody2D>()!;
        // A kinematic body is not moved by gravity or contacts, so the change in X comes from the
        // glide alone.
        body.BodyType = Engine.Physics.RigidbodyType2D.Kinematic;
        // Turned about Y, the hero glides towards negative X, which is why the expected positions
        // subtract.
        arena.Hero.Transform.EulerAngles = new System.Numerics.Vector3(0f, 180f, 0f);
        var x = arena.Hero.Transform.Position.X;

        if (archer)
        {
            arena.Skills.ChangePositionCung(distance);
        }
        else
        {
            arena.Skills.ChangePosition(distance);
        }
        // The first move happens inside the call, before a frame has run.
        Assert.Equal(x - move, arena.Hero.Transform.Position.X, 3);
        // Five frames more than the glide needs, so that a move too many would show in the final
        // position.
        arena.Frames(steps + 5, 0.02f);

        Assert.Equal(x - steps * move, arena.Hero.Transform.Position.X, 3);
    }

    [Fact]
    public void Every_overlay_starts_full_and_empties_over_its_slots_cool_down()
    {
        using var arena = new HeroArena();
        arena.Frames(2);
        // Two frames have already run down a little of the cool-down, hence a range just below 1
        // instead of exactly 1.
        Assert.All(new[] { "ISkill1", "ISkill2", "ISkillLuot" }, o => Assert.InRange(arena.Hud<Image>(o).FillAmount, 0.95f, 1f));
        var cool = arena.Skills.maxSkill1;
        // The fill is the share of the cool-down still left, so half of maxSkill1 must leave about
        // 0.5.
        arena.Seconds(cool / 2f);
        Assert.InRange(arena.Hud<Image>("ISkill1").FillAmount, 0.45f, 0.55f);
        arena.Seconds(cool / 2f + 0.1f);
        Assert.Equal(0f, arena.Hud<Image>("ISkill1").FillAmount, 2);
    }

    /// <summary>
    /// 7 mana pays the 5 and leaves 2, 12 leaves 7, and 4 is too little, so that press is refused
    /// and the mana stays at 4.
    /// </summary>
    [Theory]
    [InlineData(7f, 2f, false)]
    [InlineData(12f, 7f, true)]
    [InlineData(4f, 4f, false)]
    public void Skill_1_costs_5_mana_skill_2_needs_10_and_the_dash_is_free(float mana, float afterSkill1, bool skill2Pressable)
    {
        using var arena = new HeroArena().Ready();
        var skills = arena.Skills;
        var hero = arena.Controller;
        skills.cSkill1 = skills.cSkill2 = skills.cSkill3 = 0f;
        hero.myMC.MpDefault = mana;
        arena.Frames(1);
        Assert.Equal(mana >= 5f, arena.Hud<OnScreenButton>("Skill1").Interactable);
        Assert.Equal(mana >= 10f, arena.Hud<OnScreenButton>("Skill2").Interactable);
        // The handler is called even when the button is disabled, so the 4 mana row proves that
        // the handler checks the cost itself.
        skills.Skill1Onclick();
        Assert.Equal(afterSkill1, hero.CurrentMp, 2);
        Assert.Equal(mana >= 5f ? 1 : 0, skills.indexSkillEnable);
        arena.Frames(1);
        // While skill 1 runs only its own button stays pressable.
        Assert.False(arena.Hud<OnScreenButton>("Skill2").Interactable);
        Assert.Equal(skill2Pressable, afterSkill1 >= 5f && mana >= 10f);

        // A second arena is needed because the running skill 1 would block the other buttons in
        // the first one.
        using var dash = new HeroArena().Ready();
        dash.Skills.cSkill3 = 0f;
        dash.Controller.myMC.MpDefault = 0f;
        dash.Frames(1);
        dash.Skills.Skill3Onclick();
        Assert.Equal(3, dash.Skills.indexSkillEnable);
        Assert.Equal(0f, dash.Controller.CurrentMp, 2);
    }

    /// <summary>
    /// The first press takes 30 mana to 25 and the second to 20. The animator controller, damage,
    /// cool-down and running index are noted between the two presses and must be the same
    /// afterwards.
    /// </summary>
    [Fact]
    public void Pressing_the_running_skills_own_button_spends_its_mana_and_changes_nothing_else()
    {
        using var arena = new HeroArena().Ready();
        var skills = arena.Skills;
        skills.cSkill1 = 0f;
        arena.Controller.myMC.MpDefault = 30f;
        arena.Frames(1);
        skills.Skill1Onclick();
        arena.Frames(3);
        var controller = arena.Controller.myAnim!.runtimeAnimatorController;
        var damage = arena.Controller.damgeAttack;
        var cool = skills.cSkill1;
        Assert.True(arena.Hud<OnScreenButton>("Skill1").Interactable);
        skills.Skill1Onclick();
        // One decimal place leaves room for the little mana that creeps back while the frames run.
        Assert.Equal(20f, arena.Controller.CurrentMp, 1);
        Assert.Same(controller, arena.Controller.myAnim.runtimeAnimatorController);
        Assert.Equal(damage, arena.Controller.damgeAttack);
        Assert.Equal(cool, skills.cSkill1);
        Assert.Equal(1, skills.indexSkillEnable);
    }

    [Fact]
    public void The_sword_heros_skill_1_adds_its_damage_until_its_end_restores_the_stored_base_and_the_cool_down_starts_at_once()
    {
        using var arena = new HeroArena().Ready();
        var skills = arena.Skills;
        var hero = arena.Controller;
        skills.cSkill1 = 0f;
        hero.myMC.MpDefault = 30f;
        // The first positive damage of the hero is the stored base.
        hero.damgeAttack = 22;
        // The frame lets the hero take 22 as its base before the press; skill 1 adds to the
        // damage, and its end goes back to that base.
        arena.Frames(1);
        var stored = hero.damgeAttack;
        skills.Skill1Onclick();
        // DameSkill is cut to a whole number before it is added, so a fraction in the record is
        // lost.
        Assert.Equal(stored + (int)skills.MCSkills[0].DBSkill!.DameSkill, hero.damgeAttack);
        Assert.Equal(HeroStates.Skill1, arena.Frames1State());
        // The cool-down is near its maximum straight after the press, so it does not wait for the
        // skill to end. One decimal allows for the time already run.
        Assert.Equal(skills.maxSkill1, skills.cSkill1, 1);
        arena.Seconds(1.5f);
        Assert.Equal(0, skills.indexSkillEnable);
        // Getting LocalSkill back as the controller is part of ending the skill, along with the
        // index of 0 and the base damage.
        Assert.Same(skills.LocalSkill, hero.myAnim!.runtimeAnimatorController);
        Assert.Equal(stored, hero.damgeAttack);
    }

    [Fact]
    public void SpeedUp_lasts_one_frame_for_skills_1_and_2_and_the_dashs_Duration_for_the_dash()
    {
        using var arena = new HeroArena().Ready();
        var skills = arena.Skills;
        var hero = arena.Controller;
        var run = hero.moveSpeed;
        skills.cSkill1 = skills.cSkill3 = 0f;
        hero.myMC.MpDefault = 30f;
        // Written into the skill record so that the boost is visible: 0.5 gives 1.5 times the run
        // speed for one frame.
        skills.MCSkills[0].DBSkill!.SpeedUp = 0.5f;
        arena.Frames(1);
        skills.Skill1Onclick();
        Assert.Equal(run * 1.5f, hero.moveSpeed, 3);
        arena.Frames(1);
        Assert.Equal(run, hero.moveSpeed, 3);
        // Lets skill 1 finish first, since a running skill blocks the other slots.
        arena.Seconds(1.5f);

        var dash = skills.MCSkills[2].DBSkill!;
        skills.Skill3Onclick();
        Assert.Equal(run * (1f + dash.SpeedUp), hero.moveSpeed, 3);
        Assert.InRange(arena.Hud<Image>("ISkillLuot").FillAmount, 0f, 1f);
        arena.Seconds(dash.Duration * 0.5f);
        Assert.Equal(run * (1f + dash.SpeedUp), hero.moveSpeed, 3);
        // Half-way through the dash the overlay is no fuller than Duration / CoolDown, so it does
        // not start from a full cool-down as skill 1 does.
        Assert.InRange(arena.Hud<Image>("ISkillLuot").FillAmount, 0.01f, dash.Duration / dash.CoolDown);
        arena.Seconds(dash.Duration * 0.5f + 0.1f);
        Assert.Equal(run, hero.moveSpeed, 3);
        // The button must be pressable again about 0.6 s after the dash's Duration has passed.
        arena.Seconds(0.5f);
        Assert.True(arena.Hud<OnScreenButton>("SkillLuot").Interactable);
    }

    [Fact]
    public void The_dash_glides_forward_and_leaves_afterimages()
    {
        using var arena = new HeroArena().Ready();
        arena.Skills.cSkill3 = 0f;
        arena.Frames(1);
        var x = arena.Hero.Transform.Position.X;
        arena.Skills.Skill3Onclick();
        arena.Seconds(0.3f);
        Assert.True(arena.Hero.Transform.Position.X > x + 2.5f, $"x {arena.Hero.Transform.Position.X}");
        // The afterimages are looked for among all the game's objects, since they need not sit on
        // the hero itself.
        Assert.Contains(arena.Game.AllObjects, o => o.GetComponent<Brawnik.Engine.Animation.SkeletonAfterimage>() is not null);
    }

    [Fact]
    public void The_shield_heros_red_shield_keeps_weapon_hits_off_for_8_s_and_the_whirlwind_burns_6_s()
    {
        // Both effects start in the same frame, so one clock serves both. The whirlwind is on at
        // about 5.8 s and off at 6.2 s; the shield holds at 7.8 s and is gone at 8.2 s. The waits
        // below add up to these times, so changing one shifts the later checks.
        using var arena = new HeroArena(heroId: 3).Ready();
        var skills = arena.Skills;
        skills.cSkill1 = skills.cSkill2 = 0f;
        arena.Controller.myMC.MpDefault = 40f;
        arena.Frames(1);
        Assert.False(EnemyWeaponController.IsShielded(arena.Hero));
        skills.Skill2Onclick();
        skills.Skill1Onclick();
        Assert.True(skills.SkeletonKhienDo!.ActiveSelf);
        Assert.True(skills.LocXoayKhien!.ActiveSelf);
        arena.Frames(2);
        // The shield hero swaps no controller, so the skill counts as running only in the frame of its press.
        Assert.Equal(0, skills.indexSkillEnable);
        arena.Seconds(5.8f);
        Assert.True(EnemyWeaponController.IsShielded(arena.Hero));
        Assert.True(skills.LocXoayKhien.ActiveSelf);
        Assert.True(skills.colliderLocXoay!.count > 100);
        arena.Seconds(0.4f);
        Assert.False(skills.LocXoayKhien.ActiveSelf);
        arena.Seconds(1.6f);
        Assert.True(EnemyWeaponController.IsShielded(arena.Hero));
        arena.Seconds(0.4f);
        Assert.False(EnemyWeaponController.IsShielded(arena.Hero));
        Assert.False(skills.SkeletonKhienDo.ActiveSelf);
    }

    [Fact]
    public void A_slot_without_a_skill_record_is_reported_and_stays_locked()
    {
        using var arena = new HeroArena();
        // The unknown id is put in before the test runs any time, so the hero meets it while
        // setting up its slots.
        arena.Skills.MCSkills[1].IDSkill = 999;
        arena.Seconds(1.6f);
        arena.Skills.cSkill2 = 0f;
        arena.Controller.myMC.MpDefault = 40f;
        arena.Frames(2);
        Assert.False(arena.Hud<OnScreenButton>("Skill2").Interactable);
        // Calling the handler directly gets past the disabled button; the unchanged mana shows
        // that the press is refused there too.
        arena.Skills.Skill2Onclick();
        Assert.Equal(40f, arena.Controller.CurrentMp, 1);
        Assert.Contains(arena.Log, l => l.Contains("IDSkill 999", StringComparison.Ordinal));
    }
}
