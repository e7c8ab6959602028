/*
 * Spawns each monster effect in a headless host and inspects the sprite renderers and particle
 * systems its builder leaves behind. A list of effect names feeds the main theory, and a switch
 * turns each name into a builder method, so the list and the switch must change together. Two
 * further facts check that the atlas is cached per device and that the freeze sprite has a width
 * other code can scale.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Hosting;
using Brawnik.Game.Content.Puppets.Monsters;

namespace Brawnik.Game.Tests.Content.Puppets;

public class MonsterEffectsTests
{
    public static TheoryData<string> Effects() => ["blood", "dust", "freeze", "explosion", "arrow", "bomb", "dark", "frost", "wave", "fireball"];

    /// <summary>
    /// The last arm takes whatever the others don't name, which for the present list is "fireball".
    /// A new name needs its own arm to reach its own builder.
    /// </summary>
    private static Action<GameObject> Builder(string name) => name switch
    {
        "blood" => MonsterEffects.BuildBlood,
        "dust" => MonsterEffects.BuildDust,
        "freeze" => MonsterEffects.BuildFreeze,
        "explosion" => MonsterEffects.BuildExplosion,
        "arrow" => MonsterEffects.BuildArrow,
        "bomb" => MonsterEffects.BuildBomb,
        "dark" => MonsterEffects.BuildDarkBolt,
        "frost" => MonsterEffects.BuildFrostBolt,
        "wave" => MonsterEffects.BuildShockWave,
        _ => MonsterEffects.BuildFireball,
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_draws_only_atlas_pieces_and_shows_something_once_spawned(string effect)
    {
        using var host = new HeadlessHost();
        // Spawned from a template, as the battle does: the systems start once the whole copy is built.
        var go = host.Game.Instantiate(new Template(effect, Builder(effect)));
        host.Run(3);

        var atlas = MonsterEffects.Atlas(host.Game.Graphics.Device);
        var sprites = go.GetComponentsInChildren<SpriteRenderer>();
        var systems = go.GetComponentsInChildren<ParticleSystem>();
        Assert.All(sprites, s => Assert.True(s.Sprite!.IsTexture && s.Sprite.Texture == atlas.Texture));
        Assert.All(systems, p => Assert.True(p.Sprite.IsTexture && p.Sprite.Texture == atlas.Texture));
        // A single sprite renderer is enough, but an effect made purely of particles must have a
        // live particle after the three frames run above.
        Assert.True(sprites.Count > 0 || systems.Any(p => p.ParticleCount > 0), $"{effect} shows nothing");
        Assert.Empty(host.LogLines);
    }

    [Fact]
    public void The_atlas_is_painted_once_per_device()
    {
        using var host = new HeadlessHost();
        var device = host.Game.Graphics.Device;
        Assert.Same(MonsterEffects.Atlas(device), MonsterEffects.Atlas(device));
        Assert.NotSame(MonsterEffects.Atlas(device), MonsterEffects.Atlas(new NullGraphics()));
    }

    [Fact]
    public void The_freeze_is_one_unit_wide_so_the_body_width_is_its_scale()
    {
        using var host = new HeadlessHost();
        var go = host.Game.CreateObject("Effect Freeze");
        MonsterEffects.BuildFreeze(go);
        var ice = go.GetComponent<SpriteRenderer>()!;
        // With a width of 1, an object scaled by 1.4 shows ice 1.4 units wide, and the centred
        // pivot makes it grow evenly to both sides.
        Assert.Equal(new Vector2(1f, MonsterEffects.FreezeSize.Y), ice.Size);
        Assert.Equal(new Vector2(0.5f, 0.5f), ice.Pivot);
    }
}
