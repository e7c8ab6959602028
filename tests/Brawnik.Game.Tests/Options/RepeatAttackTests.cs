using Brawnik.Engine.Controls;
using Brawnik.Game.Content.Puppets;
using Brawnik.Game.Options;
using Brawnik.Game.Tests.Hero;

namespace Brawnik.Game.Tests.Options;

public sealed class RepeatAttackTests
{
    [Theory]
    // Held for 1.5 s: with the option the whole combo plays; without it nothing until the key is let go.
    [InlineData(true, new[] { HeroStates.GroundStepA, HeroStates.GroundStepB, HeroStates.GroundStepC, HeroStates.GroundStepD })]
    [InlineData(false, new string[0])]
    public void Holding_attack_plays_the_combo_only_with_hold_to_repeat_on(bool repeat, string[] steps)
    {
        using var arena = new HeroArena().Ready();
        var access = new AccessOptions(arena.Game.Services.Settings) { HoldToRepeatAttack = repeat };
        access.ApplyTo(arena.Game.Input);
        Assert.Equal(repeat, new AccessOptions(arena.Game.Services.Settings).HoldToRepeatAttack);
        var seen = new HashSet<string>();
        arena.Hold(Key.J);
        for (var f = 0; f < 90; f++)
        {
            arena.Frames(1);
            seen.Add(arena.StateName);
        }
        var attacks = seen.Where(s => s.StartsWith("McAtkGroundStep", StringComparison.Ordinal)).Order().ToArray();
        Assert.Equal(steps.Order().ToArray(), attacks);

        // Letting go adds no attack of its own when the hold attacked already; without the option it is the attack.
        var before = arena.Controller.attack;
        arena.Let(Key.J);
        arena.Frames(2);
        Assert.Equal(repeat ? before : 1, arena.Controller.attack);
    }
}
