/*
 * Checks what arrows, bullets and spells do to monsters and to the ground, by way of the collider
 * components ColliderHeroCung, ColliderHeroSung and ColliderHeroPhep. Most tests fire a bare
 * recorded shot through Fire, which gives full control of its place and speed. The last test
 * launches the game's own templates through HeroFacing.Launch, because it is about a shot object
 * being used a second time.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;
using Brawnik.Game.Content.Templates;
using Brawnik.Game.Hero.Archer;
using Brawnik.Game.Hero.Gunner;
using Brawnik.Game.Hero.Mage;
using Xunit;

namespace Brawnik.Game.Tests.Hero.Ranged;

public sealed class ShotHitTests
{
    public enum Kind { Arrow, Bullet, Spell }

    /// <summary>
    /// The recorder adds a body without gravity before it runs this callback, so the trigger box
    /// and the hit component join an object that already has its Rigidbody2D.
    /// </summary>
    private static Template Shot(ShotRange range, Kind kind) => range.Recorder(kind.ToString(), go =>
    {
        go.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 0.2f), IsTrigger = true });
        switch (kind)
        {
            case Kind.Arrow:
                go.AddComponent<ColliderHeroCung>();
                break;
            case Kind.Bullet:
                go.AddComponent<ColliderHeroSung>();
                break;
            default:
                go.AddComponent<ColliderHeroPhep>();
                break;
        }
    });

    /// <summary>
    /// The height y counts up from -2.64, so the default of 0.8 starts the shot at -1.84.
    /// </summary>
    private static GameObject Fire(ShotRange range, Kind kind, Vector2 velocity, float y = 0.8f)
    {
        var shot = range.Game.Instantiate(Shot(range, kind), new Vector3(0.8f, -2.64f + y, 0f), Vector3.Zero);
        shot.GetComponent<Rigidbody2D>()!.Velocity = velocity;
        return shot;
    }

    [Theory]
    [InlineData(Kind.Arrow, false, 10)]
    [InlineData(Kind.Bullet, false, 10)]
    [InlineData(Kind.Spell, false, 10)]
    [InlineData(Kind.Arrow, true, 0)]
    [InlineData(Kind.Bullet, true, 0)]
    [InlineData(Kind.Spell, true, 0)]
    public void A_shot_pierces_every_monster_once_and_deals_nothing_while_blinded(Kind kind, bool blinded, int loss)
    {
        var range = new ShotRange();
        var near = range.Monster(1, 3f);
        var far = range.Monster(2, 5f);
        range.Arena.Hero.damgeAttack = 10;
        range.Arena.Hero.ZeroDame = blinded;
        var nearHp = near.m_fCurrentHP;
        var farHp = far.m_fCurrentHP;

        // At 12 units a second the shot covers 9.6 units in 0.8 s and passes both monsters. It
        // moves 0.2 a frame with a box 0.5 wide, so it overlaps a monster for several frames, and
        // a loss of exactly 10 proves a single hit.
        var shot = Fire(range, kind, new Vector2(12f, 0f));
        range.Arena.Seconds(0.8f);

        Assert.Equal(nearHp - loss, near.m_fCurrentHP);
        Assert.Equal(farHp - loss, far.m_fCurrentHP);
        Assert.False(shot.IsDestroyed);
        Assert.True(shot.Transform.Position.X > 6f);
    }

    [Fact]
    public void An_arrow_that_touches_the_ground_shakes_the_camera_and_flies_on()
    {
        var range = new ShotRange();
        // The step lets the hero wake up and find the camera shake before the arrow lands.
        range.Arena.Test.Step(1);
        var arrow = Fire(range, Kind.Arrow, new Vector2(2f, -6f), y: 0.5f);

        Assert.Equal(1, range.CountShakes(0.3f));
        Assert.False(arrow.IsDestroyed);
        Assert.True(arrow.Transform.Position.Y < -2.64f);
    }

    [Fact]
    public void Bullets_and_spells_on_the_ground_shake_nothing()
    {
        var range = new ShotRange();
        range.Arena.Test.Step(1);
        // The two shots fly apart to either side, and both fall 1.8 units in 0.3 s from half a
        // unit up, which takes them past the ground.
        Fire(range, Kind.Bullet, new Vector2(2f, -6f), y: 0.5f);
        Fire(range, Kind.Spell, new Vector2(-2f, -6f), y: 0.5f);
        Assert.Equal(0, range.CountShakes(0.3f));
    }

    [Theory]
    [InlineData(Kind.Arrow)]
    [InlineData(Kind.Bullet)]
    [InlineData(Kind.Spell)]
    public void A_shot_rented_again_hits_the_monster_it_hit_before(Kind kind)
    {
        var range = new ShotRange();
        var monster = range.Monster(1, 3f);
        // A monster that stands still is in the path of the second shot as well.
        monster.m_fMovementSpeed = 0f;
        range.Arena.Hero.damgeAttack = 10;
        var template = kind switch
        {
            Kind.Arrow => RangedHeroTemplates.Arrow,
            Kind.Bullet => RangedHeroTemplates.Bullet,
            _ => RangedHeroTemplates.Bolt,
        };
        GameObject? first = null;
        for (var shot = 1; shot <= 2; shot++)
        {
            var hp = monster.m_fCurrentHP;
            var fired = HeroFacing.Launch(range.Arena.Hero, template, new Vector3(0.8f, -2.64f + 0.8f, 0f), Vector3.Zero, new Vector2(12f, 0f));
            first ??= fired;
            // Long enough for the shot to end its flight and be switched off, so that the next
            // Launch can hand out the same object.
            range.Arena.Seconds(3.2f);

            Assert.Same(first, fired);
            Assert.False(fired.ActiveSelf);
            Assert.True(monster.m_fCurrentHP < hp, $"shot {shot} left the monster at {monster.m_fCurrentHP} of {hp}");
        }
    }
}
