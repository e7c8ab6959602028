/*
 * Runs autoplay battles with StopAt set to a named moment and checks that the game asked to quit
 * while that moment was still on screen. After the run the switch picks the evidence to look for:
 * distance to a monster, the hero's animator state, a shield object, or the boss's attack state.
 */
using Brawnik.Engine.Animation;
using Brawnik.Game.Content.Puppets;
using Brawnik.Game.Data.State;
using Brawnik.Game.Enemies;
using Brawnik.Game.Enemies.Bosses;
using Brawnik.Game.Hero;
using Brawnik.Game.Level;

namespace Brawnik.Game.Tests.Level;

/// <summary>A run told to stop at a moment stops while the battle shows what the moment is named for.</summary>
public class BattleMomentTests
{
    /// <summary>
    /// Moment, level, hero id and seed. The seed shapes how the autoplay battle unfolds, so a
    /// change to combat or to the order of random draws can keep a row's moment from coming within
    /// 200 s.
    /// </summary>
    [Theory]
    [InlineData("fight", 1, 1, 7)]
    [InlineData("combo", 2, 1, 7)]
    [InlineData("combo4", 2, 2, 7)]
    [InlineData("skill1", 3, 5, 7)]
    [InlineData("skill2", 3, 4, 7)]
    [InlineData("skill1", 3, 3, 7)]
    [InlineData("skill2", 3, 3, 7)]
    [InlineData("boss-attack1", 5, 5, 4)]
    [InlineData("boss-attack3", 5, 4, 1)]
    [InlineData("boss-attack3", 10, 1, 11)]
    public void A_run_stops_at_its_moment(string moment, int level, int hero, int seed)
    {
        using var battle = new Battle(level, hero, autoplay: true, seed: seed);
        SettingKeys.IsBuySuccessCung.Set(battle.Game.Services.Settings, 1);
        SettingKeys.IsBuySuccessSung.Set(battle.Game.Services.Settings, 1);
        SettingKeys.IsBuySuccessPhep.Set(battle.Game.Services.Settings, 1);
        battle.State.StopAt = moment;

        battle.Seconds(200f);

        Assert.True(battle.Game.QuitRequested, $"{moment} never came");
        // The stop has to come in mid-battle, not through the level's end.
        Assert.False(battle.Level.Settled);
        var me = battle.Level.HeroObject!;
        var state = me.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo();
        var skills = me.GetComponent<mainSkillControll>()!;
        var monsters = battle.Game.FindObjectsOfType<EnemyControll>().Where(e => !e.m_bIsDead).ToList();
        switch (moment)
        {
            case "fight":
                Assert.InRange(monsters.Min(e => MathF.Abs(e.Transform.Position.X - me.Transform.Position.X)), 0f, 3f);
                break;
            case "combo":
                // Any step of the ground combo will do here, while combo4 asks for one exact
                // state.
                Assert.StartsWith("McAtkGroundStep", state.Name, StringComparison.Ordinal);
                break;
            case "combo4":
                Assert.Equal(HeroStates.GroundStepD, state.Name);
                break;
            // The shield hero's skills show as active objects instead of animator states. This
            // case must stay above the general one, which would match the same moments.
            case "skill1" or "skill2" when skills.isHeroKhien:
                Assert.True((moment == "skill1" ? skills.LocXoayKhien : skills.SkeletonKhienDo)!.ActiveInHierarchy);
                break;
            case "skill1" or "skill2":
                Assert.Equal(moment == "skill1" ? HeroStates.Skill1 : HeroStates.Skill2, state.Name);
                // The run should stop late in the skill, in the last 40 percent of its animation.
                Assert.InRange(state.NormalizedTime, 0.6f, 1f);
                break;
            default:
                var boss = Assert.Single(monsters, e => e.IsBoss);
                // The last character of the moment is the attack's number, so boss-attack3 expects
                // the state atk_3.
                Assert.Equal("atk_" + moment[^1], boss.m_animatorController!.GetCurrentAnimatorStateInfo().Name);
                if (moment == "boss-attack3")
                {
                    // The warlord's slam sends its waves; the wyrm's fire rain marks the ground.
                    Assert.NotEmpty(level == 5 ? battle.Game.FindObjectsOfType<BossWave>() : battle.Game.FindObjectsOfType<FallingFire>().Cast<object>());
                }
                break;
        }
    }
}
