/*
 * Tests the hero's attack combo, jump and run by sending input to a HeroArena and reading the
 * controller's fields and animation state. Nearly everything goes through held keys and frames, so
 * the input path is covered too; the sheathing test calls jumpButton itself. Ready comes first in
 * each test, because the hero must have landed and be idle before input is judged.
 */
using Brawnik.Engine.Controls;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Puppets;

namespace Brawnik.Game.Tests.Hero;

public class HeroComboAndJumpTests
{
    /// <summary>
    /// Attack presses as frame scripts: (frame seconds, keys held per frame) and the combo count that must result.
    /// At 0.005 s most frames have no physics step; at 0.04 s a frame has two.
    /// </summary>
    public static TheoryData<string, float, string, int> Presses() => new()
    {
        { "one press at 60 fps", 1f / 60f, "J.", 1 },
        { "press and release between two physics steps", 0.005f, "J......", 1 },
        { "a slow frame with two physics steps counts the release once", 0.04f, "J.", 1 },
        { "two presses a few frames apart", 1f / 60f, "J..J.", 2 },
        { "a held key counts only when let go", 1f / 60f, "JJJJ", 0 },
        { "three presses on slow frames", 0.04f, "J.J.J.", 3 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Each_release_of_Attack_adds_one_to_the_combo_exactly_once(string why, float frame, string script, int combo)
    {
        using var arena = new HeroArena().Ready();
        foreach (var c in script)
        {
            // Each character is one frame: J holds the key and anything else lets it go. So
            // "J..J." has two releases and counts 2, while "JJJJ" never lets go and counts 0.
            if (c == 'J')
            {
                arena.Hold(Key.J);
            }
            else
            {
                arena.Let(Key.J);
            }
            arena.Frames(1, frame);
        }
        Assert.True(combo == arena.Controller.attack, $"{why}: combo {arena.Controller.attack}, expected {combo}");
        // The weapon must be drawn exactly when an attack was counted.
        Assert.Equal(combo > 0, !arena.Controller.inbag);
    }

    [Fact]
    public void A_combo_plays_the_ground_steps_and_closes_into_idle_with_the_weapon_sheathed_later()
    {
        using var arena = new HeroArena().Ready();
        var seen = new HashSet<string>();
        for (var i = 0; i < 4; i++)
        {
            arena.Tap(Key.J);
            // A tap takes two frames, so with these eight the presses come ten frames apart, close
            // enough to carry the combo on.
            for (var f = 0; f < 8; f++)
            {
                arena.Frames(1);
                seen.Add(arena.StateName);
            }
        }
        for (var f = 0; f < 120; f++)
        {
            arena.Frames(1);
            seen.Add(arena.StateName);
        }
        // Only requires that all four steps were seen; their order and any other states are not
        // checked.
        Assert.Superset(new HashSet<string> { HeroStates.GroundStepA, HeroStates.GroundStepB, HeroStates.GroundStepC, HeroStates.GroundStepD }, seen);
        Assert.Equal(HeroStates.Idle, arena.StateName);
        Assert.Equal(0, arena.Controller.attack);
        // GetAttack2Zero holds the weapon drawn for InBagDelay (4 s) after the combo closed.
        Assert.False(arena.Controller.inbag);
        // The weapon was still drawn a moment ago, so a further 4 s is certain to outlast the
        // delay that began when the combo closed.
        arena.Seconds(4f);
        Assert.True(arena.Controller.inbag);
    }

    [Fact]
    public void A_jump_press_with_the_weapon_drawn_only_sheathes_it_and_the_next_press_jumps()
    {
        using var arena = new HeroArena().Ready();
        var hero = arena.Controller;
        hero.inbag = false;
        hero.jumpButton();
        Assert.True(hero.inbag);
        Assert.False(hero.jump);
        Assert.Equal(0f, hero.myRg!.Velocity.Y, 1);

        hero.jumpButton();
        Assert.True(hero.jump);
        // jumpHeight is used as the upward speed, not as a distance, and it is set at once, with
        // no frame run in between.
        Assert.Equal(hero.jumpHeight, hero.myRg.Velocity.Y, 1);
    }

    [Fact]
    public void The_jump_key_jumps_through_btnJump_and_leaving_the_ground_counts_twice_so_no_third_jump()
    {
        using var arena = new HeroArena().Ready();
        var button = arena.Hud<OnScreenButton>("btnJump");
        Assert.True(button.Interactable);
        arena.Tap(Key.K);
        arena.Frames(10);
        Assert.True(arena.Hero.Transform.Position.Y > 0.5f, $"y {arena.Hero.Transform.Position.Y}");
        Assert.True(arena.Controller.jump);
        // One press has already used up both counts, which is why the button is off until landing
        // sets the count back to 0.
        Assert.Equal(2, arena.Controller.jumpcount);
        Assert.False(button.Interactable);
        arena.Seconds(2f);
        Assert.Equal(0, arena.Controller.jumpcount);
        Assert.InRange(arena.Hero.Transform.Position.Y, -0.05f, 0.1f);
        Assert.True(button.Interactable);
    }

    [Theory]
    [InlineData(Key.Right, 1f, 0f)]
    [InlineData(Key.Left, -1f, 180f)]
    public void Any_stick_or_key_runs_at_full_speed_and_turns_the_hero(Key key, float sign, float turn)
    {
        using var arena = new HeroArena().Ready();
        arena.Hold(key);
        arena.Seconds(0.5f);
        Assert.Equal(HeroStates.Run, arena.StateName);
        // Ground friction takes a little off each step.
        Assert.InRange(arena.Controller.myRg!.Velocity.X * sign, arena.Controller.moveSpeed * 0.95f, arena.Controller.moveSpeed);
        Assert.Equal(turn, arena.Hero.Transform.LocalEulerAngles.Y, 1);
        arena.Let(key);
        arena.Frames(3);
        // Three frames, 0.05 s, are enough to stop: the hero does not glide once the key is let
        // go.
        Assert.Equal(0f, arena.Controller.myRg.Velocity.X, 2);
    }
}
