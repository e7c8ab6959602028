/*
 * Spawns each monster of MonsterPuppets.Ids from its template into an Arena, then checks it in two
 * stages. First its parts and loaded record are compared with its look and missile entry, before
 * the test steps any frames. Then the game runs until the monster attacks, which shows that the
 * parts work together.
 */
using Brawnik.Engine.Animation;
using Brawnik.Engine.Physics;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Puppets.Monsters;
using Brawnik.Game.Content.Templates;
using Brawnik.Game.Enemies;

namespace Brawnik.Game.Tests.Enemies;

public class MonsterTemplateTests
{
    public static TheoryData<int> Ids() => [.. MonsterPuppets.Ids];

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_monster_spawns_loads_its_record_and_fights(int id)
    {
        var arena = new Arena();
        var enemy = arena.Spawn(id, 6f);
        var go = enemy.GameObject;
        var look = MonsterPuppets.Look(id);

        Assert.Equal(("Enemy", "Enemy"), (go.Tag, arena.Game.Physics.LayerToName(go.Layer)));
        Assert.True(enemy.m_bDataLoaded);
        Assert.Equal(id, enemy.m_nID);
        Assert.Equal(look.IsBoss, enemy.IsBoss);
        // Masking first lets a monster freeze other axes too, as long as its rotation is frozen.
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, go.GetComponent<Rigidbody2D>()!.Constraints & RigidbodyConstraints2D.FreezeRotation);
        Assert.Equal(look.BodySize, go.GetComponent<BoxCollider2D>()!.Size);
        Assert.NotNull(go.GetComponent<CircleCollider2D>());
        Assert.NotNull(go.Transform.Find("Foot"));
        Assert.NotNull(enemy.GetComponentInChildren<SkeletonAnimation>());
        Assert.NotNull(enemy.m_goTextDamage);
        Assert.NotNull(enemy.m_imgHPBar!.GetComponentInParent<WorldAnchor>());
        var ranged = MonsterTemplates.MissileOf(id) is not null;
        // Tested in both directions: a monster without a missile must have a weapon controller,
        // even an inactive one, and a monster with a missile must have none.
        Assert.Equal(!ranged, go.GetComponentsInChildren<EnemyWeaponController>(includeInactive: true).Count > 0);

        // It walks up to the hero and attacks within a few seconds.
        var startX = go.Transform.Position.X;
        var attacked = false;
        for (var i = 0; i < 8 * 60 && !attacked; i++)
        {
            arena.Test.Step(1);
            // Looked at after every frame, for up to 480 frames or 8 s, so that a short attack
            // state is not missed.
            attacked = enemy.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo().Name.StartsWith("atk_", StringComparison.Ordinal);
        }
        Assert.True(attacked, $"monster {id} never attacked");
        Assert.True(go.Transform.Position.X <= startX, $"monster {id} walked away from the hero");
    }
}
