/*
 * Spawns each ranged effect twice from one template in a headless host and follows it from first
 * draw to removal. The names in the list select a builder through the switch, so both must change
 * together. The order of steps matters: the texture count is taken between the two copies, and the
 * long run comes last because it ends them.
 */
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Hosting;
using Brawnik.Game.Content.Puppets.RangedEffects;

namespace Brawnik.Game.Tests.Content.Puppets;

public class RangedEffectTests
{
    public static TheoryData<string> Effects =>
    [
        "Arrow", "SkillArrow", "ArrowRain", "Bullet", "HeavyBullet", "MuzzleFlash", "BurstFlash", "BulletRain",
        "LightningBall", "Bolt", "ThunderRing", "LightningStrike", "Storm", "ImpactSpark", "ArcaneImpact",
    ];

    /// <summary>
    /// The last arm serves "ImpactSpark"'s arcane variant and also any unknown name, so a new
    /// effect needs an arm of its own.
    /// </summary>
    private static Action<GameObject> Builder(string effect) => effect switch
    {
        "Arrow" => ArrowEffect.Build,
        "SkillArrow" => SkillArrowEffect.Build,
        "ArrowRain" => ArrowRainEffect.Build,
        "Bullet" => BulletEffect.Build,
        "HeavyBullet" => HeavyBulletEffect.Build,
        "MuzzleFlash" => MuzzleFlashEffect.Build,
        "BurstFlash" => BurstFlashEffect.Build,
        "BulletRain" => BulletRainEffect.Build,
        "LightningBall" => LightningBallEffect.Build,
        "Bolt" => BoltEffect.Build,
        "ThunderRing" => ThunderRingEffect.Build,
        "LightningStrike" => LightningStrikeEffect.Build,
        "Storm" => StormEffect.Build,
        "ImpactSpark" => ImpactSparkEffect.Build,
        _ => ImpactSparkEffect.BuildArcane,
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_spawned_from_its_template_draws_from_the_atlas_painted_once_and_removes_itself(string effect)
    {
        using var host = new HeadlessHost();
        var template = new Template(effect, Builder(effect));
        var device = (NullGraphics)host.Game.Graphics.Device;
        var first = host.Game.Instantiate(template);
        host.Run(1);
        // Read after the first copy has run a frame, so the textures it needed are already counted
        // and any later rise comes from the second copy or the drawing.
        var textures = device.TexturesCreated;
        var second = host.Game.Instantiate(template);
        host.Run(2);
        host.Game.Graphics.DrawFrame();

        Assert.Equal(textures, device.TexturesCreated);
        Assert.True(host.Game.Graphics.LastDrawnCount > 0);
        // Projectiles too end themselves once far off screen, so nothing a battle fires piles up.
        host.Run(300);
        // The copies have had just over 5 s at 60 frames a second to destroy themselves.
        Assert.True(first.IsDestroyed && second.IsDestroyed);
        // Other log lines are allowed; one containing "error" in any letter case fails.
        Assert.DoesNotContain(host.LogLines, l => l.Contains("error", StringComparison.OrdinalIgnoreCase));
    }
}
