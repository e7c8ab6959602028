using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Hosting;
using Brawnik.Game.Content.Puppets;

namespace Brawnik.Game.Tests.Content.Puppets;

using Brawnik.Engine;
using Brawnik.Game.Content.Puppets;

public class HeroEffectTests
{
    public static TheoryData<string, bool> Effects => new()
    {
        { "RunDust", true },
        { "LandingDust", true },
        { "BloodScreen", true },
        { "HitSpark", true },
        { "SwordExplosion", true },
        { "WhirlwindFire", true },
        { "Whirlwind", false },
        { "RedShield", false },
    };

    private static Action<GameObject> Builder(string effect) => effect switch
    {
        "RunDust" => RunDustEffect.Build,
        "LandingDust" => LandingDustEffect.Build,
        "BloodScreen" => BloodScreenEffect.Build,
        "HitSpark" => HitSparkEffect.Build,
        "SwordExplosion" => SwordExplosionEffect.Build,
        "WhirlwindFire" => WhirlwindFireEffect.Build,
        "Whirlwind" => WhirlwindEffect.Build,
        _ => RedShieldEffect.Build,
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_spawned_from_its_template_draws_textured_quads_and_a_one_shot_removes_itself(string effect, bool oneShot)
    {
        using var host = new HeadlessHost();
        var template = new Template(effect, Builder(effect));
        var device = (NullGraphics)host.Game.Graphics.Device;
        var first = host.Game.Instantiate(template);
        host.Run(1);
        var textures = device.TexturesCreated;
        var second = host.Game.Instantiate(template);
        host.Run(5);
        host.Game.Graphics.DrawFrame();

        // The art is painted once per device: the second copy paints nothing new.
        Assert.Equal(textures, device.TexturesCreated);
        Assert.True(host.Game.Graphics.LastDrawnCount > 0);
        host.Run(180);
        Assert.Equal(oneShot, first.IsDestroyed && second.IsDestroyed);
        Assert.DoesNotContain(host.LogLines, l => l.Contains("error", StringComparison.OrdinalIgnoreCase) || l.Contains("has no", StringComparison.Ordinal));
    }
}
